/*
 * Draws one reward of a mail with its icon and number, and marks it once the mail's rewards are
 * taken.
 */
namespace Skarvale;

/// <summary>A reward attached to a mail.</summary>
public sealed class MailRewardItem : Component
{
    public SceneObject rewardComplete = null!;
    public Text rewardNumber = null!;
    public Image rewardIcon = null!;

    public void SetData(DropData reward, bool isTaken)
    {
        rewardComplete.SetActive(isTaken);
        Util.GetResIcon(reward.type, reward.id, rewardIcon);
        rewardNumber.Value = reward.number.ToText();
    }
}
