namespace Skarvale;

/// <summary>Lists every hero, to look at or to pick one, or else every avatar.</summary>
public sealed class HeroListPopup : Popup
{
    public Text title = null!;
    public HeroListItem itemPrefab = null!;
    public HeadListItem playerHead = null!;
    public Transform listParent = null!;

    private readonly List<HeroListItem> items = [];
    private readonly List<HeadListItem> headItems = [];
    private int type;
    private Action<int>? callBack;

    /// <param name="type">0 for the heroes, anything else for the avatars.</param>
    /// <param name="callBack">Takes the id of the hero picked. Without it a tap opens the hero's record.</param>
    public void SetData(int type, Action<int>? callBack)
    {
        (this.type, this.callBack) = (type, callBack);
        Refresh();
    }

    public void Refresh()
    {
        title.Value = type == 0 ? "英雄" : "选择头像";
        listParent.Get<GridLayout>()!.Cell = (type == 0 ? itemPrefab.UiRect : playerHead.UiRect).Size;
        if (type == 0)
        {
            items.ShowCells(Tables.heroInfo, itemPrefab, listParent, (cell, hero) => cell.SetData(hero, callBack));
            return;
        }

        int count = 0;
        foreach (var avatar in Tables.headInfo)
            GetHeadItem(count++).SetData(avatar, Player.top_trophy >= avatar.cupNum);
        foreach (var hero in Tables.heroInfo)
            GetHeadItem(count++).SetData(hero, Player.GetHero(hero.Id) is not null);
    }

    private HeadListItem GetHeadItem(int index)
    {
        var cell = headItems.ShowCell(index, playerHead, listParent);
        cell.parentPopup = this;
        return cell;
    }
}
