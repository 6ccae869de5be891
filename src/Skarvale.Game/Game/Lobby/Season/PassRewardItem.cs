namespace Skarvale;

/// <summary>One reward of a battle-pass level.</summary>
public sealed class PassRewardItem : Component
{
    public Image icon = null!;
    public SceneObject lockImg = null!;

    /// <summary>The tick on a reward that is taken.</summary>
    public SceneObject right = null!;

    public Text number = null!;

    public void SetData(PropertyType type, int id, int amount, bool lockHidden)
    {
        Util.GetResIcon(type, id, icon);
        number.ShowAmount(type, amount);
        lockImg.SetActive(!lockHidden);
        right.SetActive(false);
    }
}
