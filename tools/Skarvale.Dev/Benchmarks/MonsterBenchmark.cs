using Quorvane;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>A hero in a field of roaming and attacking monsters, which is as much larger as it holds more of them.</summary>
internal sealed class MonsterBenchmark : GameJourney
{
    private const float Spacing = 4;
    /// <summary>Single rounds on this shared machine vary widely, so the figure is the middle of several.</summary>
    private const int Rounds = 9;
    private const int FramesMeasured = 500;

    /// <summary>
    /// A step with sixteen times the monsters is slow enough that a few rounds of it keep the run short. Three are too few:
    /// the step with 100 is timed over so short a stretch that a change of the machine's load in that moment moves it far
    /// either way, and the first round with 1,600 often runs slower than the later ones, so the middle of three would often be
    /// an outlier. The rounds come after all the others, so that those play out as they would without them.
    /// </summary>
    private const int CrowdedRounds = 5;

    private static readonly string[] Kinds = ["slime", "bat", "boar", "mushroom", "skeleton"];

    private readonly List<(StepTime Few, StepTime Many)> rounds = [];
    private readonly List<(StepTime Few, StepTime Many)> crowdedRounds = [];
    private readonly List<(int Monsters, ulong Digest)> digests = [];
    private Action? step;

    /// <summary>
    /// The goals are taken on the processor time of the stepping thread, which the load of a shared machine moves far less than
    /// the wall clock (see <see cref="StepTime"/>); the wall clock's figures come beside them. Each measure takes the round
    /// whose own ratio is its middle one.
    /// </summary>
    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new MonsterBenchmark();
        benchmark.Run();
        var (few, many) = Middle(benchmark.rounds, step => step.ProcessorMs);
        var (alone, crowded) = Middle(benchmark.crowdedRounds, step => step.ProcessorMs);
        var (fewByWall, manyByWall) = Middle(benchmark.rounds, step => step.WallMs);
        var (aloneByWall, crowdedByWall) = Middle(benchmark.crowdedRounds, step => step.WallMs);
        Spread("400 monsters over 100", benchmark.rounds);
        Spread("1,600 monsters over 100", benchmark.crowdedRounds);
        foreach (var size in benchmark.digests.GroupBy(each => each.Monsters))
            Console.WriteLine($"monster-benchmark: {size.Key} monsters, what each field ended in, round by round: {string.Join(" ", size.Select(each => $"{each.Digest:x16}"))}");
        return
        [
            new Figure("frameMsWith400Monsters", many.ProcessorMs), new Figure("monsterScaling", many.ProcessorMs / few.ProcessorMs, AtMost: 5),
            new Figure("frameMsWith1600Monsters", crowded.ProcessorMs),
            new Figure("monsterScaling16", crowded.ProcessorMs / alone.ProcessorMs, AtMost: 20),
            new Figure("frameMsWith1600MonstersByWallClock", crowdedByWall.WallMs),
            new Figure("monsterScalingByWallClock", manyByWall.WallMs / fewByWall.WallMs),
            new Figure("monsterScaling16ByWallClock", crowdedByWall.WallMs / aloneByWall.WallMs),
        ];
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();

        // The first rounds only warm up: without them the first measured one runs slower throughout.
        FrameCostWith(monsters: 100);
        FrameCostWith(monsters: 400);
        for (int round = 0; round < Rounds; round++)
            rounds.Add((FrameCostWith(monsters: 100), FrameCostWith(monsters: 400)));
        for (int round = 0; round < CrowdedRounds; round++)
            crowdedRounds.Add((FrameCostWith(monsters: 100), FrameCostWith(monsters: 1600)));
    }

    /// <summary>The round whose own ratio is the middle one: both of its steps were taken under the same load.</summary>
    private static (StepTime Few, StepTime Many) Middle(List<(StepTime Few, StepTime Many)> rounds, Func<StepTime, double> measure) =>
        rounds.OrderBy(round => measure(round.Many) / measure(round.Few)).ElementAt(rounds.Count / 2);

    private static void Spread(string what, List<(StepTime Few, StepTime Many)> rounds)
    {
        static string Of(IEnumerable<double> ratios) => string.Join(", ", ratios.Select(ratio => $"{ratio:0.0}"));
        Console.WriteLine($"monster-benchmark: {what}, round by round, by processor time "
            + $"{Of(rounds.Select(round => round.Many.ProcessorMs / round.Few.ProcessorMs))}; by the wall clock "
            + $"{Of(rounds.Select(round => round.Many.WallMs / round.Few.WallMs))}");
    }

    private static void Spawn(MonsterSpawnArea area, string kind, Vector3 position)
    {
        var template = Content.Load<BaseMonsterCharacterEntity>($"templates/monsters/{kind}");
        var monster = Template.Clone(template, position, Quaternion.Identity);
        monster.Level = 1;
        monster.SetSpawnArea(area, template, 1, position);
        BattleManager.Network.Assets.NetworkSpawn(monster.SceneObject);
    }

    private StepTime FrameCostWith(int monsters)
    {
        int rows = (int)MathF.Sqrt(monsters);
        float side = rows * Spacing;
        Engine.Write("scenes/3", $$"""
            children:
              - { name: Map, Ground: { size: [{{side + 8}}, {{side + 8}}] } }
              - { name: Home, MonsterSpawnArea: { prefab: templates/monsters/slime, amount: 0 } }
              - ui/battle/main
            """);
        BattleManager.Instance.StartDemo("4", "4");
        WaitForHero();
        PlayedHero.Get<PlayerCharacterActivityComponent>()!.Enabled = false;
        var area = Scenes.Find<MonsterSpawnArea>()!;
        for (int i = 0; i < monsters; i++)
            Spawn(area, Kinds[i % Kinds.Length], (new Vector3(i % rows + 0.5f, 0, i / rows + 0.5f) * Spacing) - new Vector3(side, 0, side) / 2);

        var characters = Scenes.FindAll<BaseCharacterEntity>();
        StepTime[] frames = [.. Enumerable.Range(0, 2 * FramesMeasured).Select(_ => TimeFrame(characters)).ToArray()[FramesMeasured..]];
        Expect(characters.Count(each => each.IsAlive() && !each.IsDead()) == monsters + 1, "every character to last");
        digests.Add((monsters, Digest(characters)));
        Click("EndTrial");
        WaitForScene(LobbyScene);
        return StepTime.Median(frames);
    }

    /// <summary>
    /// Where every character stands and faces, its hit points, movement, target and action, folded into one number, so that a
    /// change to how the steps run can be shown to leave what the monsters do as it was.
    /// </summary>
    internal static ulong Digest(IEnumerable<BaseCharacterEntity> characters)
    {
        ulong digest = 14695981039346656037;
        void Add(long value)
        {
            for (int i = 0; i < 8; i++, value >>= 8)
                digest = (digest ^ (byte)value) * 1099511628211;
        }

        foreach (var character in characters)
        {
            var place = character.Transform.Position;
            var facing = character.Transform.Rotation;
            foreach (float each in (ReadOnlySpan<float>)[place.X, place.Y, place.Z, facing.X, facing.Y, facing.Z, facing.W])
                Add(BitConverter.SingleToInt32Bits(each));
            Add(character.CurrentHp);
            Add((long)character.MovementState);
            Add(character.GetTargetEntity()?.ObjectId ?? 0);
            Add(character.IsPlayingActionAnimation() ? 1 : 0);
        }

        return digest;
    }

    private StepTime TimeFrame(BaseCharacterEntity[] characters)
    {
        foreach (var character in characters)
            character.CurrentHp = character.MaxHp;

        return StepTime.Of(step ??= () => Step());
    }
}
