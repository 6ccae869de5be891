namespace Skarvale.Dev;

/// <summary>
/// The game of a returning player, launched as a player launches it, for <see cref="RestBenchmark"/> to watch from outside: it says
/// once its lobby is usable, then tells how many frames it has stepped and shown whenever it reads a line, and quits at its end.
/// </summary>
internal static class RestingGameCommand
{
    public const string Name = "resting-game";
    public const string InLobby = "lobby";
    public const string FramesSaid = "frames";

    private const string StartButton = "开始战斗";

    private static readonly Option<int> Port = new("--port");

    private static bool isWatching, isInLobby;

    public static Command Create()
    {
        var command = new Command(Name) { Port };
        command.Hidden = true;
        command.SetAction(line =>
        {
            isWatching = true;
            var reading = new Thread(ReadAsked) { IsBackground = true };
            reading.Start();
            try
            {
                return Launcher.Play(new Profile(TimedStartCommand.ProfileName), server: null,
                    listen: new Uri($"http://127.0.0.1:{line.GetValue(Port)}/"));
            }
            catch (StartFailure failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        });
        return command;
    }

    [EngineStart]
    private static void Watch()
    {
        if (isWatching)
            GameLoop.On(FramePhase.Input, SayOnceInLobby);
    }

    private static void SayOnceInLobby()
    {
        if (isInLobby || Scenes.ActiveName != "lobby" || !Journeys.Journey.CanClick(StartButton))
            return;

        isInLobby = true;
        Console.WriteLine(InLobby);
    }

    /// <summary>Each line asks for the counts, which the main loop tells between two frames; the end of the input quits.</summary>
    private static void ReadAsked()
    {
        while (Console.ReadLine() is not null)
            GameLoop.Post(static () => Console.WriteLine($"{FramesSaid} {Clock.Frame} {GameWindow.FramesShown}"));

        GameLoop.Post(App.Quit);
    }
}
