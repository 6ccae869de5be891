/*
 * Plays one seeded battle offline and gathers what it costs and how it ends. Measure runs the
 * journey; Play then picks the way into the battle by mode, fights it out and leaves map, rank,
 * waves and times in fields. PlayFrame wraps the engine's step meanwhile, to time it and sum its
 * allocations. Measure builds its report from those fields once the run is over, even where it
 * broke off after a logged error. The fields are not reset, so an instance is good for one call of
 * Measure.
 */
using System.Diagnostics;

namespace Skarvale.Journeys;

/// <summary>One whole battle without a window or a socket, played by the pilot. The same seed gives the same battle.</summary>
/// <param name="battlesWon">Won before this one and reported to the backend, as a seasoned player has: they earn its trophies.</param>
public sealed class MeasuredBattle(string mode, int seed, string? heroId = null, int battlesWon = 0) : GameJourney
{
    private const string GreatBattle = "great-battle";
    private const string Cooperative = "cooperative";
    private const int MateKey = -1;
    /// <summary>
    /// Limits a single call of Fight, of which the defence makes many, and not the defence as a
    /// whole.
    /// </summary>
    private const float LongestDefence = 3600;

    /// <summary>Past this the table's last wave only comes again.</summary>
    private const int MostGreatBattleWaves = 31;

    /// <summary>
    /// The modes that are entered by a search. Modes lists these keys too, so an entry added here
    /// can be chosen without another branch in Play. A name that is neither here nor one of the two
    /// constants throws at the lookup, once the lobby is open.
    /// </summary>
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
    private int rank;
    private int waves;
    private ShoppingMate? mate;
    private float gameSeconds;
    private TimeSpan wallTime;

    public static string[] Modes => [.. MatchedModes.Keys, GreatBattle, Cooperative];

    protected override string? FirstHero => heroId;

    /// <summary>Plays the battle. Errors are counted, and written to the error stream.</summary>
    public BattleReport Measure()
    {
        // The event outlives this battle, so the finally block takes the handler off again;
        // otherwise errors of later battles would count here too.
        Log.Written += CountError;
        try
        {
            Run();
        }
        catch (InvalidOperationException failure) when (errors > 0)
        {
            // With errors on the count, a failure still yields a report, whose hasEnded stays
            // false if Play was cut short. Without any, the filter lets the exception through to
            // the caller.
            Console.Error.WriteLine(failure.Message);
        }
        finally
        {
            Log.Written -= CountError;
        }

        // Percentile picks by position, so the times must be in order before the report is built.
        frameTimes.Sort();
        return new BattleReport(
            map, hasEnded, errors, gameSeconds, wallTime.TotalSeconds, Percentile(0.5), Percentile(0.99), bytes / Math.Max(1, frameTimes.Count),
            tally.Heroes, rank, waves);
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { Seed = seed }));

    protected override void Play()
    {
        // Without a heroId the wins go to the hero that the account's login names as its current
        // one.
        if (battlesWon > 0)
            Account.WinBattles(battlesWon, hero: heroId is null ? Account.LogIn()["info"]["cur_hero"].Int : int.Parse(heroId));
        OpenLobby();
        Expect(heroId is null || $"{PlayerData.Instance.currHero?.id}" == heroId, $"a hero with the id {heroId}");
        if (mode == GreatBattle)
            EnterGreatBattle();
        else if (mode == Cooperative)
            HostDefence();
        else
            SearchBattle(MatchedModes[mode]);
        WaitForHero();

        map = Scenes.ActiveName;
        // Both clocks start once the hero is there, so that search and loading stay out of them.
        // Game time is counted in frames of fixed length, wall time is what the machine really
        // took.
        var (gameStart, wallStart) = (Clock.Frame, Stopwatch.GetTimestamp());
        if (mode == GreatBattle)
            FightWaves();
        else if (mode == Cooperative)
            DefendTower();
        else
            FightMatch();
        (gameSeconds, wallTime) = ((Clock.Frame - gameStart) * TestEngine.FrameTime, Stopwatch.GetElapsedTime(wallStart));
        // PlayFrame consults the tally before it steps, so what the very last step changed is only
        // seen here.
        tally.Look();
        // The great battle has no result screen to wait for here, and its rank stays 0.
        if (mode != GreatBattle)
        {
            See("ToLobby");
            rank = Scenes.Find<BattleMain>()!.rank;
        }
        // Comes last, so that a failure anywhere above leaves it false.
        hasEnded = true;
    }

    protected override void PlayFrame()
    {
        // The tally and the mate do their work before the readings start, which keeps their cost
        // out of the figures.
        tally.Watch();
        mate?.Steer();
        // Counts this thread alone: what other threads allocate during the step is not in the sum.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Step();
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Added after the allocations are read, so that the list's own growth is not charged to
        // the game.
        frameTimes.Add(elapsed.TotalMilliseconds);
    }

    private void FightMatch()
    {
        if (mode == "boss")
            Pilot.Hunts = Pilot.BossOnceGrown;
        FightToTheEnd();
    }

    /// <summary>Trains the leader with all the gold there is before each wave, and stops at the first wave lost.</summary>
    private void FightWaves()
    {
        // The wave number tells a win from a loss. With waves at 4, a won wave moves nowWave to 5,
        // which is stored for the next round; a lost one leaves it at 4 and ends the loop.
        var progress = GreatBattleManager.instance!;
        while (waves < MostGreatBattleWaves)
        {
            See("StartWave");
            Train();
            FightWave();
            WaitUntil(() => CanClick("StartWave"), 10);
            if (progress.nowWave == waves)
                break;
            waves = progress.nowWave;
        }
    }

    private void Train()
    {
        var progress = GreatBattleManager.instance!;
        Click("Slot1");
        // Stops when there is no price, when the gold falls short of it or when the hero has no
        // further level.
        while (progress.GetUpLevel(PlayedHero.Level) is { } price && price <= progress.Gold && PlayedHero.GetNextLevelExp() > 0)
        {
            int level = PlayedHero.Level;
            Click("Train");
            // The price depends on the level, so the next round must not read it before this one
            // has arrived.
            WaitUntil(() => PlayedHero.Level > level, 2);
        }
        Click("Slot1");
    }

    /// <summary>
    /// Hosts the tower defence without a relay, with a bot for a mate. Both buy every level that they can afford.
    /// </summary>
    private void HostDefence()
    {
        var battle = BattleManager.Instance;
        // The setting holds the mode plus one.
        Prefs.SetInt(BattleMode.SettingKey, BattleMode.Cooperation + 1);
        battle.team = Account.Ask("team/search", "type=2&delay=90")["team"].Int;
        battle.ResetData();
        battle.InitMap();

        var network = BattleManager.Network;
        (network.selectedCharacter, network.startType) = (Hero(), GameStartType.Host);
        Expect(network.StartGame());
        network.AddAI(MateKey, Hero());
        Pass(1);
        network.OnEnterBattleScene();
        // Single below throws unless there is exactly one hero beside the played one, so both must
        // have arrived.
        WaitUntil(() => battle.playerCharacterEntities.Count == 2 && Scenes.Find<BuildingEntity>() != null, 60);
        var bot = battle.playerCharacterEntities.Single(hero => hero != PlayedHero);
        bot.SetupAI();
        // Set last: PlayFrame steers the mate from the first frame after this.
        mate = new ShoppingMate(bot, Scenes.FindObject("LevelShop")!.Transform.Position);

        PlayerCharacterData Hero() => battle.CreateBattleCharacters(heroId ?? "4", 1, 99, BattleManager.AnySkin, [])!;
    }

    private void DefendTower()
    {
        var prices = BattleData.Database.upNeedCost;
        var shop = Scenes.FindObject("LevelShop")!.Transform.Position;
        while (!IsBattleOver)
        {
            // Fights until the next level can be paid for, then walks to the shop until the level
            // has risen. Prices count from zero, so a hero of level 1 looks up entry 0. At the
            // highest level only the battle's end stops this call.
            Fight(() => IsBattleOver || (PlayedHero.GetNextLevelExp() > 0 && PlayedHero.Gold >= prices.PriceAt(PlayedHero.Level - 1)), LongestDefence);
            int level = PlayedHero.Level;
            Pilot.Destination = shop;
            // If the battle ended during the fight above, this condition holds already and the
            // loop ends.
            Fight(() => IsBattleOver || PlayedHero.Level > level, LongestDefence);
            Pilot.Destination = null;
        }

        // The wave in which the tower fell is not cleared: a fall in wave 5 reports 4.
        waves = Math.Max(0, BattleManager.Instance.nowWave - 1);
    }

    /// <summary>
    /// Takes the nearest lower rank. Of 200 sorted times, 0.5 gives index 99 and 0.99 gives index
    /// 197; a run without frames gives 0.
    /// </summary>
    private double Percentile(double share) => frameTimes.Count == 0 ? 0 : frameTimes[(int)(share * (frameTimes.Count - 1))];

    private void CountError(LogSeverity severity, string message)
    {
        // Counted atomically, as messages may be logged from several threads at once.
        if (severity == LogSeverity.Error)
            Interlocked.Increment(ref errors);
    }
}
