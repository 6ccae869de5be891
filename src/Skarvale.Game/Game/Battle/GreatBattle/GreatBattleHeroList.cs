/*
 * Lists the heroes the player owns but has not fielded, and hands the picked one to the
 * subscribers of OnHeroClickCallBack. Showing the popup rebuilds the list and registers for the
 * clicks its cells raise on the event bus; hiding it ends the registration.
 */
namespace Skarvale;

/// <summary>Offers the player's heroes that are not on the field.</summary>
public class GreatBattleHeroList : UIBase
{
    public UIHeroHead uiPrefab = null!;
    public Transform uiContainer = null!;
    public SceneObject? emptyNote;

    /// <summary>The popup's frame: it is as tall as the rows of heroes on offer need, up to its authored height.</summary>
    public UiRect? frame;

    private UIList? cacheList;
    private float fullHeight;

    public event Action<HeroData>? OnHeroClickCallBack;

    public virtual void GenerateList()
    {
        var fielded = BattleManager.Instance.playerCharacterEntities.Select(hero => hero.GetDatabase()?.Id).ToHashSet();
        var offered = PlayerData.Instance.heroList.FindAll(hero => !fielded.Contains($"{hero.id}"));
        cacheList ??= UIList.AddTo(this, uiPrefab, uiContainer);
        cacheList.GenerateEntries<HeroData, UIHeroHead>(offered, (_, hero, cell) => cell.SetData(hero));
        emptyNote?.SetActive(offered.Count == 0);
        FitFrame(offered.Count);
    }

    private void FitFrame(int heroes)
    {
        if (frame is null || uiContainer.Parent is not UiRect view || uiContainer.Get<GridLayout>() is not { Columns: > 0 } grid)
            return;
        // Taken once, before the first resize. A later reading would make an already shrunken
        // frame the upper limit.
        if (fullHeight == 0)
            fullHeight = frame.Height;
        // Rounds up to whole rows and keeps one for an empty list: with 4 columns, 9 heroes give
        // (9 + 3) / 4 = 3 rows.
        int rows = Math.Max(1, (heroes + grid.Columns - 1) / grid.Columns);
        float needed = rows * (grid.Cell.Y + grid.Spacing.Y) - grid.Spacing.Y + grid.Padding.Top + grid.Padding.Bottom;
        // Frame height less view height is the border around the list, which stays the same at any
        // size.
        frame.Height = MathF.Min(fullHeight, frame.Height - view.Height + needed);
    }

    public override void OnShow()
    {
        GenerateList();
        EventBus.Register<HeroData>(BattleEvent.ON_HERO_CLICK, OnHeroClick);
    }

    public override void OnHide() => EventBus.Unregister<HeroData>(BattleEvent.ON_HERO_CLICK, OnHeroClick);

    public void OnHeroClick(HeroData hero)
    {
        Hide();
        OnHeroClickCallBack?.Invoke(hero);
    }

    protected override void OnDestroyed()
    {
        // A popup destroyed while on show would otherwise stay registered on the bus.
        OnHide();
        base.OnDestroyed();
    }
}
