using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Skarvale.Journeys;

/// <summary>
/// A script that plays the game as a player would, on fresh data and a stepped clock. The class <c>FirstBattleJourney</c>
/// goes by the name "first-battle".
/// </summary>
public abstract partial class Journey
{
    private const int FramesBetweenDraws = 25;

    /// <summary>
    /// Real seconds that a wait lasts at the least while another process is involved, however busy the machine. A wait ends as
    /// soon as what it waits for comes, so this only bounds a failure: on a machine loaded several times over, a partner's
    /// game took more than 20 s to come in.
    /// </summary>
    private const float PatienceWithOthers = 60;

    /// <summary>Frames that a layout fault seen beside another process is given to pass before it fails the journey.</summary>
    private const int FramesToSettle = 10;

    /// <summary>
    /// Texts whose faults are known and still to mend, by the start of their path, each with a comment that says what is wrong.
    /// One marked as among themselves is forgiven only a fault with others of its kind. A fault of any other text fails the journey.
    /// </summary>
    private static readonly (string Path, bool AmongThemselves)[] Outstanding =
    [
    ];

    private IJourneyWindow? window;
    private GameLog? gameLog;
    private string? shotFolder;
    private int shots;

    public string Name => JsonNamingPolicy.KebabCaseLower.ConvertName(GetType().Name.Replace(nameof(Journey), ""));

    /// <summary>What is played, and counted, for this journey when all are played.</summary>
    public virtual IEnumerable<Journey> Parts => [this];

    protected TestEngine Engine { get; private set; } = null!;

    /// <summary>While this holds, each frame takes its real time, so that another player can keep up.</summary>
    protected virtual bool KeepsRealTime => false;

    /// <summary>Whether it is played in a window even when none is asked for: one that is hidden, then.</summary>
    protected virtual bool NeedsWindow => false;

    /// <summary>Whether a frame waits for the answers to web requests, which so arrive in the same frame on every run.</summary>
    protected virtual bool AwaitsAnswers => true;

    /// <summary>Throws when an expectation is missed or an error was logged.</summary>
    /// <param name="openWindow">Plays in a window that this opens; without it, nothing is drawn.</param>
    /// <param name="openForFailure">Opens a window only when the journey fails, to take the picture of what it failed on.</param>
    public void Run(Func<IJourneyWindow>? openWindow = null, string? shotFolder = null, Func<IJourneyWindow>? openForFailure = null)
    {
        using GameLog log = gameLog = GameLog.Open(Name, shotFolder);
        try
        {
            RunEngine(openWindow, shotFolder, openForFailure);
        }
        catch (Exception failure)
        {
            throw new JourneyFailure($"{failure.Message}\n{log.Where(hasPartner: partner is not null)}");
        }

        if (!IsPartner)
            log.Discard();
    }

    private void RunEngine(Func<IJourneyWindow>? openWindow, string? shotFolder, Func<IJourneyWindow>? openForFailure)
    {
        this.shotFolder = shotFolder;
        using TestEngine engine = Engine = TestEngine.Start(options =>
            Configure(options with { ContentFolders = [Content.ShippedFolder], IsHeadless = openWindow is null }));
        window = openWindow?.Invoke() ?? (NeedsWindow ? openForFailure?.Invoke() : null);
        if (IsPartner || KeepsRealTime)
            engine.RealClock.FollowRealTime();
        try
        {
            partner = IsPartner ? Partner.Starter() : null;
            Play();
            WaitUntil(() => partner is not { IsAwaited: true }, 120, "the partner to finish");
        }
        catch (Exception failure)
        {
            // Logged, so that it is reported beside the errors that may have caused it.
            Log.Error(failure.ToString());
            ShotOfFailure(openForFailure);
        }
        finally
        {
            partner?.Dispose();
            Finish();
            window?.Dispose();
        }
    }

    protected virtual EngineOptions Configure(EngineOptions options) => options;

    protected abstract void Play();

    /// <summary>Ends whatever the journey started beside the engine.</summary>
    protected virtual void Finish()
    {
    }

    protected static void Expect([DoesNotReturnIf(false)] bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds)
            throw new JourneyFailure($"Expected {what}.");
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (KeepsRealTime)
                Thread.Sleep(TimeSpan.FromSeconds(TestEngine.FrameTime));
            partner?.KeepStep();
            if (Http.Pending > 0 && AwaitsAnswers)
                Http.Delivered.Wait();
            Engine.Step();
            if (Clock.Frame % FramesBetweenDraws == 0)
                window?.Draw();
        }
    }

    /// <summary>
    /// Plays as the game's own loop does, each frame stepped by the real time it took and drawn, until the condition holds: what
    /// the window system does to the window then reaches the game as it does a player's.
    /// </summary>
    protected void PlayInWindow(Func<bool> isOver)
    {
        var played = window ?? throw new JourneyFailure("This journey needs a window, and was given none.");
        played.Run(deltaTime =>
        {
            if (Http.Pending > 0 && AwaitsAnswers)
                Http.Delivered.Wait();
            Engine.Step(1, deltaTime);
        }, isOver);
    }

    protected void Pass(float seconds) => Step((int)MathF.Ceiling(seconds / TestEngine.FrameTime));

    /// <summary>Moves the wall clock on without playing the time in between.</summary>
    protected void Skip(TimeSpan span)
    {
        Engine.WallClock.Advance(span);
        Step();
    }

    protected void WaitUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Await(() => condition() ? null : $"Expected {what.Replace("() => ", "")}", seconds);

    /// <summary>Whether the journey is drawn in a window, hidden or not.</summary>
    protected bool IsDrawn => window is not null;

    /// <summary>Checks the layout, and saves a picture when the journey is played in the window with a folder for them.</summary>
    protected void Shot(string name)
    {
        // In the window a loading screen stays until the window has painted what the scene shows, and a stepped journey can run
        // ahead of that: a picture named for a moment of play is to show that moment, not the screen that still hides it.
        if (window is not null && ScenePreparation.IsCovered)
            throw new JourneyFailure($"The shot '{name}' would show the loading screen: wait for it to go first.");
        CheckLayout();
        CheckOwnHero();
        Picture(name);
    }

    /// <summary>Fails when a text on screen overlaps another, is clipped or cut short, or is too small to read.</summary>
    protected void CheckLayout()
    {
        List<string> faults = OwnLayoutFaults();

        // While another process takes part, frames keep real time and their pace follows the machine's load, so one frame
        // can catch two plates or numbers in passing that the spreading moves apart a few frames on. What lasts is a fault;
        // on the stepped clock every run sees the same frames, so there the first sight counts.
        if (faults.Count > 0 && Engine.RealClock.FollowsRealTime)
        {
            Step(FramesToSettle);
            faults = OwnLayoutFaults();
        }

        if (faults.Count == 0)
            return;

        Picture("layout");
        throw new JourneyFailure($"The layout does not read:\n{string.Join("\n", faults)}");
    }

    /// <summary>Fails when another hero's plate, a number or the interface covers the player's own hero, its ring or its plate.</summary>
    protected void CheckOwnHero()
    {
        List<string> faults = Sight.OwnHeroFaults();

        // As for the layout: beside another process, what lasts is the fault.
        if (faults.Count > 0 && Engine.RealClock.FollowsRealTime)
        {
            Step(FramesToSettle);
            faults = Sight.OwnHeroFaults();
        }

        if (faults.Count == 0)
            return;

        Picture("own-hero");
        throw new JourneyFailure($"The player's own hero is covered:\n{string.Join("\n", faults)}");
    }

    private static List<string> OwnLayoutFaults()
    {
        List<string> faults = Sight.LayoutFaults();
        faults.RemoveAll(IsOutstanding);
        return faults;
    }

    private static bool IsOutstanding(string fault)
    {
        int named = fault.Split(" (").Length - 1;
        foreach (var (path, amongThemselves) in Outstanding)
        {
            int count = fault.Split($" ({path}").Length - 1;
            if (count > 0 && (!amongThemselves || (named > 1 && count == named)))
                return true;
        }

        return false;
    }

    private void Picture(string name)
    {
        if (window is null || shotFolder is null)
            return;
        Directory.CreateDirectory(shotFolder);
        window.Screenshot(Path.Combine(shotFolder, $"{Name}{(IsPartner ? "-partner" : "")}-{++shots:00}-{name}.png"));
    }

    /// <summary>
    /// A limit of that many game seconds from now. While another process or real sockets take part, whose pace is real time
    /// and not the stepped one, it lasts a generous number of real seconds as well, however busy the machine is.
    /// </summary>
    protected TimeLimit Allow(float seconds) => Engine.RealClock.FollowsRealTime
        ? new TimeLimit(seconds, Clock.UnscaledTime + seconds, Math.Max(seconds, PatienceWithOthers), Clock.RealTime)
        : new TimeLimit(seconds, Clock.UnscaledTime + seconds, 0, 0);

    private void ShotOfFailure(Func<IJourneyWindow>? openForFailure)
    {
        try
        {
            if (window is null && shotFolder is not null)
                window = openForFailure?.Invoke();
            Picture("failure");
        }
        catch (Exception failure)
        {
            // The journey has failed already; a picture that cannot be taken must not hide why.
            Console.Error.WriteLine($"No picture of the failure: {failure.Message}");
        }
    }

    /// <summary>Steps until there is nothing left to complain of.</summary>
    private void Await(Func<string?> complaint, float seconds)
    {
        for (var limit = Allow(seconds); complaint() is { } text; Step())
        {
            if (limit.IsOver)
                throw new JourneyFailure($"{text} (waited {limit}). On screen: {string.Join(" | ", Sight.Texts())}");
        }
    }

    protected readonly record struct TimeLimit(float Seconds, float GameEnd, double RealSeconds, double RealStart)
    {
        public bool IsOver => Clock.UnscaledTime > GameEnd && (RealSeconds == 0 || Clock.RealTime - RealStart > RealSeconds);

        public override string ToString() => RealSeconds > 0 ? $"{Seconds} game seconds and {RealSeconds} real ones" : $"{Seconds} seconds";
    }
}
