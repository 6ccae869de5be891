namespace Skarvale;

/// <summary>The start screen: fetches the battle tables, logs in, then opens the lobby or the first tutorial battle.</summary>
public sealed class GameEnter : Component
{
    private const float RetrySeconds = 5;

    public Text? var;
    public SceneObject? BG;
    public SceneObject? EnterGameTxt;

    /// <summary>The failures that are answered by trying again at once. After them it tries every few seconds.</summary>
    public int TryTime = 3;

    private Routine? entering;

    public void OnLogin()
    {
        AnalyticsManager.Instance.Login(PlayerData.Instance.id);
        entering ??= StartRoutine(Enter());
    }

    public void OnHttpFail()
    {
        if (--TryTime > 0)
            AskForWhatIsMissing();
    }

    protected override void OnStart()
    {
        EventBus.Register(AppEvent.START_LOGINGAME, OnLogin);
        EventBus.Register(AppEvent.HTTP_FAIL, OnHttpFail);
        var?.Value = PlatformManager.Instance.GetVersion();
        StartRoutine(Connect());
    }

    protected override void OnDestroyed()
    {
        EventBus.Unregister(AppEvent.START_LOGINGAME, OnLogin);
        EventBus.Unregister(AppEvent.HTTP_FAIL, OnHttpFail);
    }

    /// <summary>The battle tables write into the game data and the login reads the lobby's tables, so both wait for it.</summary>
    private static IEnumerator<Wait> Connect()
    {
        yield return Wait.Until(() => GameData.Instance.IsDataLoaded);
        HttpManager.Instance.GetGameConfigure();
        PlatformManager.Instance.Init();
        while (!GameData.Instance.IsLogin || !HttpManager.AreTablesLoaded)
        {
            yield return Wait.RealSeconds(RetrySeconds);
            AskForWhatIsMissing();
        }
    }

    private static void AskForWhatIsMissing()
    {
        HttpManager.Instance.GetGameConfigure();
        if (!GameData.Instance.IsLogin && !HttpManager.Instance.IsLoggingIn)
            Util.Login();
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
