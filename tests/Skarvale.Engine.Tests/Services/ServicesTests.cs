/*
 * Checks the engine's services against a running engine: the event bus, saved settings, the device
 * id and number text. Each test gets an engine of its own, disposed after it. The storage tests
 * work on real files in the data folder and call GameLoop.Start again with the same options to act
 * out a restart, so what they assert afterwards must have survived one.
 */
namespace Skarvale.Engine.Tests;

public sealed class ServicesTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TheBusCallsTheNewestFirstAndSurvivesChangesDuringARaise()
    {
        List<string> heard = [];
        Action<int> oldest = n => heard.Add($"oldest {n}");
        EventBus.Register("ping", oldest);
        EventBus.Register<int>("ping", n => heard.Add($"middle {n}"));
        // Raising 1 calls this first. It removes the oldest listener and raises 2 from within,
        // which runs to its end before the outer raise goes on to the middle one. The oldest is
        // thus heard in neither, and its second removal does nothing.
        EventBus.Register<int>("ping", n =>
        {
            heard.Add($"newest {n}");
            EventBus.Unregister("ping", oldest);
            if (n == 1)
                EventBus.Raise("ping", 2);
        });

        EventBus.Raise("ping", 1);

        Assert.Equal(["newest 1", "newest 2", "middle 2", "middle 1"], heard);
    }

    [Fact]
    public void ATwiceRegisteredListenerRunsTwiceAndOneRemovalTakesItsEarliestRegistration()
    {
        List<string> heard = [];
        Action a = () => heard.Add("a"), b = () => heard.Add("b");
        EventBus.Register("tick", a);
        EventBus.Register("tick", b);
        EventBus.Register("tick", a);

        EventBus.Raise("tick");
        // Leaves b, a of the former a, b, a. Called newest first, that gives "a", "b"; had the
        // latest registration gone instead, it would be "b", "a". Of the next two removals the
        // second finds nothing left to take.
        EventBus.Unregister("tick", a);
        EventBus.Raise("tick");
        EventBus.Unregister("tick", a);
        EventBus.Unregister("tick", a);
        EventBus.Raise("tick");

        Assert.Equal(["a", "b", "a", "a", "b", "b"], heard);
    }

    /// <summary>An owner's stop takes back its own registrations, once, and leaves another's of the same listener.</summary>
    [Fact]
    public void AListeningStopsWhatItRegisteredAndNothingElse()
    {
        List<string> heard = [];
        Action tick = () => heard.Add("tick");
        var listening = new Listening();
        EventBus.Register("tick", tick);
        listening.To("tick", tick);
        listening.To<int>("count", n => heard.Add($"count {n}"));

        EventBus.Raise("tick");
        EventBus.Raise("count", 1);
        listening.Stop();
        // A second stop must not take the registration made directly on the bus, which holds the
        // very same delegate.
        listening.Stop();
        EventBus.Raise("tick");
        EventBus.Raise("count", 2);

        Assert.Equal(["tick", "tick", "count 1", "tick"], heard);
    }

    [Fact]
    public void SettingsOutliveARestartAndADamagedFileIsKeptAside()
    {
        string file = Path.Combine(App.DataFolder, "settings.json");
        Prefs.SetFloat("volume", 0.25f);
        // Nothing saves the setting explicitly, so the restart itself has to carry it over.
        GameLoop.Start(GameLoop.Options);
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));

        File.WriteAllText(file, "{ torn");
        GameLoop.Start(GameLoop.Options);

        Assert.Equal(1, Prefs.GetFloat("volume", 1));
        Assert.Equal("{ torn", File.ReadAllText(file + ".damaged"));
    }

    [Fact]
    public void ADamagedDeviceIdIsToldAndKeptAside()
    {
        string file = Path.Combine(App.DataFolder, "device-id");
        string id = App.DeviceId;
        GameLoop.Start(GameLoop.Options);
        Assert.Equal(id, App.DeviceId);

        // Empty, blank, cut short, zeroed, and last one of the right length in which two
        // characters are not hex digits.
        string[] damages = ["", "   \n", id[..8], id[..16], "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0", $"{id[..20]}\u00ff\u0001{id[22..]}"];
        foreach (string damaged in damages)
        {
            File.WriteAllText(file, damaged);
            // Only this start's warnings may count below, where exactly one must name the kept
            // file without giving away the start of the id.
            engine.Warnings.Clear();
            GameLoop.Start(GameLoop.Options);

            Assert.Matches("^[0-9a-f]{32}$", App.DeviceId);
            Assert.Equal((damaged, file + ".damaged"), (File.ReadAllText(file + ".damaged"), App.KeptDeviceId));
            Assert.Single(engine.Warnings, warning => warning.Contains("device-id.damaged") && !warning.Contains(id[..8]));
        }

        // A folder in its place is put aside by another name, as the name is taken.
        File.Delete(file);
        Directory.CreateDirectory(Path.Combine(file, "inside"));
        GameLoop.Start(GameLoop.Options);
        Assert.Matches("^[0-9a-f]{32}$", App.DeviceId);
        Assert.Equal(file + ".damaged.2", App.KeptDeviceId);
        Assert.True(Directory.Exists(Path.Combine(file + ".damaged.2", "inside")));

        // The kept path tells of the latest start only, and this one found a sound id.
        GameLoop.Start(GameLoop.Options);
        Assert.Null(App.KeptDeviceId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingsThatCouldNotBeSavedAreTriedAgainAtTheEnd(bool isDueInPlay)
    {
        // A folder under the temporary file's name makes the write fail until it is deleted.
        var obstacle = Directory.CreateDirectory(Path.Combine(App.DataFolder, "settings.json.tmp"));
        Prefs.SetInt("level", 7);
        if (isDueInPlay)
        {
            // Written on another thread, whose failure the next frame tells.
            engine.Run(1.5f);
            TestEngine.AwaitSaving();
            engine.Step();
        }
        else
        {
            Prefs.Save();
        }

        engine.ExpectError("could not be saved");
        obstacle.Delete();

        // The value is not set again, so 7 is there afterwards only if the failed save is made
        // good.
        GameLoop.Start(GameLoop.Options);

        Assert.Equal(7, Prefs.GetInt("level"));
    }

    /// <summary>A write that the disk holds up, here one into a pipe that nobody reads yet, holds up none of the frames.</summary>
    [Fact]
    public void ASaveThatTheDiskHoldsUpHoldsUpNoFrame()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string file = Path.Combine(App.DataFolder, "settings.json");
        // Opening a pipe for writing blocks until someone opens it for reading, which stands in
        // for a slow disk.
        using (var making = System.Diagnostics.Process.Start("mkfifo", file + ".tmp"))
            making.WaitForExit();
        using var stepped = new ManualResetEventSlim();

        // Should the frames wait for the write, the pipe is read after a long while all the same, so that they end.
        (bool IsInTime, string Text) read = default;
        // The tuple is evaluated left to right, so the pipe is opened only after the wait, which
        // gives false if the frames took over 30 seconds.
        var reader = new Thread(() => read = (stepped.Wait(TimeSpan.FromSeconds(30)), File.ReadAllText(file + ".tmp")));
        reader.Start();
        Prefs.SetInt("level", 7);
        engine.Run(2);
        stepped.Set();
        // The result may be read only once the thread that sets it has ended.
        reader.Join();
        TestEngine.AwaitSaving();
        var (isInTime, written) = read;

        Assert.True(isInTime, "the frames waited for the disk");
        Assert.Equal("""{"level":"7"}""", written);

        // What was written went to its place as it would from a file; the pipe there would hold up the next start's reading.
        File.Delete(file);
    }

    /// <summary>
    /// Rounding halves to even would give 2 for 2.5, and plain formatting can give "-0" for -0.2.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3")]
    [InlineData(-0.2, "0")]
    [InlineData(-1234.5, "-1,235")]
    public void NumbersRoundAwayFromZeroAndNeverShowMinusZero(double value, string text) => Assert.Equal(text, value.ToText("N0"));
}
