/*
 * Drives the game client through login, keep-alive, shop and battle results, with a gateway
 * between it and the services that can forge, stall or count answers. Most tests open the lobby,
 * set gateway.Forgery, act through Backend, pass time and then compare Player, the tip or the
 * active scene. A forgery that returns null lets the real answer through. Time is simulated: Pass
 * runs frames, while Skip moves the service clock and the device clock with no frame in between.
 * Player, Backend and the scenes are reached through static members, so each test builds a fresh
 * engine and disposes of it.
 */
namespace Skarvale.Game.Tests;

/// <summary>The game's client from its start screen on, against the real services behind a gateway that can misbehave.</summary>
public sealed class BackendClientTests : IDisposable
{
    // Two days behind the device, whose clock must not matter.
    private readonly SteppedClock serviceClock = new(new DateTimeOffset(2030, 1, 5, 12, 0, 0, TimeSpan.Zero));
    private readonly RunningServices services;
    private readonly FaultyGateway gateway;
    private readonly TestEngine engine;

    /// <summary>
    /// The order matters: the gateway needs the address of the running services, and the engine's
    /// settings need that of the gateway.
    /// </summary>
    public BackendClientTests()
    {
        services = new RunningServices(serviceClock);
        gateway = new FaultyGateway(services.Url);
        engine = TestEngine.Start(engine => engine with
        {
            ContentFolders = [Content.ShippedFolder],
            Settings = new Dictionary<string, string> { ["server"] = gateway.Url, ["offline"] = "true" },
        });
    }

    private static HttpManager Backend => HttpManager.Instance;
    private static PlayerData Player => PlayerData.Instance;
    private static string Tip => BattleSearch.Singleton!.tip.Value;

    public void Dispose()
    {
        gateway.Dispose();
        services.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void ANewDeviceGetsAnAccountAndStartsOnlyOnceTheTablesAreThere()
    {
        // Only the map table is refused; login and the shop still work, which is why the asserts
        // below find an account but the scene still at "start".
        gateway.Forgery = path => path == "mapData.json" ? """{"ret": 9001}""" : null;
        Launch();
        Assert.True(GameData.Instance.IsLogin);
        Assert.Equal((4, 200, 100, "start"), (Player.currHero!.id, Player.gold, Player.zuan, Scenes.ActiveName));
        Assert.NotNull(GameData.Instance.shopData);

        // A refused table is not asked for again until the player says so.
        gateway.Forgery = null;
        Pass(10);
        var screen = Scenes.Find<GameEnter>()!;
        Assert.Equal(("start", "服务器维护，战斗数据没能下载。"), (Scenes.ActiveName, screen.failureWords!.Value));
        Scenes.FindObject("Retry")!.Get<Button>()!.onClick.Invoke();
        Pass(10);
        Assert.Equal("MapBeginPlay", Scenes.ActiveName);

        // A second launch on the same device must find the same account, not make another.
        string first = Player.id;
        Launch();
        Assert.Equal(first, Player.id);
        Assert.DoesNotContain(App.DeviceId, File.ReadAllText(Directory.GetFiles(App.DataFolder, "*.jsonl").Single()));
    }

    [Theory]
    [InlineData("not an answer")]
    [InlineData("""{"ret": 9001}""")]
    public void TheKeepAliveOutlastsAFailure(string failure)
    {
        OpenLobby();
        int before = gateway.Count("keepalive");
        // Forges every path, not just the keep-alive, so the client gets no good answer from
        // anywhere until this is replaced.
        gateway.Forgery = _ => failure;
        AwaitKeepAlive();

        // A cycle this short must not make it ask in every frame.
        gateway.Forgery = _ => """{"ret": 0, "cycle": 2, "svrtime": 0}""";
        AwaitKeepAlive();
        Pass(10);
        // The count starts before the failure, so it includes the requests that ended the two
        // waits as well as those of the last ten seconds.
        Assert.InRange(gateway.Count("keepalive") - before, 8, 14);
    }

    [Fact]
    public void TheLoginIsRenewedOnceJustBeforeItEndsByTheServersClock()
    {
        OpenLobby();
        var (logins, expiry) = (gateway.Count("acct/login"), Player.exp);
        // Leaves 340 seconds of the login. After 25 more there are 315 left and no renewal is due;
        // after another 60 there are 255 left and exactly one must have happened.
        Skip(expiry - Util.Now() - 340);
        Pass(25);
        Assert.Equal(logins, gateway.Count("acct/login"));

        Pass(60);
        Assert.Equal(logins + 1, gateway.Count("acct/login"));
        // Goes well past the end of the old login, so the purchase succeeds only if the renewed
        // one is in use. It takes gold from 200 to 700.
        Skip(3600);
        Backend.ShopGold(1);
        Pass(1);
        Assert.Equal(700, Player.realGold);
    }

    /// <summary>A machine that slept through the end of its login wakes with no check run since, and the player clicks at once.</summary>
    [Fact]
    public void ARequestAfterTheClockJumpedPastTheLoginGoesOutUnderANewOne()
    {
        OpenLobby();
        var (logins, expiry) = (gateway.Count("acct/login"), Player.exp);
        // Lands 1800 seconds past the end with no frame run, so the request itself has to notice
        // that the login is over.
        Skip(expiry - Util.Now() + 1800);
        Backend.ShopGold(1);
        Pass(1);

        Assert.Equal(700, Player.realGold);
        Assert.True(Player.exp > Util.Now() + 3600);
        Assert.True(gateway.Count("acct/login") > logins);
        Assert.False(BattleSearch.Singleton!.IsTipShown, Tip);
    }

    /// <summary>
    /// The click that waited for a new login is still the one the player waits for: the login's answer, and those of the
    /// requests it sends, leave its busy indicator up and its offer to retry to come.
    /// </summary>
    [Fact]
    public void ARequestHeldForANewLoginKeepsItsIndicatorAndItsOfferToRetry()
    {
        OpenLobby();
        Skip(Player.exp - Util.Now() + 1800);
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds back the gold answer alone: held reports that the request arrived, and release
        // lets the real answer through.
        gateway.Forgery = path =>
        {
            if (path == "shop/gold")
            {
                held.Set();
                release.Wait();
            }
            return null;
        };
        try
        {
            Backend.ShopGold(1);
            for (int frame = 0; frame < 500 && Backend.IsLoggingIn; frame++)
                Pass(TestEngine.FrameTime);
            // Until the release, frames are stepped directly. Pass would first wait for the held
            // answer, which cannot come before release is set, and the test would hang.
            engine.Step();
            // Both waits are for answers that come; their bounds only end a test that hangs.
            Assert.True(held.Wait(TimeSpan.FromMinutes(5)));
            // Every other answer, those of the requests the login sends among them, comes in while no game time passes.
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    // Zero game time keeps the countdown to the retry offer from moving, however
                    // many steps the other answers need.
                    engine.Step(deltaTime: 0);
                    // The one request left is the held purchase.
                    return Http.Pending == 1;
                },
                TimeSpan.FromMinutes(5)));

            // The offer must still be missing after 100 frames and be there after 300, which shows
            // that the login's answers neither cancelled nor hastened it.
            engine.Step(frames: 100);
            Assert.True(Backend.wait!.IsActiveSelf);
            Assert.Null(Scenes.Find<ConfirmPopup>());
            engine.Step(frames: 200);
            Assert.NotNull(Scenes.Find<ConfirmPopup>());
        }
        finally
        {
            // Runs even when an assertion fails, so the forgery is not left blocked on release.
            release.Set();
        }

        Pass(2);
        Assert.Null(Scenes.Find<ConfirmPopup>());
        // A count of 1 shows that the purchase was sent once and not repeated by the offer.
        Assert.Equal((1, 700), (gateway.Count("shop/gold"), Player.realGold));
    }

    [Fact]
    public void TheSecretIsNeverSentToAnotherMachineInTheClear()
    {
        HttpManager.host = "http://192.0.2.1/";
        Util.Login();

        // Nothing may be pending straight after Login: the refusal has to come before a request
        // goes out.
        Assert.Equal(0, Http.Pending);
        engine.ExpectError("https");
    }

    [Fact]
    public void EveryRefusalShowsItsTipAndChangesNothing()
    {
        OpenLobby();
        // This refusal comes from the real service; those in the loop are forged.
        Backend.ShopGold(3);
        Pass(1);
        Assert.Equal("钻石不足", Tip);

        Assert.Equal(17, Backend.errorCode.Count);
        // The added 1234 is not in the table, so it checks the fallback text, which ends with the
        // code itself.
        foreach (var (code, text) in Backend.errorCode.Append(new(1234, "返回错误，请重试！1234")))
        {
            // The gold of 999 is bait: a client that applied fields before checking ret would show
            // it instead of 200.
            gateway.Forgery = _ => $$"""{"ret": {{code}}, "gold": 999}""";
            Backend.ShopGold(1);
            Pass(0.1f);
            Assert.Equal((text, 200), (Tip, Player.realGold));
        }
    }

    [Fact]
    public void ALateAnswerWithdrawsTheOfferToRetry()
    {
        OpenLobby();
        gateway.Stall();
        Backend.ShopGold(1);

        // The offer waits five seconds of game time, which frames so slow that six seconds count only four stretch.
        engine.Step(frames: 12, deltaTime: 0.5f);
        Assert.Null(Scenes.Find<ConfirmPopup>());
        // Each slow frame counts as a third of a second, so 12 frames make 4 seconds and 16 make
        // about 5.3, just past the five-second wait.
        engine.Step(frames: 4, deltaTime: 0.5f);
        Assert.NotNull(Scenes.Find<ConfirmPopup>());

        gateway.Resume();
        Pass(2);
        Assert.Null(Scenes.Find<ConfirmPopup>());
        Assert.Equal((1, 700), (gateway.Count("shop/gold"), Player.realGold));
    }

    [Fact]
    public void AnAdvertPaysEvenIfTheShopNeverLoaded()
    {
        // Set before the lobby opens, so that both launches in OpenLobby miss the shop list.
        gateway.Forgery = path => path == "shop/list" ? """{"ret": 9001}""" : null;
        OpenLobby();
        Assert.Null(GameData.Instance.shopData);

        Backend.Advert(AdvertKind.Gold);
        Pass(1);
        Assert.Equal(280, Player.realGold);
    }

    [Fact]
    public void AResultWhoseAnswerLacksItsRewardsLeadsBackToTheLobby()
    {
        OpenLobby();
        BattleSearch.Singleton!.Show();
        engine.RunUntil(() => GameInstance.PlayingCharacterEntity != null, seconds: 60);
        // The answer reports success but carries no rewards, so the client must fail on the
        // missing keys and still leave the battle.
        gateway.Forgery = path => path == "team/result" ? """{"ret": 0}""" : null;
        Scenes.Find<BattleMain>()!.OutBattle();
        Pass(5);

        engine.ExpectError("OnBattleSettlement");
        Assert.Equal(("lobby", "网络错误！请检查网络！"), (Scenes.ActiveName, Tip));
    }

    [Theory]
    [InlineData("team")]
    [InlineData("box")]
    [InlineData("point")]
    public void AResultAnswerWithAKeyMissingChangesNothing(string missing)
    {
        OpenLobby();
        BattleSearch.Singleton!.Show();
        engine.RunUntil(() => GameInstance.PlayingCharacterEntity != null, seconds: 60);
        var fields = new Dictionary<string, object>
        {
            ["ret"] = 0,
            ["team"] = 1,
            ["type"] = 3,
            ["rank"] = 1,
            ["phy_cur"] = 3,
            ["phy_upd"] = 0,
            ["coin"] = 5000,
            ["trophy"] = 9,
            ["box"] = 1,
            ["point"] = 40,
            ["task"] = new { daily = new { expired = 1, task = Array.Empty<int>() } },
        };
        // Starts from a full answer and drops one key. The remaining values, such as 5000 coins
        // and an expired daily task, would show in the player or the event count if they were
        // applied before the gap was noticed.
        fields.Remove(missing);
        gateway.Forgery = path => path == "team/result" ? System.Text.Json.JsonSerializer.Serialize(fields) : null;
        int taskUpdates = 0;
        Action counted = () => taskUpdates++;
        // Registered after the lobby and battle have loaded, so updates from those are not
        // counted.
        EventBus.Register(AppEvent.TASK_UPDATE, counted);
        var before = (Player.phy_cur, Player.coin);

        Scenes.Find<BattleMain>()!.OutBattle();
        Pass(5);

        engine.ExpectError("OnBattleSettlement");
        Assert.Equal((0, before), (taskUpdates, (Player.phy_cur, Player.coin)));
        EventBus.Unregister(AppEvent.TASK_UPDATE, counted);
    }

    /// <summary>
    /// Acts as a restart of the app: the loop starts again with the same options, and three seconds
    /// let the login and table downloads finish.
    /// </summary>
    private void Launch()
    {
        GameLoop.Start(GameLoop.Options);
        Scenes.Load("start");
        Pass(3);
    }

    /// <summary>
    /// A new account does not go to the lobby, so the first launch creates one and reports guide
    /// step 6, and the second launch then opens the lobby. The second between them lets the report
    /// reach the service.
    /// </summary>
    private void OpenLobby()
    {
        Launch();
        Backend.SendGuide(6);
        Pass(1);
        Launch();
        Assert.Equal("lobby", Scenes.ActiveName);
    }

    /// <summary>
    /// Returns at the first new keep-alive or after 300 seconds. Running out of time does not fail
    /// here, so callers must check the count themselves.
    /// </summary>
    private void AwaitKeepAlive()
    {
        int count = gateway.Count("keepalive");
        for (int seconds = 0; seconds < 300 && gateway.Count("keepalive") == count; seconds++)
            Pass(1);
    }

    /// <summary>
    /// Moves both clocks equally, which keeps the gap between them, and runs no frame, so no client
    /// check happens on the way.
    /// </summary>
    private void Skip(long seconds)
    {
        serviceClock.Advance(TimeSpan.FromSeconds(seconds));
        engine.WallClock.Advance(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Both clocks move, and no frame passes while an answer is on its way.</summary>
    private void Pass(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += TestEngine.FrameTime)
        {
            // Waiting before the step means that a request sent in one frame is answered by the
            // next. One sent in the last frame is still open when Pass returns, and with a stalled
            // gateway this would block, so such tests call engine.Step instead.
            Http.Delivered.Wait();
            serviceClock.Advance(TimeSpan.FromSeconds(TestEngine.FrameTime));
            engine.Step();
        }
    }
}
