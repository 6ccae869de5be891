namespace Skarvale;

/// <summary>The screen that closes a battle: rank, score, trophies and the chest, then another search or the lobby.</summary>
public sealed class BattleResultUI : PersistentComponent<BattleResultUI>, IClosedByBack
{
    private const int ChestAdvert = 9;
    private const int AdvertSeconds = 20;

    /// <summary>
    /// Game seconds that the host keeps the battle's connection for a partner who has yet to see the ending: longer than a bad
    /// line takes to deliver it and the partner's own result takes to come up.
    /// </summary>
    private const float PartnerPatience = 15;

    public SceneObject rootObject = null!;

    /// <summary>The canvas of all that the screen draws over the window.</summary>
    public Canvas screen = null!;
    public Text trophyTxt = null!, coinTxt = null!, rankTxt = null!, nameTxt = null!;
    public Text scoreTxt = null!, scoreTxtBoss = null!, scoreTxtCoop = null!;
    public SceneObject Top = null!;
    public SceneObject Effect1 = null!, Effect2 = null!, Effect3 = null!;

    /// <summary>Holds the trophies, the points and the chest, which a demo battle does not have.</summary>
    public SceneObject rewardsNode = null!;
    public SceneObject BoxObj = null!;

    /// <summary>The chest's picture: the model of the chest won, seen through its own camera.</summary>
    public Image BoxImg = null!;
    public SceneObject getBoxBtn1 = null!, adIcon = null!;
    public SceneObject? getBoxBtn2;
    public GetProPopup getProPopup = null!;
    public Transform popupHolder = null!;
    public SceneObject playAgainBtn = null!;
    public CharacterModelShow? characterModelShow;

    private Routine? stopping;

    public bool IsShown => rootObject.IsActiveSelf;

    private static BattleManager Battle => BattleManager.Instance;
    private static LanRpgNetworkManager Network => BattleManager.Network;

    /// <param name="isShared">Whether the battle ended for every player, who then all come to this screen.</param>
    public void Show(int rank, bool isShared = false)
    {
        Scenes.FindObject("BGM")?.SetActive(false);
        playAgainBtn.SetActive(BattleInstance.Singleton is { GuideBattle3: true });
        rewardsNode.SetActive(!Battle.isDemo);
        nameTxt.Value = PlayerData.Instance.playerName;
        ShowRank(rank);
        ShowScore(Battle.isDemo ? BattleMode.Score : Battle.GetBattleMode());
        rootObject.SetActive(true);
        BackKey.Join(this);

        // A partner on a slow line who lost the host before it saw the ending would take over a battle that is over.
        if (isShared && HasPartners)
            stopping = StartRoutine(StopAfterPartners());
        else
            StopBattle();
        characterModelShow?.ShowMyHero();
        if (!Battle.isDemo)
            AdvanceTutorial();
    }

    /// <summary>
    /// Has the screen made ready while the battle's ending plays, before it is shown: the frame that shows it would otherwise
    /// paint and take up all its pictures and make its stage's.
    /// </summary>
    /// <param name="rank">The place that it will show, whose rays it then shows already.</param>
    public void ExpectSoon(int rank)
    {
        ShowRank(rank);
        ShownSoon.Expect(screen);
    }

    /// <summary>The screen will not show after all, as when the battle is left for the lobby without a result.</summary>
    public void ForgetSoon() => ShownSoon.Forget(screen);

    public void SetChg(int value) => trophyTxt.Value = value > 0 ? $"+{value}" : value.ToText();

    public void SetCoin(int value) => coinTxt.Value = value.ToText();

    /// <param name="value">A chest's id, or 0 for none.</param>
    public void SetBox(int value)
    {
        BoxObj.SetActive(value != 0);
        if (value != 0)
            Util.GetChestIcon(value, BoxImg);
        bool offersAdvert = !PlayerData.Instance.isMonthOpen();
        adIcon.SetActive(offersAdvert);
        getBoxBtn1.SetActive(offersAdvert);
    }

    /// <summary>
    /// The chest goes while its claim is on the way. A claim that fails brings it back to be opened again: the service keeps
    /// the chest until a claim reaches it, and one claim too many is answered with nothing.
    /// </summary>
    public void OpenBox()
    {
        var claim = HttpManager.Instance.BattleRewards();
        BoxObj.SetActive(false);
        claim.OnFailed = ReturnBox;
    }

    private void ReturnBox()
    {
        if (IsShown)
            BoxObj.SetActive(true);
    }

    public void OpenAdBox() => HttpManager.Instance.Advert(ChestAdvert, AdvertSeconds, "");

    public void ShowGet(Json boxes)
    {
        BoxObj.SetActive(false);
        if (boxes.Count > 0)
            Template.Clone(getProPopup, popupHolder).Show(boxes, 0);
    }

    public void AgainBattle()
    {
        Hide();
        BattleSearch.Singleton?.Show();
    }

    public void OutBattle()
    {
        StopIfPending();
        GameInstance.Singleton.LoadHomeScene();
        Hide();
    }

    /// <summary>The back key leads to the lobby once no reward is being shown; an unopened chest is credited later.</summary>
    public bool CloseByBack()
    {
        if (!IsShown)
            return false;

        if (Scenes.Find<GetProPopup>() is not { isClose: false })
            OutBattle();
        return true;
    }

    public void Hide()
    {
        StopIfPending();
        Battle.playerCharacterEntities.Clear();
        rootObject.SetActive(false);
        BackKey.Leave(this);
    }

    protected override void OnKept() => rootObject.SetActive(false);

    /// <summary>Whether a player in another process is still connected to this host.</summary>
    private static bool HasPartners
    {
        get
        {
            if (!Network.IsServer)
                return false;
            foreach (long connection in Network.ConnectionIds)
            {
                if (connection != Network.ClientConnectionId)
                    return true;
            }

            return false;
        }
    }

    private IEnumerator<Wait> StopAfterPartners()
    {
        float end = Clock.UnscaledTime + PartnerPatience;
        yield return Wait.Until(() => !HasPartners || Clock.UnscaledTime >= end);
        stopping = null;
        StopBattle();
    }

    /// <summary>Leaving the screen ends the battle's connection at once.</summary>
    private void StopIfPending()
    {
        if (stopping is null)
            return;

        StopRoutine(stopping);
        stopping = null;
        StopBattle();
    }

    private static void StopBattle()
    {
        PoolSystem.Clear();

        // With no offline scene, stopping the host loads nothing behind this screen.
        Network.Assets.offlineScene = "";
        Network.CacheDiscovery.StopDiscovery();
        Network.StopHost();
        Scenes.Find<EnemySpawnManager>()?.SceneObject.SetActive(false);
    }

    private static void AdvanceTutorial()
    {
        if (BattleInstance.Singleton is { GuideBattle2: false } first)
        {
            first.GuideBattle2 = true;
            HttpManager.Instance.SendGuide(2);
        }
        else if (BattleInstance.Singleton is { GuideBattle3: false } second)
        {
            second.GuideBattle3 = true;
            HttpManager.Instance.SendGuide(4);
        }
    }

    private void ShowRank(int rank)
    {
        bool isRanked = !Battle.isDemo && Battle.GetBattleMode() != BattleMode.Cooperation;
        Top.SetActive(isRanked);
        rankTxt.Value = $"排名：{rank}";
        Effect1.SetActive(rank == 1);
        Effect2.SetActive(rank == 2);
        Effect3.SetActive(rank is >= 3 and <= 5);

        // Without a ranking, as for two partners who held the tower together, the place that the battle passes is no
        // place won: a medal for it read as a first place after a loss with no wave passed. The rays stay.
        foreach (var effect in (ReadOnlySpan<SceneObject>)[Effect1, Effect2, Effect3])
            effect.Transform.Find("Medal")?.SceneObject.SetActive(isRanked);
    }

    private void ShowScore(int mode)
    {
        var hero = GameInstance.PlayingCharacterEntity;
        scoreTxt.SceneObject.SetActive(mode is BattleMode.Score or BattleMode.FreeForAll);
        scoreTxt.Value = $"得分：{hero?.Gold ?? 0}";
        scoreTxtCoop.SceneObject.SetActive(mode == BattleMode.Cooperation);
        scoreTxtCoop.Value = $"已通过波次：{Math.Max(0, Battle.nowWave - 1)}";
        scoreTxtBoss.SceneObject.SetActive(mode == BattleMode.Boss);
        scoreTxtBoss.Value = $"对首领造成伤害：{BattleManager.FormatShare(hero?.UserCash ?? 0)}";
    }
}
