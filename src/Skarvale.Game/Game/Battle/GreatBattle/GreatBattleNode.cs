/*
 * Joins the great battle's controls to its state between waves. Slot clicks and team changes go
 * through Select, which sets the selection and refreshes cards, buttons and the level price, while
 * purchases go through TryPay. The wave, gold and swap price are compared each frame, so code that
 * changes them need not touch their labels. The start button's visibility doubles as the sign that
 * the team may be edited; InitHero turns it on once the saved team is fielded.
 */
namespace Skarvale;

/// <summary>The great battle's screen, on which the player builds a team between waves and starts the next.</summary>
public sealed partial class GreatBattleNode : Component
{
    public Text ckText = null!, goldText = null!, upLevelCostText = null!, changeCostText = null!;
    public SceneObject battleNode = null!, btnArea = null!, setLeader = null!, startBtn = null!;
    public SceneObject UIMobileLayout = null!, notEnoughgoldTip = null!;
    public List<GreatBattleHeroHead> battleHeroList = [];
    public GreatBattleHeroList greatBattleHeroList = null!;

    private readonly Listening listening = new();
    private string seleteHeroID = "";
    private Shown<long?> shownWave, shownGold, shownSwapCost;

    private static GreatBattleManager Progress =>
        GreatBattleManager.instance ?? throw new InvalidOperationException("A great-battle map needs a GreatBattleManager.");

    private static List<PlayerCharacterEntity> Heroes => BattleManager.Instance.playerCharacterEntities;

    /// <summary>
    /// Looked up by id at each use, because swaps and leader changes replace the entities and a
    /// kept reference would go stale.
    /// </summary>
    private PlayerCharacterEntity? SelectedHero => Heroes.Find(hero => IdOf(hero) == seleteHeroID);

    public void OnHeroClick(int index)
    {
        if (!startBtn.IsActiveSelf)
            return;

        Select(battleHeroList[index].heroID);
        // A vacant slot carries an empty id, so clicking it clears the selection and offers heroes
        // to recruit.
        if (seleteHeroID is "")
            greatBattleHeroList.Show();
        else
            greatBattleHeroList.Hide();
    }

    /// <summary>Saves the progress, at the backend and for the next visit of this run.</summary>
    public void UpDataGreatBattleInfo()
    {
        // Has five entries in slot order, with empty text for a vacant slot; the call below
        // indexes all five.
        string[] team = [.. Enumerable.Range(0, TeamSize).Select(slot => HeroIn(slot) is { } hero ? IdOf(hero) : "")];
        if (BattleInstance.Singleton is { } saved)
        {
            (saved.greatBattleNowWave, saved.greatBattleGold) = (Progress.nowWave, Progress.Gold);
            (saved.LeaderID, saved.teamIds) = (Progress.LeaderID, [.. team]);
        }

        HttpManager.Instance.GreatBattleUser(Progress.nowWave, Progress.Gold, team[0], team[1], team[2], team[3], team[4], Progress.LeaderID);
    }

    protected override void OnStart()
    {
        listening.To(BattleEvent.MONSTER_NUM, OnMonsterNumChange);
        listening.To(BattleEvent.ON_PLAYER_SETUP, OnPlayerSetup);
        listening.To<BasePlayerCharacterEntity, string>(BattleEvent.HERO_DEAD, OnHeroDead);
        greatBattleHeroList.OnHeroClickCallBack += OnNewHeroClick;
        UIMobileLayout.SetActive(false);
        startBtn.SetActive(false);
        // Empties the cards' selection marks and hides the hero buttons until the player picks
        // someone.
        Select("");
        StartRoutine(InitHero());
    }

    protected override void OnFrame()
    {
        if (shownWave.Changes(Progress.nowWave))
            ckText.Value = $"关卡{Progress.nowWave + 1}";
        if (shownGold.Changes(Progress.Gold))
            goldText.Value = Progress.Gold.ToText();
        if (shownSwapCost.Changes(Progress.GetChangeNumCost()))
            changeCostText.Value = PriceList.Format(Progress.GetChangeNumCost());
    }

    protected override void OnDestroyed()
    {
        listening.Stop();
        // The list belongs to BattleManager, so this map's heroes are removed from it by hand.
        Heroes.Clear();
    }

    private static string IdOf(PlayerCharacterEntity hero) => hero.GetDatabase()?.Id ?? "";

    private void OnPlayerSetup()
    {
        // Whoever holds slot 0 is the leader. While that slot is vacant the old id stays, so the
        // restored one survives until the leader arrives.
        if (HeroIn(LeaderSlot) is { } leader)
            Progress.LeaderID = IdOf(leader);
        // Cards match slots by their position in the list.
        foreach (var (slot, head) in battleHeroList.Index())
        {
            head.SetData(HeroIn(slot));
            head.leaderTag.SetActive(slot == LeaderSlot && head.Entity != null);
            head.OnSelete(head.Entity != null && head.heroID == seleteHeroID);
        }
    }

    private void Select(string heroId)
    {
        seleteHeroID = heroId;
        // Runs after the id is set, because it marks the selected card, and before the buttons are
        // set, because it may change LeaderID.
        OnPlayerSetup();
        btnArea.SetActive(SelectedHero != null);
        setLeader.SetActive(SelectedHero != null && heroId != Progress.LeaderID);
        if (SelectedHero is { } hero)
            upLevelCostText.Value = PriceList.Format(LevelCost(hero));
    }

    /// <summary>What has no price cannot be bought.</summary>
    private bool TryPay(int? price)
    {
        if (price is not { } cost)
            return false;

        if (Progress.Gold >= cost)
        {
            Progress.Gold -= cost;
            return true;
        }

        // A refused purchase while the tip is showing starts no second timer, so the first one
        // hides it after its second.
        if (!notEnoughgoldTip.IsActiveSelf)
        {
            notEnoughgoldTip.SetActive(true);
            CallAfter(1, () => notEnoughgoldTip.SetActive(false));
        }
        return false;
    }
}
