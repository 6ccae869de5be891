using Quorvane;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Free-for-alls of ten, twenty and forty heroes in one arena, the player's hero fighting among the bots. A match larger
/// than the arena's own is the one the backend gave, its bots brought again under other names.
/// </summary>
internal sealed class HeroBenchmark : GameJourney
{
    private const int Few = 10;

    /// <summary>
    /// Single rounds on this shared machine vary widely, so the figure is the middle of several: seven, each size as often as
    /// the others. Each round plays the same battles in every run, so what moves a round is the machine's pace while its
    /// steps were timed, and the middle of three, and then of five, still strayed far for one build at one load.
    /// </summary>
    private const int Rounds = 7;

    /// <summary>Past the start's countdown and the first meetings, the battle is in its stride.</summary>
    private const float Settling = 15;
    private const float Measured = 30;

    private static readonly int[] Counts = [Few, 2 * Few, 4 * Few];

    private readonly List<Round[]> rounds = [];
    private readonly List<(int Heroes, ulong Digest)> digests = [];
    private readonly List<StepTime> frames = [];
    private Action? step;
    private long bytes;
    private bool isMeasuring;

    /// <summary>
    /// The steps are timed on the processor time of the stepping thread, which the load of a shared machine moves far less than
    /// the wall clock (see <see cref="StepTime"/>); the wall clock's ratio comes beside. Each takes the round whose own 40 over
    /// 10 is its middle one. The bytes are not timed: each battle allocates the same run after run, but the battles of a size
    /// differ (a round whose battle brings summons out allocates more a step), so a size's figure is the
    /// average step over all its rounds, not the bytes of whichever round the clock made the middle one.
    /// </summary>
    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new HeroBenchmark();
        benchmark.Run();
        var round = Middle(benchmark.rounds, step => step.ProcessorMs);
        var byWall = Middle(benchmark.rounds, step => step.WallMs);
        var (few, twice, many) = (round[0], round[1], round[2]);
        static string Of(IEnumerable<double> values) => string.Join(", ", values.Select(value => $"{value:0.0}"));
        Console.WriteLine($"hero-benchmark: 40 heroes over 10, round by round, by processor time "
            + $"{Of(benchmark.rounds.Select(each => each[2].Step.ProcessorMs / each[0].Step.ProcessorMs))}; by the wall clock "
            + $"{Of(benchmark.rounds.Select(each => each[2].Step.WallMs / each[0].Step.WallMs))}; processor ms a step at 10 and 40 "
            + string.Join("; ", benchmark.rounds.Select(each => $"{each[0].Step.ProcessorMs:0.000}, {each[2].Step.ProcessorMs:0.000}"))
            + "; bytes a step at 10, 20 and 40 "
            + string.Join("; ", benchmark.rounds.Select(each => Of(each.Select(size => size.Bytes)))));
        foreach (var size in benchmark.digests.GroupBy(each => each.Heroes))
            Console.WriteLine($"hero-benchmark: {size.Key} heroes, what each battle ended in, round by round: {string.Join(" ", size.Select(each => $"{each.Digest:x16}"))}");
        return
        [
            new Figure("frameMsWith10Heroes", few.Step.ProcessorMs), new Figure("frameMsWith40Heroes", many.Step.ProcessorMs),
            new Figure("heroScaling2", twice.Step.ProcessorMs / few.Step.ProcessorMs),
            new Figure("heroScaling4", many.Step.ProcessorMs / few.Step.ProcessorMs, AtMost: 5),
            new Figure("heroScaling4ByWallClock", byWall[2].Step.WallMs / byWall[0].Step.WallMs),
            new Figure("bytesPerFrameWith10Heroes", benchmark.BytesWith(0)), new Figure("bytesPerFrameWith20Heroes", benchmark.BytesWith(1)),
            new Figure("bytesPerFrameWith40Heroes", benchmark.BytesWith(2), AtMost: benchmark.BytesWith(0)),
        ];
    }

    private double BytesWith(int size) => rounds.Average(each => each[size].Bytes);

    private static Round[] Middle(List<Round[]> rounds, Func<StepTime, double> measure) =>
        rounds.OrderBy(each => measure(each[2].Step) / measure(each[0].Step)).ElementAt(rounds.Count / 2);

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();

        // The first round only warms up.
        FrameCostWith(Few);
        FrameCostWith(4 * Few);
        for (int round = 0; round < Rounds; round++)
            rounds.Add([.. Counts.Select(FrameCostWith)]);
    }

    protected override void PlayFrame()
    {
        if (!isMeasuring)
        {
            Step();
            return;
        }

        step ??= () => Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var time = StepTime.Of(step);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        frames.Add(time);
    }

    /// <returns>
    /// The median step of the measured stretch, and the bytes that an average step allocated on the main thread. What the heroes
    /// ended the stretch in is kept beside, so that a change to how the steps run can be shown to leave the battles as they were.
    /// </returns>
    private Round FrameCostWith(int heroes)
    {
        var battle = BattleManager.Instance;
        var arena = GameInstance.MapInfos[MapIds.FreeForAll];
        int seats = arena.maxPlayer;
        arena.maxPlayer = heroes;
        try
        {
            var former = battle.memberList;
            SearchBattle(BattleMode.FreeForAll);
            WaitUntil(() => battle.memberList != former, what: "the match");
            BringAgain(battle.memberList, heroes);
            WaitForHero();
            WaitUntil(() => battle.playerCharacterEntities.Count == heroes, what: "every hero to join");
        }
        finally
        {
            arena.maxPlayer = seats;
        }

        FightFor(Settling);
        (isMeasuring, bytes) = (true, 0);
        frames.Clear();
        FightFor(Measured);
        isMeasuring = false;
        Expect(!IsBattleOver, "the battle to last while it was measured");
        digests.Add((heroes, MonsterBenchmark.Digest(battle.playerCharacterEntities)));
        var sample = new Round(StepTime.Median(frames), bytes / (double)frames.Count);

        // Forty heroes in one arena crowd their labels, which the way out by clicks would count as faults of the layout.
        Scenes.Find<BattleMain>()!.OutBattle();
        WaitUntil(() => BattleResultUI.Singleton is { IsShown: true }, what: "the result");

        // Battles cost stamina, which comes back with time.
        Skip(TimeSpan.FromMinutes(30));
        Press(Key.Escape);
        WaitForScene(LobbyScene);
        return sample;
    }

    /// <summary>Fills the match up to that size with more of its bots, each under a name and id of its own.</summary>
    private static void BringAgain(List<Member> members, int size)
    {
        Member[] bots = [.. members.Where(member => !member.IsSelf())];
        for (int i = 0; members.Count < size; i++)
        {
            var bot = bots[i % bots.Length];
            members.Add(new Member
            {
                uuid = $"{bot.uuid}-{i}",
                avater = bot.avater,
                name = $"{bot.name}{i}",
                clr = bot.clr,
                hero_gid = bot.hero_gid,
                hero_lvl = bot.hero_lvl,
                isNpc = bot.isNpc,
                skin = bot.skin,
                SkillList = bot.SkillList,
            });
        }
    }

    private readonly record struct Round(StepTime Step, double Bytes);
}
