/*
 * Starts the game against real services behind a gateway that can spoil their answers, and checks
 * what the player is told and how often the game asks again. Each case breaks the connection
 * before the start scene loads, lets frames pass, reads the failure and the gateway's request
 * counts, then mends the connection and presses Retry, which must lead into the game.
 */
namespace Skarvale.Game.Tests;

/// <summary>The start screen against a service that is not there or answers what cannot be used.</summary>
public sealed class StartScreenTests : IDisposable
{
    private const string NetworkTip = "网络错误！请检查网络！";

    private readonly RunningServices services = new();
    private readonly FaultyGateway gateway;
    private readonly TestEngine engine;

    /// <summary>
    /// The order is fixed: the services already run from their field initializer, the gateway needs
    /// their address, and the engine's settings need the gateway's.
    /// </summary>
    public StartScreenTests()
    {
        gateway = new FaultyGateway(services.Url);
        engine = TestEngine.Start(engine => engine with
        {
            ContentFolders = [Content.ShippedFolder],
            Settings = new Dictionary<string, string> { ["server"] = gateway.Url, ["offline"] = "true" },
        });
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Breakage
    {
        NoServer,
        WebPage,
        Status500,
        Empty,
        Truncated,
        Deep,
        Negated,
    }

    /// <summary>
    /// Looked up anew at each use, so it can only be read while the start scene is in.
    /// </summary>
    private static GameEnter Screen => Scenes.Find<GameEnter>(includeInactive: true)!;

    public void Dispose()
    {
        gateway.Dispose();
        services.Dispose();
        engine.Dispose();
    }

    [Theory]
    [InlineData(Breakage.NoServer, "无法连接服务器，无法登录。", true, 0)]
    [InlineData(Breakage.WebPage, "服务器的回答无法读取，无法登录。", true, 3)]
    [InlineData(Breakage.Status500, "服务器出错了，无法登录。", false, 3)]
    [InlineData(Breakage.Empty, "服务器的回答无法读取，无法登录。", true, 3)]
    [InlineData(Breakage.Truncated, "服务器的回答无法读取，无法登录。", true, 3)]
    [InlineData(Breakage.Deep, "服务器的回答无法读取，无法登录。", true, 3)]
    [InlineData(Breakage.Negated, "服务器的回答无法读取，无法登录。", true, 3)]
    public void AFailedStartSaysWhyAndTriesAgainOnlyWhenAsked(Breakage breakage, string words, bool isNetworkTipShown, int mostTableRounds)
    {
        Break(breakage);
        Scenes.Load("start");
        Pass(0.5f);
        Assert.Equal(isNetworkTipShown, BattleSearch.Singleton!.tip.Value == NetworkTip && BattleSearch.Singleton.tipAnimation.SceneObject.IsActive);

        Pass(9.5f);
        Assert.True(Screen.failure!.IsActive, "the failure to show");
        Assert.Equal(words, Screen.failureWords!.Value);
        // However many rounds of tables failed by now, the log holds a single warning.
        Assert.Single(engine.Warnings, warning => warning.StartsWith("The game cannot be entered"));
        Assert.Equal("start", Scenes.ActiveName);
        if (breakage == Breakage.Negated)
            engine.ExpectError("OnGetBattleConfigure");

        // The first round of tables and at most two more, as each failure asks for those still missing and not on their way;
        // then nothing by itself.
        var asked = (Tables: gateway.Count("battleData.json"), Logins: gateway.Count("acct/login"));
        // With no server nothing reaches the gateway, so the range is 0 to 0; otherwise it is 1 to
        // 3.
        Assert.InRange(asked.Tables, Math.Min(1, mostTableRounds), mostTableRounds);
        Pass(20);
        Assert.Equal(asked, (gateway.Count("battleData.json"), gateway.Count("acct/login")));

        Mend();
        // Mending alone starts nothing: the press has to bring in both the login and the missing
        // tables.
        Scenes.FindObject("Retry")!.Get<Button>()!.onClick.Invoke();
        Pass(5);
        Assert.Equal("MapBeginPlay", Scenes.ActiveName);
    }

    private void Break(Breakage breakage)
    {
        switch (breakage)
        {
            case Breakage.NoServer:
                // Both addresses bypass the gateway here, which is why its counts stay at zero in
                // this case. It must happen before the scene loads and sends its first requests.
                HttpManager.host = HttpManager.configureHost = "http://127.0.0.1:9/";
                break;
            case Breakage.Negated:
                gateway.Rewrite = FaultyGateway.Negated;
                break;
            case Breakage.Status500:
                gateway.ForgedStatus = 500;
                gateway.Forgery = _ => "Internal Server Error";
                break;
            // Four breakages differ only in the body sent. A new one without a case of its own
            // would land here and be sent as an empty body.
            default:
                string body = breakage switch
                {
                    Breakage.WebPage => "<html><body>Please sign in to the network</body></html>",
                    Breakage.Truncated => """{"ret": 0, "uuid": "41""",
                    Breakage.Deep => new string('[', 200_000) + new string(']', 200_000),
                    _ => "",
                };
                gateway.Forgery = _ => body;
                break;
        }
    }

    /// <summary>
    /// Puts back everything any breakage changes without asking which it was, so a new kind of
    /// breakage has to be undone here too.
    /// </summary>
    private void Mend()
    {
        HttpManager.host = HttpManager.configureHost = gateway.Url;
        (gateway.Forgery, gateway.Rewrite, gateway.ForgedStatus) = (null, null, 200);
    }

    /// <summary>No frame passes while a request is on its way, so that one that was sent has arrived by the count.</summary>
    private void Pass(float seconds)
    {
        // Seconds are counted in frame time and not by the wall clock, so a slow machine steps the
        // same number of frames.
        for (float passed = 0; passed < seconds; passed += TestEngine.FrameTime)
        {
            Http.Delivered.Wait();
            engine.Step();
        }
    }
}
