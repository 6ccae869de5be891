using System.Diagnostics;

namespace Skarvale.Journeys;

/// <summary>One whole battle without a window or a socket, played by the pilot. The same seed gives the same battle.</summary>
public sealed class MeasuredBattle(string mode, int seed, string? heroId = null) : GameJourney
{
    private const string GreatBattle = "great-battle";
    private const int GreatBattleWaves = 3;

    private static readonly Dictionary<string, int> MatchedModes = new()
    {
        ["score"] = BattleMode.Score,
        ["free-for-all"] = BattleMode.FreeForAll,
        ["boss"] = BattleMode.Boss,
    };

    private readonly BattleTally tally = new();
    private readonly List<double> frameTimes = [];
    private long bytes;
    private int errors;
    private bool hasEnded;
    private string map = "";
    private float gameSeconds;
    private TimeSpan wallTime;

    public static string[] Modes => [.. MatchedModes.Keys, GreatBattle];

    protected override string? FirstHero => heroId;

    /// <summary>Plays the battle. Errors are counted, and written to the error stream.</summary>
    public BattleReport Measure()
    {
        Log.Written += CountError;
        try
        {
            Run();
        }
        catch (InvalidOperationException failure) when (errors > 0)
        {
            Console.Error.WriteLine(failure.Message);
        }
        finally
        {
            Log.Written -= CountError;
        }

        frameTimes.Sort();
        return new BattleReport(
            map, hasEnded, errors, gameSeconds, wallTime.TotalSeconds, Percentile(0.5), Percentile(0.99), bytes / Math.Max(1, frameTimes.Count),
            tally.Heroes);
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { Seed = seed }));

    protected override void Play()
    {
        OpenLobby();
        Expect(heroId is null || $"{PlayerData.Instance.currHero?.id}" == heroId, $"a hero with the id {heroId}");
        if (mode == GreatBattle)
            EnterGreatBattle();
        else
            SearchBattle(MatchedModes[mode]);
        WaitForHero();

        map = Scenes.ActiveName;
        var (gameStart, wallStart) = (Clock.Frame, Stopwatch.GetTimestamp());
        if (mode == GreatBattle)
            FightWaves();
        else
            FightMatch();
        (gameSeconds, wallTime) = ((Clock.Frame - gameStart) * TestEngine.FrameTime, Stopwatch.GetElapsedTime(wallStart));
        tally.Look();
        if (mode != GreatBattle)
            See("ToLobby");
        hasEnded = true;
    }

    protected override void PlayFrame()
    {
        tally.Watch();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Step();
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        frameTimes.Add(elapsed.TotalMilliseconds);
    }

    private void FightMatch()
    {
        if (mode == "boss")
            Pilot.Hunts = Pilot.BossOnceGrown;
        FightToTheEnd();
    }

    private void FightWaves()
    {
        for (int wave = 0; wave < GreatBattleWaves; wave++)
            FightWave();
    }

    private double Percentile(double share) => frameTimes.Count == 0 ? 0 : frameTimes[(int)(share * (frameTimes.Count - 1))];

    private void CountError(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Error)
            Interlocked.Increment(ref errors);
    }
}
