using System.Net.Sockets;
using System.Runtime.InteropServices;
using Skarvale.Services;

namespace Skarvale.Desktop;

/// <summary>The two ways to run: the game in its window, or the services alone.</summary>
internal static class Launcher
{
    private const string FirstScene = "start";
    private const string HomeScene = "lobby";
    private const int FramesUntilLogin = 2;
    private const int FramesUntilHomeIn = 4;

    /// <summary>How often the loading thread looks for the login's answers while it waits for them.</summary>
    private const int HomeWaitStepMs = 2;

    private const string ElsewhereForPlay = "run the services on another port with --serve --listen, and play on them with --server";

    private const string ElsewhereForPlayShown = "或用 --serve --listen 在另一个端口上运行服务，再用 --server 在那里玩";

    // The first scene is built as soon as the engine has started, and the rest of the engine's start gives other cores time for it.
    private static readonly string[] NeededAtStart = [$"scenes/{FirstScene}", $"scenes/{HomeScene}", "ui/battle/hud", "templates/", "heroes/", "models/", "effects/"];

    // The game database takes in every hero sheet, and the lobby's tables are made from them.
    private static readonly string[] LoadedByFolder = ["heroes/"];

    /// <param name="listen">Where the embedded services listen, in place of their usual address.</param>
    public static int Play(Profile profile, string? server, Uri? listen = null)
    {
        var remote = server is null ? null : WebAddress(server);
        var warnings = SettingsCheck.Check(isMeetingOnly: false);
        IDisposable? held;
        LogFile log;
        try
        {
            held = profile.Hold();
            log = OpenLog(profile, held);
        }
        catch (StartFailure failure)
        {
            SayInAWindow(failure);
            throw;
        }

        using var holding = held;
        using var logging = log;
        warnings.ForEach(Log.Warning);
        NativeHeap.Settle();
        HeadStart.Begin(profile.Folder);
        FrameProbe.Mark("launch: head start");
        using var services = remote is null ? new LocalServices(ElsewhereForPlay, listen, otherwiseShown: ElsewhereForPlayShown) : null;
        try
        {
            using var window = OpenWhileLoading(new EngineOptions
            {
                DataFolder = profile.Folder,
                ContentFolders = [Content.ShippedFolder],
                ExpectedContent = NeededAtStart,
                LoadedByFolder = LoadedByFolder,
                IsHeadless = false,
                Settings = new Dictionary<string, string> { ["server"] = $"{remote ?? services!.Address}", ["port"] = $"{profile.Port}" },
            }, services, log.Path);
            using var interruptions = OnInterruption(signal => GameLoop.Post(() => App.Quit($"the process was sent {signal}")));
            window.Run();
            return 0;
        }
        catch (Exception crash) when (crash is not (StartFailure or ContentException))
        {
            Log.Exception(crash);
            throw new StartFailure($"Skarvale crashed. The log is in {log.Path}");
        }
        finally
        {
            GameLoop.Stop();
            KeptPictures.Current.Finish();
        }
    }

    public static int Serve(string? listen)
    {
        SettingsCheck.Check(isMeetingOnly: false).ForEach(Log.Warning);
        using var services = new LocalServices("use --listen", listen is null ? null : WebAddress(listen), MeetingSettings.Port, joins: false);
        var host = services.WaitForHost()!;
        string meeting = services.HasOwnMeeting ? "with the meeting service" : "with the meeting service of another process";
        Console.WriteLine($"Serving {host.Url} {meeting} on UDP port {host.MeetingPort}, its world in {host.Store}. Ctrl+C stops it.");
        WaitForInterruption();
        return 0;
    }

    /// <summary>
    /// Writes the services' tables from the content, with no window, as the build does, and beside them the parsed content, for the
    /// game's starts, and the effects' pictures painted. Content faults are the check's to report.
    /// </summary>
    public static int WriteTables(string folder)
    {
        var data = Directory.CreateTempSubdirectory("skarvale-tables-");
        try
        {
            Content.Prefetch(Content.ShippedFolder, HeadStart.ShippedContentCache);
            EffectPainter.PaintAhead(HeadStart.ShippedEffectSheet);
            GameLoop.Start(new EngineOptions { DataFolder = data.FullName, ContentFolders = [Content.ShippedFolder], Seed = 1 });
            ServiceTables.Write(folder);
            return 0;
        }
        finally
        {
            GameLoop.Stop();
            data.Delete(recursive: true);
        }
    }

    /// <summary>The meeting and relay service alone, for backends in other processes or on other machines.</summary>
    public static int ServeMeeting(string? listen)
    {
        SettingsCheck.Check(isMeetingOnly: true).ForEach(Log.Warning);
        var address = listen is null ? MeetingSettings.DefaultListen : WebAddress(listen);
        var options = new MeetingHostOptions
        {
            Listen = address,
            Key = MeetingSettings.Key,
            Meeting = new MeetingOptions { Address = MeetingSettings.BindFor(address), Port = MeetingSettings.Port },
        };
        MeetingHost host;
        try
        {
            host = Task.Run(() => MeetingHost.StartAsync(options)).GetAwaiter().GetResult();
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && options.Meeting.Port > 0)
        {
            throw MeetingSettings.HeldPort(options.Meeting.Port);
        }
        catch (Exception e) when (e is IOException or SocketException or ArgumentException or InvalidOperationException)
        {
            throw new StartFailure($"The meeting service cannot listen on {address} and UDP port {options.Meeting.Port}: {e.Message}");
        }

        try
        {
            Console.WriteLine($"Serving the meeting service on UDP port {host.MeetingPort} for backends at {host.Url}. Ctrl+C stops it.");
            WaitForInterruption();
            return 0;
        }
        finally
        {
            Task.Run(host.DisposeAsync).GetAwaiter().GetResult();
        }
    }

    private static void WaitForInterruption()
    {
        using var stopped = new ManualResetEventSlim();
        using var interruptions = OnInterruption(_ => stopped.Set());
        stopped.Wait();
    }

    /// <summary>The engine starts and builds the first scenes on another thread, and is this thread's from then on.</summary>
    /// <param name="log">Where the log is written, which a crash while loading names.</param>
    private static GameWindow OpenWhileLoading(EngineOptions options, LocalServices? services, string log)
    {
        bool isOpen = false, isRehearsed = false, isHomeIn = false;
        var loading = Task.Factory.StartNew(Load, TaskCreationOptions.LongRunning);
        GameWindow? window = null;
        IReadOnlyList<SceneObject> home;
        try
        {
            window = GameWindow.Open();
            Volatile.Write(ref isOpen, true);
            FrameProbe.Mark("launch: window open");
            // Once the home scene is in, the loading thread only collects, which takes less than a part of the rehearsal with no cache
            // of the driver's code: a part begun then would hold the first frame back.
            window.Rehearse(mayGoOn: () => !Volatile.Read(ref isHomeIn) && !loading.IsCompleted, leavesLaterScene: true);
            FrameProbe.Mark("launch: rehearsed");
        }
        finally
        {
            Volatile.Write(ref isRehearsed, true);
            home = Loaded(loading, window, log);
            HeadStart.ReleaseCollections();
            FrameProbe.Mark("launch: loaded");
        }

        // Its backdrop is painted while the first frames run, if the loading thread has not started on it already.
        SceneRenderer.PaintAhead(home);
        window.PrepareFirstFrame();
        FrameProbe.Mark("launch: first frame prepared");
        return window;

        IReadOnlyList<SceneObject> Load()
        {
            Thread.CurrentThread.Name = "Start: loading";
            GameLoop.Start(options);
            FrameProbe.Mark("launch: engine");
            return BringInHome(() => GameLoop.Step(0), () => Volatile.Read(ref isOpen), () => services?.WaitForHost(),
                mayWaitForHome: () => !Volatile.Read(ref isRehearsed), onHomeIn: () => Volatile.Write(ref isHomeIn, true));
        }
    }

    /// <summary>
    /// Says why in a window of its own, over the start screen, until the player quits: a player who started the game from the
    /// desktop sees no console. It touches nothing of the profile, which another copy plays.
    /// </summary>
    private static LogFile OpenLog(Profile profile, IDisposable? held)
    {
        try
        {
            return new LogFile(profile.Folder);
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    private static void SayInAWindow(StartFailure failure)
    {
        var data = Directory.CreateTempSubdirectory("skarvale-failure-");
        // The console is left to the failure's own sentence and to what goes wrong here.
        static void Quiet(LogSeverity severity, string message)
        {
            if (severity != LogSeverity.Info)
                Console.Error.WriteLine($"{severity}: {message}");
        }

        Log.Written += Quiet;
        try
        {
            using var window = GameWindow.Open();
            GameLoop.Start(new EngineOptions { DataFolder = data.FullName, ContentFolders = [Content.ShippedFolder], IsHeadless = false });
            Scenes.Load(FirstScene);
            if (!StartFailureScreen.Show(failure.Shown))
                return;
            window.PrepareFirstFrame();
            window.Run();
        }
        catch (StartFailure)
        {
            // No window can be had here: the console says it all.
        }
        finally
        {
            GameLoop.Stop();
            Log.Written -= Quiet;
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A start that fails once the window is open says why in the window too, until the player quits, as a player who started the
    /// game from the desktop sees no console. The engine is this thread's once the loading has ended.
    /// </summary>
    private static IReadOnlyList<SceneObject> Loaded(Task<IReadOnlyList<SceneObject>> loading, GameWindow? window, string log)
    {
        try
        {
            return loading.GetAwaiter().GetResult();
        }
        catch (Exception failure) when (window is not null)
        {
            if (failure is StartFailure or ContentException)
                Log.Write(LogSeverity.Warning, failure.Message);
            else
                Log.Exception(failure);
            var (shown, told) = Told(failure, log);
            if (GameLoop.IsRunning && StartFailureScreen.Show(shown))
            {
                window.PrepareFirstFrame();
                window.Run();
            }

            window.Dispose();
            if (told == failure)
                throw;
            throw told;
        }
    }

    /// <summary>
    /// What the window says of a start that failed once it was open, in the game's words, and what the console is then told: a
    /// crash says where its log is, in both.
    /// </summary>
    internal static (string Shown, Exception Told) Told(Exception failure, string log) => failure switch
    {
        StartFailure start => (start.Shown, start),
        ContentException { Site: { } site } => ($"游戏的内容已损坏。\n请恢复 {site.File}。", failure),
        ContentException => ("游戏的内容已损坏。\n请重新安装游戏。", failure),
        _ => ($"游戏出错了，无法继续。\n日志在 {log}", new StartFailure($"Skarvale crashed. The log is in {log}")),
    };

    /// <summary>
    /// From the first scene to the home scene, built and waiting to come in with the first frame that is shown. The benchmark of
    /// the first frames gets there the same way, with steps of its own.
    /// </summary>
    /// <param name="isWindowOpen">Whether the window is open, which painting the home backdrop needs.</param>
    /// <param name="mayWaitForHome">
    /// Whether the home scene, if the answers that bring it in have not come yet, may still be waited for without holding back the
    /// first frame, as the window is not ready to show one.
    /// </param>
    /// <param name="onHomeIn">Told once the home scene is in, when only the collection of what the start left is still to come.</param>
    /// <returns>The home scene's dormant roots.</returns>
    internal static IReadOnlyList<SceneObject> BringInHome(
        Action step, Func<bool> isWindowOpen, Action? waitForServices = null, Func<bool>? mayWaitForHome = null, Action? onHomeIn = null)
    {
        Scenes.Load(FirstScene);
        RefuseDamagedContent();

        // The first frame shows the first scene's title, whose picture it would otherwise wait for.
        if (isWindowOpen())
            GameWindow.PaintAhead(Scenes.RootObjects);
        FrameProbe.Mark("launch: first scene asked");
        waitForServices?.Invoke();
        FrameProbe.Mark("launch: services");

        // These frames send the login, which is then answered while the lobby is built.
        for (int frame = 0; frame < FramesUntilLogin; frame++)
            step();
        FrameProbe.Mark("launch: login sent");

        // The lobby's stage copies the player's hero in its starts. The data that the first frame loaded has the heroes, who share
        // most of their classes, so another core makes the code that copies the members of one of them across meanwhile: the first
        // copy would otherwise make and compile a great many such methods on this thread, between the lobby's coming in and its
        // loading panel's last wait.
        // One hero, not all: preparing every hero's classes would still run on that core, and take processor time, in the lobby's
        // first frames.
        Template.PrepareAhead(Quorvane.GameInstance.PlayerCharacterEntities.Values.FirstOrDefault());
        string homeName = Quorvane.GameInstance.Singleton.HomeSceneName;
        var home = Scenes.Preload(homeName);

        // How large the backdrop is painted depends on the display, so this waits for the window, which is usually open by now.
        bool isOpen = isWindowOpen();
        if (isOpen)
            SceneRenderer.PaintAhead(home);
        FrameProbe.Mark("launch: home built");

        // One more takes the answers that have come meanwhile, so that the first shown frame can bring in what they lead to.
        step();

        // With the window open to hear of it, the home scene comes in here, with its starts, rather than in the first shown frame:
        // the loaded data asks for it, and its loading screen takes a frame before the load is queued.
        for (int frame = 0; isOpen && frame < FramesUntilHomeIn && Scenes.ActiveName != homeName; frame++)
            step();

        // A busy machine answers the login later than that. While the window still rehearses its shaders, steps that take the
        // answers as they come bring the home scene in here all the same, and not in a shown frame, which would then wait for its
        // starts, and behind whose loading panel the scene's quarter second would begin only then.
        while (isOpen && Scenes.ActiveName != homeName && mayWaitForHome?.Invoke() == true)
        {
            Thread.Sleep(HomeWaitStepMs);
            step();
        }

        // The icons that the home scene's starts ask for, such as the player's face, come in the frame after: one more step puts
        // them in place for the first frame's gathering, which has their portraits drawn before a frame is shown, rather than
        // whole, each with its smaller copies, in the lobby's first frame.
        if (Scenes.ActiveName == homeName)
            step();

        FrameProbe.Mark("launch: home in");
        onHomeIn?.Invoke();

        // What the start left behind is collected now, before a frame is shown, and not by the first frames, which bring the
        // home scene in: a collection there would pause one of them visibly.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        FrameProbe.Mark("launch: collected");
        return home;
    }

    private static void RefuseDamagedContent()
    {
        if (Content.Faults is [var first, ..])
            throw new StartFailure($"Skarvale's content is damaged: restore {first.Site.File}.", $"游戏的内容已损坏。\n请恢复 {first.Site.File}。");
    }

    private static Uri WebAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new StartFailure($"'{text}' is not an address such as https://example.org:1024/.");
        return address.Scheme == "https" || Loopback.Names(address)
            ? address
            : throw new StartFailure($"'{text}' is not on loopback, so it must be an https address: see docs/services.md.");
    }

    /// <summary>Turns Ctrl+C and a request to terminate into an orderly end.</summary>
    private static Interruptions OnInterruption(Action<PosixSignal> end) => new(
    [
        .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            end(context.Signal);
        })),
    ]);

    private sealed class Interruptions(PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
    }
}
