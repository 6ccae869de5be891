namespace Skarvale;

// The ways a battle ends. The first one wins, so that it is reported once.
public sealed partial class BattleMain
{
    private const int DeserterRank = 10;
    private const float ResultDelay = 3;

    /// <summary>How long a closed window waits for the backend to take the result of the battle it left.</summary>
    private const float ReportPatience = 10;

    public SceneObject win = null!, fail = null!, gameOverObj = null!;

    /// <summary>Asks whether to leave the battle, which counts as losing it.</summary>
    public SceneObject quitPopup = null!;

    /// <summary>The notice that the backend could not be reached.</summary>
    public SceneObject tips = null!;

    /// <summary>What would be in the way of the end banners: controls, countdowns and popups.</summary>
    public SceneObject[] hiddenAtEnd = [];

    private bool isAbandoned;
    private BackendRequest? report;

    /// <summary>Whether the player is asked to send the result again, which a failure meanwhile does not cut short.</summary>
    private bool isOfferingReport;

    /// <summary>Whether this player left, while any others play on.</summary>
    private bool hasDeserted;

    public bool IsOver { get; private set; }
    public int rank { get; private set; }

    public void WinResult() => GameOver(win, force: false);

    public void FailResult() => GameOver(fail, force: false);

    public void TimeOverResult() => GameOver(gameOverObj, force: false);

    public void OutBattle()
    {
        if (Battle.isDemo || Mode == PvpMode.GreatBattle)
        {
            ReturnToLobby();
        }
        else if (!IsOver)
        {
            GameInstance.PlayingCharacterEntity?.CurrentHp = 0;
            GameOver(fail, force: true);
        }
    }

    /// <summary>The back key when nothing is open: it asks whether to leave, or ends a trial.</summary>
    public bool Back()
    {
        if (IsOver)
            return false;

        if (SetNode.IsActive)
        {
            quitPopup.SetActive(true);
        }
        else if (battleOut.IsActive)
        {
            OutBattle();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Says that the connection is lost, and returns to the lobby without a result.</summary>
    public void Abandon()
    {
        if (isAbandoned)
            return;

        isAbandoned = IsOver = true;
        BattleResultUI.Singleton?.ForgetSoon();
        tips.SetActive(true);
        StartRoutine(httpFailOutBattle());
    }

    private void GameOver(SceneObject banner, bool force)
    {
        if (IsOver)
            return;

        (IsOver, hasDeserted) = (true, force);
        foreach (var shown in (SceneObject[])[SkillNode, ContinuePopup, rebornTimeNode, startBattle, TimeWill, .. hiddenAtEnd])
            shown.SetActive(false);
        banner.SetActive(true);
        Battle.BattleReportData();
        StartRoutine(StopBattle());
        if (Battle.isDemo)
        {
            BattleResultUI.Singleton?.ExpectSoon(rank);
            StartRoutine(Show());
            return;
        }

        rank = Mode switch
        {
            PvpMode.Cooperation => 1,
            PvpMode.Pvp when force => DeserterRank,
            _ => Battle.GameOver(),
        };
        BattleResultUI.Singleton?.ExpectSoon(rank);
        report = Mode == PvpMode.Cooperation
            ? HttpManager.Instance.BattleSettlement(BattleMode.Cooperation + 1, rank, Math.Max(0, Battle.nowWave - 1))
            : HttpManager.Instance.BattleSettlement(Battle.GetBattleMode() + 1, rank, 0);

        report.OnFailed = OnReportFailed;
    }

    /// <summary>
    /// A result that does not reach the backend is lost with its trophies and chest, so the player is offered to send it again
    /// rather than taken to the lobby at once; declining leaves as any other failure does. A result that the backend refused
    /// would be refused again, and leaves at once: a refusal raises no event, and would leave the frozen battle with no way out.
    /// </summary>
    private void OnReportFailed()
    {
        if (!this.IsAlive() || isAbandoned || report is not { } failed)
            return;
        if (failed.Failure is { IsAnswered: true })
        {
            isOfferingReport = false;
            OnHttpFail();
            return;
        }

        isOfferingReport = true;
        HttpManager.Instance.OfferToSendAgain(
            failed, "网络错误", "战斗结果未能送达，是否重试？",
            again => (report = again).OnFailed = OnReportFailed,
            () =>
            {
                isOfferingReport = false;
                Abandon();
            });
    }

    /// <summary>
    /// The window closed in a battle leaves it as 退出 does, so that it counts as lost and the backend records it; the game quits
    /// once the backend has answered. A battle that records nothing, or is over already, lets it close at once.
    /// </summary>
    private bool LeaveForClosedWindow()
    {
        if (IsOver || Battle.isDemo || Mode == PvpMode.GreatBattle)
            return false;

        Log.Info("The window was closed in a battle, which it leaves as 退出 does.");
        OutBattle();
        StartRoutine(QuitOnceReported());
        return true;
    }

    private IEnumerator<Wait> QuitOnceReported()
    {
        float end = Clock.UnscaledTime + ReportPatience;
        yield return Wait.Until(() => report is not { IsDone: false } || Clock.UnscaledTime > end);
        App.Quit(report is { IsDone: true, Failure: null }
            ? "the window was closed in a battle, whose leaving the backend has recorded"
            : "the window was closed in a battle, whose leaving the backend did not take in time");
    }

    private static IEnumerator<Wait> StopBattle()
    {
        yield return Wait.EndOfFrame;
        BattleWorld.Freeze();
    }

    private void OnSettlement() => StartRoutine(Show());

    private IEnumerator<Wait> Show()
    {
        yield return Wait.Seconds(ResultDelay);
        if (isAbandoned)
            yield break;

        BattleResultUI.Singleton?.Show(rank, isShared: !hasDeserted);
    }

    private void OnHttpFail()
    {
        // The result screen has its own way to the lobby.
        if (this.IsAlive() && !isOfferingReport && BattleResultUI.Singleton is not { IsShown: true } && BattleSearch.Singleton is not { IsShown: true })
            Abandon();
    }

    private IEnumerator<Wait> httpFailOutBattle()
    {
        yield return Wait.Seconds(1);
        ReturnToLobby();
    }

    private void ReturnToLobby()
    {
        isAbandoned = IsOver = true;
        PoolSystem.Clear();

        // The result screen stops the battle with no scene to fall back to, so that nothing loads behind it; a search from
        // there that fails would then leave the player on this scene for good.
        bool hasWayBack = Network.Assets.offlineScene is { Length: > 0 };
        Network.StopHost();
        if (hasWayBack)
            Network.InGameMainScene();
        else
            GameInstance.Singleton.LoadHomeScene();
    }
}
