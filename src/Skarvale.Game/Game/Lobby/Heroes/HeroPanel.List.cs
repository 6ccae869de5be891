namespace Skarvale;

public sealed partial class HeroPanel
{
    public Text unlockTxt = null!;
    public Text lockTxt = null!;
    public Button[] sortType = [];
    public Transform unlockParent = null!;
    public Transform lockParent = null!;
    public HeroItem heroItem = null!;
    public Image checkImage = null!;

    private readonly List<HeroItem> items = [];
    private int currSortType;

    /// <param name="type">0 for fewest trophies first, 1 for most trophies first, 2 for highest level first.</param>
    public void Sort(int type)
    {
        currSortType = type;
        for (int i = 0; i < sortType.Length; i++)
            sortType[i].SetShown(i == type);

        Comparison<HeroData>? order = type switch
        {
            0 => (a, b) => a.cup.CompareTo(b.cup),
            1 => (a, b) => b.cup.CompareTo(a.cup),
            2 => (a, b) => b.level.CompareTo(a.level),
            _ => null,
        };
        if (order is not null)
            Player.heroList.Sort(order);
        RefreshList(keep: true);
    }

    /// <summary>Fills the list, owned heroes first, and returns the cell of the current hero.</summary>
    /// <param name="keep">Whether the hero that is shown is selected again.</param>
    public HeroItem? RefreshList(bool keep)
    {
        var owned = Player.heroList;
        HeroData[] locked = [.. Tables.heroInfo.Where(row => Player.GetHero(row.Id) is null).Select(row => new HeroData { id = row.Id })];
        unlockTxt.Value = $"已解锁英雄{owned.Count}/{Tables.heroInfo.Count}";
        lockTxt.Value = $"待解锁英雄{locked.Length}/{Tables.heroInfo.Count}";

        // The tutorial points at the first cell for the hero that has just been won.
        if (owned.Count == 2)
            owned.Sort((a, b) => b.id.CompareTo(a.id));

        int count = 0;
        foreach (var hero in owned.Concat(locked))
        {
            bool isOwned = count < owned.Count;
            var cell = ShowCell(count++, isOwned ? unlockParent : lockParent);
            cell.Transform.SetAsLastSibling();
            cell.SetData(hero, isOwned);
        }

        items.HideFrom(count);

        // A hero not owned stays on its page as it is: only an owned hero's cell may have moved.
        if (keep && CellOf(ShowHero) is { isUnLock: true } kept)
            Select(kept);
        return CellOf(Player.currHero);
    }

    public HeroItem GetItem(int index) => index < items.Count ? items[index] : ShowCell(index, unlockParent);

    public void Select(HeroItem cell)
    {
        SetHero(cell.hero, !cell.isUnLock);
        checkImage.Transform.SetParent(cell.Transform, keepWorldPose: false);
        checkImage.UiRect.AnchoredPosition = Vector2.Zero;
        checkImage.SetShown(true);
    }

    public void RefreshItem()
    {
        foreach (var cell in items)
            cell.Refresh();
    }

    private HeroItem? CellOf(HeroData? hero) => items.Find(cell => cell.hero.id == hero?.id);

    private HeroItem ShowCell(int index, Transform parent)
    {
        var cell = items.ShowCell(index, heroItem, parent);
        cell.callback = Select;
        return cell;
    }
}
