namespace Skarvale;

/// <summary>The start screen: fetches the battle tables, logs in, then opens the lobby or the first tutorial battle.</summary>
public sealed class GameEnter : Component
{
    public Text? var;
    public SceneObject? BG;
    public SceneObject? EnterGameTxt;
    public SceneObject? progress;

    /// <summary>Says why the game cannot be entered, and offers to try again, once nothing more is on its way.</summary>
    public SceneObject? failure;
    public Text? failureWords;

    /// <summary>Says that the account's file could not be read, and where it was put, before a new account is made.</summary>
    public SceneObject? accountNotice;
    public Text? accountWords;

    /// <summary>How many more rounds of the battle tables a failure may ask for.</summary>
    public int TryTime = 3;

    private Routine? entering;
    private bool hasAsked;

    private static HttpManager Backend => HttpManager.Instance;

    /// <summary>Whether all that was asked for has come back, and not all of it well: nothing asks again by itself.</summary>
    private static bool IsStuck =>
        !(GameData.Instance.IsLogin && HttpManager.AreTablesLoaded) && !Backend.IsLoggingIn && !Backend.IsFetchingTables;

    public void OnLogin()
    {
        AnalyticsManager.Instance.Login(PlayerData.Instance.id);
        entering ??= StartRoutine(Enter());
    }

    public void OnHttpFail()
    {
        if (--TryTime > 0)
            Backend.GetGameConfigure();
    }

    /// <summary>The player's way on from the failure: asks once more for what is missing.</summary>
    public void Retry()
    {
        ShowLoading(true);
        failure.OrNull()?.SetActive(false);
        Backend.GetGameConfigure();
        if (!GameData.Instance.IsLogin && !Backend.IsLoggingIn)
            Util.Login();
    }

    protected override void OnStart()
    {
        EventBus.Register(AppEvent.START_LOGINGAME, OnLogin);
        EventBus.Register(AppEvent.HTTP_FAIL, OnHttpFail);
        var?.Value = PlatformManager.Instance.GetVersion();
        StartRoutine(Connect());
    }

    protected override void OnFrame()
    {
        if (hasAsked && IsStuck && failure.OrNull() is { IsActiveSelf: false } panel)
            ShowFailure(panel);
    }

    protected override void OnDestroyed()
    {
        EventBus.Unregister(AppEvent.START_LOGINGAME, OnLogin);
        EventBus.Unregister(AppEvent.HTTP_FAIL, OnHttpFail);
    }

    /// <summary>The battle tables write into the game data and the login reads the lobby's tables, so both wait for it.</summary>
    private IEnumerator<Wait> Connect()
    {
        yield return Wait.Until(() => GameData.Instance.IsDataLoaded);
        Backend.GetGameConfigure();
        if (App.KeptDeviceId is { } kept && accountNotice.OrNull() is { } notice)
        {
            accountWords?.Value = $"这个档案的账号文件无法读取，\n已另存为 {Path.GetFileName(kept)}。";
            notice.SetActive(true);
            yield return Wait.Until(() => !notice.IsActiveSelf);
        }

        PlatformManager.Instance.Init();
        hasAsked = true;
    }

    private void ShowFailure(SceneObject panel)
    {
        bool isLogin = !GameData.Instance.IsLogin;
        var reason = (isLogin ? Backend.LoginRequest?.Failure : Backend.TableFailure)
            ?? new RequestFailure("无法连接服务器", "nothing was asked of the service");
        Log.Warning($"The game cannot be entered: the {(isLogin ? "login" : "battle tables")} failed, {reason.Why}.");
        failureWords?.Value = $"{reason.Words}，{(isLogin ? "无法登录" : "战斗数据没能下载")}。";
        ShowLoading(false);
        panel.SetActive(true);
    }

    /// <summary>What says that the game is on its way in, which it is not while the failure shows.</summary>
    private void ShowLoading(bool isShown)
    {
        EnterGameTxt.OrNull()?.SetActive(isShown);
        progress.OrNull()?.SetActive(isShown);
    }

    private IEnumerator<Wait> Enter()
    {
        yield return Wait.Until(() => HttpManager.AreTablesLoaded);
        if (BattleInstance.Singleton is { GuideBattle1: false } && PlayerData.Instance.currHero is { } hero)
            BattleManager.Instance.StartGuideBattle($"{hero.id}", $"{hero.GetShowID()}", "MapBeginPlay");
        else
            GameInstance.Singleton?.LoadHomeScene();
        BG.OrNull()?.SetActive(false);
        EnterGameTxt.OrNull()?.SetActive(false);
    }
}
