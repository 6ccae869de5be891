/*
 * Rebuilds its entries at each OnShow from the player's heroes minus those on the field, and
 * listens for hero clicks until OnHide. A click hides the list first and then raises
 * OnHeroClickCallBack.
 */
namespace Skarvale;

/// <summary>Offers the player's heroes that are not on the field.</summary>
public class GreatBattleHeroList : UIBase
{
    public UIHeroHead uiPrefab = null!;
    public Transform uiContainer = null!;
    public SceneObject? emptyNote;

    private UIList? cacheList;

    public event Action<HeroData>? OnHeroClickCallBack;

    public virtual void GenerateList()
    {
        // A hero without a database adds null here, which matches nobody, as the ids looked up are
        // strings.
        var fielded = BattleManager.Instance.playerCharacterEntities.Select(hero => hero.GetDatabase()?.Id).ToHashSet();
        var offered = PlayerData.Instance.heroList.FindAll(hero => !fielded.Contains($"{hero.id}"));
        cacheList ??= UIList.AddTo(this, uiPrefab, uiContainer);
        cacheList.GenerateEntries<HeroData, UIHeroHead>(offered, (_, hero, cell) => cell.SetData(hero));
        emptyNote?.SetActive(offered.Count == 0);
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
        // Unregisters here too, so the event bus keeps no handler of a destroyed list.
        OnHide();
        base.OnDestroyed();
    }
}
