namespace Skarvale;

/// <summary>The matchmaking screen: asks for a match, waits for its players and enters the battle. It also owns the floating tip.</summary>
public sealed class BattleSearch : PersistentComponent<BattleSearch>, IClosedByBack
{
    public SceneObject rootObject = null!;
    public string[] Tips = [], PvpTips = [], PveTips = [], BossTips = [], CoopTips = [];
    public Text TipsTxt = null!;
    public Text playNumText = null!;
    public Text? modeText;

    /// <summary>Says what the search waits for: players, or in cooperation the one other player it needs.</summary>
    public Text? statusText;
    public SceneObject? partnerNote;

    /// <summary>One picture for each mode, of which the searched one is shown.</summary>
    public SceneObject[] modeIcons = [];
    public SceneObject? cancelBtn;
    public Text tip = null!;
    public TweenPlayer tipAnimation = null!;

    [NotAuthored] public OrvexDiscovery? CacheDiscovery;
    [NotAuthored] public int mode, MaxPlay, nowPlay;

    public bool IsShown => rootObject.IsActiveSelf;

    /// <summary>Whether the floating tip is up; it is drawn over everything, popups included.</summary>
    public bool IsTipShown => tipAnimation.SceneObject.IsActiveSelf;

    /// <summary>What the tip says when the meeting service cannot be reached.</summary>
    public const string MeetingUnreachable = "无法连接匹配服务，请稍后重试！";

    private static LanRpgNetworkManager Network => BattleManager.Network;

    public void Show()
    {
        if (IsShown)
            return;

        mode = BattleManager.Instance.GetBattleMode();
        // What went wrong with the last search is no longer so once the player asks again.
        HideTip();
        ShowMode();
        Network.ClearReadyData();
        ShowCount(1, mode switch
        {
            BattleMode.Cooperation => 2,
            BattleMode.FreeForAll => 10,
            _ => BattleInstance.Singleton is { GuideBattle2: false } ? 2 : 4,
        });
        EventBus.Register(AppEvent.ON_SEARCH, OnSearch);
        var search = HttpManager.Instance.Search(mode, 0);
        search.OnFailed = () => OnSearchFailed(search);
        rootObject.SetActive(true);
        BackKey.Join(this);
    }

    public void OnSearch()
    {
        EventBus.Unregister(AppEvent.ON_SEARCH, OnSearch);
        var battle = BattleManager.Instance;
        battle.playerCharacterEntities.Clear();
        battle.monsterNum = battle.nowWave = 0;
        Rng.Seed(battle.team);
        if (mode == BattleMode.Cooperation)
        {
            CacheDiscovery = Network.CacheDiscovery;
            CacheDiscovery.onDiscoveryDelegate += OnDiscoveryDelegate;
            CacheDiscovery.onUnreachable += OnMeetingUnreachable;
            CacheDiscovery.StartDiscovery($"{battle.team}");
        }
        else if (battle.StartBattle())
        {
            ShowCount(nowPlay, battle.MaxPlayer);
            StartRoutine(FillWithBots());
        }
        else
        {
            // Nobody can join a battle that did not start: the screen goes, and the start's words say why.
            Hide();
        }
    }

    /// <summary>
    /// A search that the backend refused or never answered finds nobody: the screen goes, and the tip says why, rather than
    /// searching on until it is cancelled.
    /// </summary>
    private void OnSearchFailed(BackendRequest search)
    {
        if (IsShown && HttpManager.Instance.IsLatestSearch(search))
            Hide();
    }

    public void OnDiscoveryDelegate(int port, bool isHost, bool isp2p)
    {
        if (!BattleManager.Instance.StartWorktogetherBattle(port, isHost, isp2p))
            Hide();
    }

    /// <summary>No partner can be found where the meeting service cannot be reached: the screen goes, and the tip says why.</summary>
    private void OnMeetingUnreachable()
    {
        if (!IsShown)
            return;

        Hide();
        StartTip(MeetingUnreachable);
    }

    /// <summary>The back key cancels the search, as its button does.</summary>
    public bool CloseByBack()
    {
        if (!IsShown)
            return false;

        OnCancel();
        return true;
    }

    public void OnCancel()
    {
        StopAllRoutines();
        Hide();
        Network.StopHost();
        GameInstance.Singleton.LoadHomeScene();
    }

    public void Hide()
    {
        if (CacheDiscovery.OrNull() is { } discovery)
        {
            discovery.onDiscoveryDelegate -= OnDiscoveryDelegate;
            discovery.onUnreachable -= OnMeetingUnreachable;
            discovery.StopDiscovery();
        }

        CacheDiscovery = null;
        EventBus.Unregister(AppEvent.ON_SEARCH, OnSearch);
        rootObject.SetActive(false);
        BackKey.Leave(this);
    }

    public void StartTip(string text)
    {
        tipAnimation.SceneObject.SetActive(true);
        tip.Value = text;
        tipAnimation.Play();
    }

    private void HideTip()
    {
        tipAnimation.Stop();
        tipAnimation.SceneObject.SetActive(false);
    }

    protected override void OnKept() => rootObject.SetActive(false);

    protected override void OnFrame()
    {
        if (!IsShown)
            return;

        bool hasJoinedHost = Network is { IsClientConnected: true, IsServer: false, ClientConnected: true };
        if (hasJoinedHost || (Network.IsServer && nowPlay >= MaxPlay))
        {
            Network.OnEnterBattleScene();
            Hide();
        }
        else if (Math.Max(1, Network.PlayersCount) is var present && present != nowPlay)
        {
            ShowCount(present, MaxPlay);
        }
    }

    private static IEnumerator<Wait> FillWithBots()
    {
        var battle = BattleManager.Instance;
        yield return Wait.Seconds(Rng.Range(0.5f, 2f));
        while (battle.NowPlayer < battle.MaxPlayer)
        {
            battle.FillOneAiCharacter();
            yield return Wait.Seconds(Rng.Range(0.1f, 0.8f));
        }
    }

    private void ShowMode()
    {
        string[] modeTips = mode switch
        {
            BattleMode.Cooperation => CoopTips,
            BattleMode.FreeForAll => PvpTips,
            BattleMode.Boss => BossTips,
            _ => PveTips,
        };
        TipsTxt.Value = Utility.ListRandomOne(Rng.Range(0, 100) > 49 ? modeTips : Tips);
        modeText?.Value = Configure.MODE_NAME.ElementAtOrDefault(mode) ?? "";
        statusText?.Value = mode == BattleMode.Cooperation ? "正在等待第二位玩家…" : "正在寻找玩家…";
        partnerNote?.SetActive(mode == BattleMode.Cooperation);
        for (int i = 0; i < modeIcons.Length; i++)
            modeIcons[i].SetActive(i == mode);
    }

    private void ShowCount(int present, int needed)
    {
        (nowPlay, MaxPlay) = (present, needed);
        playNumText.Value = $"{present}/{needed}";
    }
}
