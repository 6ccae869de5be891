/*
 * Shows one team slot as a card: SetData switches it between a hero's face and the recruiting
 * view, and GreatBattleNode calls it again as the team or the selection changes. The level is
 * checked each frame instead, so it follows a hero that rises between those calls. A vacant slot
 * has an empty heroID, which the screen takes as a request to recruit.
 */
namespace Skarvale;

/// <summary>One of the great battle's five slots: a fielded hero, or the price of recruiting one.</summary>
public sealed class GreatBattleHeroHead : Component
{
    public Image head = null!;
    public Text nameText = null!, levelText = null!, OpenCostText = null!;
    public SceneObject unknow = null!, bagBg = null!, leaderTag = null!, ckOn = null!;
    public int Index;

    private Shown<long?> shownLevel;

    public string heroID { get; private set; } = "";
    public PlayerCharacterEntity? Entity { get => field.OrNull(); private set; }

    public void SetData(PlayerCharacterEntity? hero)
    {
        Entity = hero;
        heroID = hero?.GetDatabase()?.Id ?? "";
        unknow.SetActive(hero == null);
        bagBg.SetActive(hero != null);
        if (hero == null)
            return;

        head.ShowHeadOf(hero);
        nameText.Value = BattleManager.HeroNameOf(heroID) ?? "";
    }

    public void OnSelete(bool isSelected) => ckOn.SetActive(isSelected);

    protected override void OnCreated()
    {
        SetData(null);
        OnSelete(false);
    }

    /// <summary>
    /// The price is looked up once by slot number, so Index must be set before the start.
    /// </summary>
    protected override void OnStart() => OpenCostText.Value = PriceList.Format(BattleData.Instance.recruitCost.PriceAt(Index));

    protected override void OnFrame()
    {
        if (Entity is { } hero && shownLevel.Changes(hero.Level))
            levelText.Value = $" LV.{hero.Level}";
    }
}
