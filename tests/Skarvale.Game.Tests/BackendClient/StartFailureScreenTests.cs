namespace Skarvale.Game.Tests;

/// <summary>The screen that says why the game cannot go on, over the start screen, from its first frame.</summary>
public sealed class StartFailureScreenTests : IDisposable
{
    private readonly RunningServices services = new();
    private readonly FaultyGateway gateway;
    private readonly TestEngine engine;

    public StartFailureScreenTests()
    {
        gateway = new FaultyGateway(services.Url);
        engine = TestEngine.Start(engine => engine with
        {
            ContentFolders = [Content.ShippedFolder],
            Settings = new Dictionary<string, string> { ["server"] = gateway.Url, ["offline"] = "true" },
        });
    }

    public void Dispose()
    {
        gateway.Dispose();
        services.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void ItTellsTheReasonAsksNothingOfTheServicesAndQuits()
    {
        const string Reason = "Port 1024 is held by another program, python3 (process 42): close it.";
        Scenes.Load("start");
        Assert.True(StartFailureScreen.Show(Reason));

        Pass(10);
        Assert.Equal(Reason, Scenes.Find<StartFailureScreen>()!.reason!.Value);
        Assert.Equal((0, 0), (gateway.Count("acct/login"), gateway.Count("battleData.json")));
        Assert.False(App.IsQuitRequested);

        Scenes.FindObject("Quit")!.Get<Button>()!.onClick.Invoke();
        Assert.True(App.IsQuitRequested);
    }

    /// <summary>No frame passes while a request is on its way, so that one that was sent has arrived by the count.</summary>
    private void Pass(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += TestEngine.FrameTime)
        {
            Http.Delivered.Wait();
            engine.Step();
        }
    }
}
