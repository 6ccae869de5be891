/*
 * Shows the union's chest: its level, the progress towards the contribution goal and the rewards
 * inside. SetData stores the box and Refresh draws it, but changes nothing while the goal or the
 * contents cannot be looked up.
 */
namespace Skarvale;

/// <summary>The chest that the union is filling, and what it holds.</summary>
public sealed class UnionChestPopup : Popup
{
    public Text level = null!;
    public Item[] items = [];
    public Slider progress = null!;
    public Text progressTxt = null!;

    private GuildBoxData? data;

    public void SetData(GuildBoxData box)
    {
        data = box;
        Refresh();
    }

    public void Refresh()
    {
        if (data?.GetGuildBoxInfo() is not { } goal || data.GetChestInfo() is not { } contents)
            return;

        level.Value = $"{goal.level}级";
        progress.SetProgress(progressTxt, data.cur, goal.targetContribute);

        DropData[] rewards =
        [
            new(PropertyType.DIAMOND, 0, contents.diamonds),
            new(PropertyType.GOLD, 0, contents.gold),
            .. contents.fragments.Select(count => new DropData(PropertyType.HERO_FRAGMENT, 0, count)),
        ];
        // Slots follow the order of the rewards. Two fragment counts make four rewards, so a fifth
        // slot is hidden.
        for (int i = 0; i < items.Length; i++)
        {
            items[i].SetShown(i < rewards.Length);
            if (i < rewards.Length)
                items[i].SetData(rewards[i]);
        }
    }

    public void Rank() =>
        Open<UnionContributePopup>("Popup/unionContributeRank", popup => popup.SetData());
}
