namespace Skarvale.Testing;

/// <summary>A running engine on a stepped clock and a fresh data folder. An error that the test did not expect fails it.</summary>
public class TestEngine : IDisposable
{
    public const float FrameTime = 0.02f;

    private static readonly TimeSpan SocketPatience = TimeSpan.FromSeconds(3);

    private readonly string folder = Directory.CreateTempSubdirectory("skarvale-test-").FullName;
    private readonly List<string> errors = [];
    private int writtenFiles;

    protected TestEngine(Func<EngineOptions, EngineOptions>? configure)
    {
        var options = new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            Seed = 1,
            WallClock = WallClock,
            RealClock = RealClock,
        };
        Directory.CreateDirectory(options.DataFolder);
        Log.Written += Record;
        GameLoop.Start(configure?.Invoke(options) ?? options);
    }

    /// <summary>Moves on with the frames, and further when a test moves it.</summary>
    public SteppedClock WallClock { get; } = new(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero));

    /// <summary>What network time-outs count: stepped with the frames unless a test lets it follow real time.</summary>
    public TestRealClock RealClock { get; } = new();

    public List<string> Warnings { get; } = [];

    public static TestEngine Start(Func<EngineOptions, EngineOptions>? configure = null) => new(configure);

    /// <summary>Starts with the game's own content.</summary>
    public static TestEngine StartWithContent() => new(options => options with { ContentFolders = [Content.ShippedFolder] });

    /// <summary>What a frame sends to a socket of this process is there for the next one, however busy the machine is.</summary>
    public void Step(int frames = 1, float deltaTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Orvex.LocalTraffic.AwaitArrival(SocketPatience);
            WallClock.Advance(TimeSpan.FromSeconds(deltaTime));
            RealClock.Step(deltaTime);
            GameLoop.Step(deltaTime);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 0.001f));

    /// <summary>Steps until the condition holds, for at most that many game seconds. None pass while a web request is under way.</summary>
    /// <param name="realTime">Paces the frames so that a relay, a bad network or other threads keep up.</param>
    public void RunUntil(Func<bool> condition, float seconds = 30, bool realTime = false)
    {
        for (float end = Clock.UnscaledTime + seconds; !condition(); Step())
        {
            if (Clock.UnscaledTime > end)
                throw new TimeoutException($"The condition did not hold within {seconds} game seconds.\n{string.Join('\n', errors)}");
            if (realTime)
                Thread.Sleep(TimeSpan.FromSeconds(FrameTime));
            if (Http.Pending > 0)
                Http.Delivered.Wait();
        }
    }

    /// <summary>Waits until the settings that the frames handed to another thread are on the disk.</summary>
    public static void AwaitSaving() => Prefs.Saving.Wait();

    /// <summary>Adds a content file, by default a YAML one.</summary>
    public void Write(string address, string text)
    {
        string root = Path.Combine(folder, $"content{writtenFiles++}");
        string path = Path.Combine(root, Path.HasExtension(address) ? address : address + ".yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Content.Mount(root);
    }

    /// <summary>Requires that errors holding this text were logged by now, and forgives them.</summary>
    public void ExpectError(string text)
    {
        lock (errors)
        {
            if (errors.RemoveAll(error => error.Contains(text)) == 0)
                throw new InvalidOperationException($"No error with '{text}' was logged.\n{string.Join('\n', errors)}");
        }
    }

    public virtual void Dispose()
    {
        GameLoop.Stop();
        Log.Written -= Record;
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
        if (errors.Count > 0)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors.Distinct().Take(5))}");
    }

    private void Record(LogSeverity severity, string message)
    {
        lock (errors)
        {
            if (severity != LogSeverity.Info)
                (severity == LogSeverity.Error ? errors : Warnings).Add(message);
        }
    }
}
