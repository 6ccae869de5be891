using Raylib_cs;

namespace Skarvale.Dev;

/// <summary>
/// The processes that <see cref="StartBenchmark"/> times. Each prints one line when it has arrived, then the processor time
/// that all its threads took to get there, and quits.
/// </summary>
internal static class TimedStartCommand
{
    public const string Name = "timed-start";
    public const string Ready = "ready";
    public const string ProcessorTime = "processor seconds ";
    public const string ProfileName = "bench";

    private const float Patience = 60;

    private static readonly Option<bool> Empty = new("--empty");
    private static readonly Option<int> Port = new("--port");
    private static readonly Option<bool> Traced = new("--trace") { Description = "Tells where the start spent its time." };
    private static readonly Option<string?> Shot = new("--shot") { Description = "Keeps the lobby as it was first usable, as a picture." };

    private static readonly Option<bool> Bare = new("--bare")
    {
        Description = "Starts without the parsed content that the build leaves for a profile that has none of its own.",
    };

    private const string StartButton = "开始战斗";

    private static bool isWatching;
    private static string? heldBy;
    private static StartTrace? trace;
    private static string? shot;

    public static Command Create()
    {
        var command = new Command(Name) { Empty, Port, Traced, Shot, Bare };
        command.Hidden = true;
        command.SetAction(line =>
        {
            trace = line.GetValue(Traced) ? new StartTrace() : null;
            shot = line.GetValue(Shot);
            trace?.Milestone("main");
            FrameProbe.Current = trace;
            HeadStart.IsBare = line.GetValue(Bare);
            return line.GetValue(Empty) ? ShowEmptyWindow() : LaunchGame(line.GetValue(Port));
        });
        return command;
    }

    private static int ShowEmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Skarvale");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        TellReady();
        trace?.Milestone("first frame shown");
        trace?.Print();
        Raylib.CloseWindow();
        return 0;
    }

    private static int LaunchGame(int port)
    {
        isWatching = true;
        try
        {
            return Launcher.Play(new Profile(ProfileName), server: null, listen: new Uri($"http://127.0.0.1:{port}/"));
        }
        catch (StartFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    [EngineStart]
    private static void Watch()
    {
        if (!isWatching)
            return;

        GameLoop.On(FramePhase.Input, QuitOnceUsable);
        trace?.Milestone("engine started");
    }

    /// <summary>
    /// Usable: the lobby has been drawn, and a click on its start button would reach it. A traced start tells what held the button
    /// until then, as the frames shown first may still be the loading panel over the lobby.
    /// </summary>
    private static void QuitOnceUsable()
    {
        if (trace is not null && Scenes.ActiveName == "lobby" && Journeys.Journey.WhyNotClickable(StartButton) is { } why && why != heldBy)
            trace.Milestone($"lobby in, its start button {heldBy = why}");

        if (Scenes.ActiveName == "lobby" && Journeys.Journey.CanClick(StartButton))
        {
            TellReady();
            trace?.Print();
            if (shot is not null)
                KeepShownFrame(shot);
        }
        else if (Clock.UnscaledTime < Patience && !StartFailureScreen.IsShown)
        {
            return;
        }

        App.Quit("the timed start is over");
    }

    private static void TellReady()
    {
        double seconds = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.WriteLine(Ready);
        Console.WriteLine(FormattableString.Invariant($"{ProcessorTime}{seconds:0.000}"));
        trace?.Threads();
    }

    /// <summary>
    /// The screen as last shown, taken by ImageMagick's import while this loop waits, so that nothing moves meanwhile. The display
    /// is given a moment first to take the whole frame, which a software driver sends in pieces without waiting.
    /// </summary>
    private static void KeepShownFrame(string path)
    {
        Thread.Sleep(500);
        using var taking = System.Diagnostics.Process.Start("import", ["-window", "root", path]);
        taking.WaitForExit();
    }
}
