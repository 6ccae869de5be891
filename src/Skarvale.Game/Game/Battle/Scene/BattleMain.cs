namespace Skarvale;

/// <summary>The battle scene's controller: lays the screen out for the map's mode, runs the clock and decides how the battle ends.</summary>
public sealed partial class BattleMain : Component
{
    private const float LowHpRate = 0.25f;

    public KillBarUI killBarUI = null!;
    public HitEffect hitEffect = null!;
    public SceneObject warning = null!;
    public SceneObject battleNode = null!, CooperationNode = null!, bigBattle = null!;
    public SceneObject SetNode = null!, battleOut = null!, UpLevel = null!, AttackBtn = null!;
    public SceneObject SkillNode = null!;
    public UICharacterSkills SkillPanel = null!;
    public UIBase? uICharacter;
    public SceneObject UIExpbar = null!;

    // Kept, because the network manager forgets its map when the host stops.
    private MapInfo? map;
    private BasePlayerCharacterEntity? shownHero;
    private BasePlayerCharacterEntity? panelsShown;

    private readonly Listening listening = new();

    private static BattleManager Battle => BattleManager.Instance;
    private static LanRpgNetworkManager Network => BattleManager.Network;

    private PvpMode Mode => map?.pvpMode ?? PvpMode.None;

    /// <summary>
    /// A guest who lost the host before its hero arrived has nothing to take over. A battle played alone from its start waits
    /// for its hero as any other does.
    /// </summary>
    private bool IsStranded => Mode == PvpMode.Cooperation && shownHero == null && (!Network.IsNetworkActive || Network.HasTakenOver);

    public void OnUpLevel() => GameInstance.PlayingCharacterEntity?.GrantLevel();

    public void OnMonsterCanAttack() => Battle.demoMonsterCanAttack = !Battle.demoMonsterCanAttack;

    protected override void OnCreated()
    {
        ClientGenericActions.onClientReceiveChatMessage += OnReceiveChat;
        warning.SetActive(false);
        AnalyticsManager.Instance.ShowBattle();
    }

    protected override void OnStart()
    {
        listening.To(AppEvent.HTTP_FAIL, OnHttpFail);
        listening.To(AppEvent.ON_BOSS_BATTLE, OnBossBattle);
        listening.To(AppEvent.ON_SETTLEMENT, OnSettlement);
        listening.To<BasePlayerCharacterEntity, string>(BattleEvent.HERO_DEAD, OnHeroDead);
        listening.To<PlayerCharacterEntity>(BattleEvent.HERO_DEAD_CLIENT, OnHeroDead1);
        listening.To(BattleEvent.ON_PLAYER_SETUP, PrepareRespawns);
        map = (BaseGameNetworkManager.CurrentMapInfo ?? Battle.mapInfo) as MapInfo;
        BattleTime = (long)(map?.BattleTime ?? 0);
        WaitTime = (long)(map?.StartTime ?? 0);
        LayOut();
        App.Closing = LeaveForClosedWindow;

        // The cooperative partner is a real player, and the great battle hands out AI as it fields its heroes.
        if (Mode is not (PvpMode.Cooperation or PvpMode.GreatBattle))
            StartRoutine(StartBots());
    }

    protected override void OnFrame()
    {
        if (!IsOver && GameInstance.PlayingCharacterEntity is { } hero)
            WatchHero(hero);

        // There is no camera until the hero arrives.
        if (!IsOver && shownHero == null)
            UINetworkSceneLoading.Singleton?.Linger();
        if (!IsOver && IsStranded)
            OnHttpFail();
        ShowRespawnCountdown();
        RunClock();
    }

    protected override void OnDisabled()
    {
        listening.Stop();
        if (App.Closing == LeaveForClosedWindow)
            App.Closing = null;
    }

    protected override void OnDestroyed()
    {
        ClientGenericActions.onClientReceiveChatMessage -= OnReceiveChat;

        // A battle that goes without showing its result leaves nothing to make ready for it.
        if (BattleResultUI.Singleton is { IsShown: false } result)
            result.ForgetSoon();
    }

    private void LayOut()
    {
        bool isCooperative = Mode == PvpMode.Cooperation;
        bool isGreat = Mode == PvpMode.GreatBattle;
        CooperationNode.SetActive(isCooperative);
        bigBattle.SetActive(isGreat);
        battleNode.SetActive(!Battle.isDemo && !isCooperative && !isGreat);
        clockNode.SetActive(IsTimed);
        chatBtn.SetActive(!isGreat);

        bool showsTrialControls = Battle.isDemo && !isCooperative;
        SetNode.SetActive(!showsTrialControls);
        battleOut.SetActive(showsTrialControls);
        UpLevel.SetActive(showsTrialControls);
        AttackBtn.SetActive(showsTrialControls);

        ShowRespawnWait(false);
        TimeWill.SetActive(false);
    }

    private IEnumerator<Wait> StartBots()
    {
        yield return Wait.Seconds(WaitTime + 0.1f);
        yield return BattleWorld.HeroArrival;
        if (IsOver)
            yield break;

        foreach (var hero in GameInstance.ServerUserHandlers.GetPlayerCharacters())
        {
            if (hero is PlayerCharacterEntity bot && !IsLocal(bot))
                bot.SetupAI();
        }
    }

    private static bool IsLocal(BasePlayerCharacterEntity hero) => hero.Id == GameInstance.PlayingCharacter?.Id;

    /// <summary>These panels bind to the hero as they are shown, and the great battle's leader can change.</summary>
    private void ShowHeroPanels(BasePlayerCharacterEntity hero)
    {
        panelsShown = hero;
        UIExpbar.SetActive(Mode != PvpMode.GreatBattle);
        uICharacter?.Hide();
        if (Mode != PvpMode.Pvp)
            uICharacter?.Show();
    }

    private void WatchHero(BasePlayerCharacterEntity hero)
    {
        // The hero's panels come up in the frame after its arrival, which its start fills, under the loading screen that lingers
        // after it: waking them there made that frame the slowest. A hero that takes over from another is shown at once.
        if (hero != shownHero)
        {
            bool isArrival = shownHero == null;
            shownHero = hero;
            if (!isArrival)
                ShowHeroPanels(hero);
        }
        else if (panelsShown != hero)
        {
            ShowHeroPanels(hero);
        }

        if (Mode != PvpMode.GreatBattle)
        {
            if (hero.SkillPoint > 0)
                SkillPanel.Show();
            else
                SkillPanel.Hide();
        }

        if (hero.HpRate is > 0 and <= LowHpRate)
            hitEffect.PlayEffect(0.8f);
    }

    private void OnBossBattle()
    {
        if (Battle.inBossArea)
            StartRoutine(__ShowBossWarning());
    }

    private IEnumerator<Wait> __ShowBossWarning()
    {
        warning.SetActive(true);
        yield return Wait.Seconds(1);
        warning.SetActive(false);
    }
}
