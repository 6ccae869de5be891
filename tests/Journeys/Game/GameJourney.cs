using Skarvale.Services;

namespace Skarvale.Journeys;

/// <summary>A journey through the shipped game, against services of its own.</summary>
public abstract partial class GameJourney : Journey
{
    protected const string LobbyScene = "lobby";

    private RemoteAccount? account;

    protected TestServices Services { get; private set; } = null!;

    /// <summary>The player's own account from outside: to prepare it before the launch, and to see what the backend holds.</summary>
    protected RemoteAccount Account => account ??= new RemoteAccount(HttpManager.host, App.DeviceId, Engine.WallClock.Advance);

    /// <summary>The hero that new accounts get in place of the usual one.</summary>
    protected virtual string? FirstHero => null;

    /// <summary>A meeting service of another process for the services, in place of their own.</summary>
    protected virtual RemoteMeeting? Meeting => null;

    protected override EngineOptions Configure(EngineOptions options)
    {
        // A partner is told the address of the first process's services.
        if (IsPartner)
            return options with { Settings = new Dictionary<string, string> { ["port"] = "0" } };

        Services = new TestServices(options, FirstHero, Meeting);
        return options with { Settings = new Dictionary<string, string> { ["server"] = Services.Url, ["port"] = "0" } };
    }

    protected override void Finish()
    {
        if (Cover.Samples > 0)
            Console.WriteLine($"{Name}: field above the hero covered by the interface: {Cover.Report()}");
        Services?.Dispose();
    }

    protected RemoteAccount NewPlayer() => new(Services.Url, Guid.NewGuid().ToString("N"), Engine.WallClock.Advance);

    protected void Launch()
    {
        Scenes.Load("start");
        Step();
    }

    /// <summary>Quits the game and launches it again on the same data.</summary>
    protected void Restart()
    {
        GameLoop.Start(GameLoop.Options);
        Launch();
    }

    /// <summary>Launches as a player who has the tutorial behind them.</summary>
    protected void OpenLobby()
    {
        Account.SkipTutorial();
        Launch();
        WaitForScene(LobbyScene);
    }

    /// <summary>Waits until the scene is up, a second has passed, and its loading screen has gone.</summary>
    protected void WaitForScene(string name, float seconds = 30)
    {
        WaitUntil(() => Scenes.ActiveName == name, seconds, $"the scene '{name}'");
        Pass(1);

        // In the window the loading screen stays until the window has painted what the scene shows, which takes more frames
        // the busier the machine is: the scene is there to be played once the screen has gone.
        WaitUntil(() => !ScenePreparation.IsCovered, seconds, "the loading screen to go");
    }
}
