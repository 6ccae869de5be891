using System.Diagnostics;
using Quorvane;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>A hero in a field of roaming and attacking monsters, which is as much larger as it holds more of them.</summary>
internal sealed class MonsterBenchmark : GameJourney
{
    private const float Spacing = 4;
    /// <summary>Single rounds of this shared machine vary by a factor of two or more, so the figure is the middle of several.</summary>
    private const int Rounds = 9;
    private const int FramesMeasured = 500;

    /// <summary>A step with sixteen times the monsters is slow enough that a few rounds of it keep the run short.</summary>
    private const int CrowdedRounds = 3;

    private static readonly string[] Kinds = ["slime", "bat", "boar", "mushroom", "skeleton"];

    private readonly List<(double Few, double Many)> rounds = [];
    private readonly List<(double Few, double Many)> crowdedRounds = [];

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new MonsterBenchmark();
        benchmark.Run();
        var (few, many) = Middle(benchmark.rounds);
        var (alone, crowded) = Middle(benchmark.crowdedRounds);
        return
        [
            new Figure("frameMsWith400Monsters", many), new Figure("monsterScaling", many / few, AtMost: 5),
            new Figure("frameMsWith1600Monsters", crowded), new Figure("monsterScaling16", crowded / alone, AtMost: 20),
        ];
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();

        // The first rounds only warm up: the first measured one was still slower throughout.
        FrameCostWith(monsters: 100);
        FrameCostWith(monsters: 400);
        for (int round = 0; round < Rounds; round++)
            rounds.Add((FrameCostWith(monsters: 100), FrameCostWith(monsters: 400)));
        for (int round = 0; round < CrowdedRounds; round++)
            crowdedRounds.Add((FrameCostWith(monsters: 100), FrameCostWith(monsters: 1600)));
    }

    /// <summary>The round whose own ratio is the middle one: both of its steps were taken under the same load.</summary>
    private static (double Few, double Many) Middle(List<(double Few, double Many)> rounds) =>
        rounds.OrderBy(round => round.Many / round.Few).ElementAt(rounds.Count / 2);

    private static void Spawn(MonsterSpawnArea area, string kind, Vector3 position)
    {
        var template = Content.Load<BaseMonsterCharacterEntity>($"templates/monsters/{kind}");
        var monster = Template.Clone(template, position, Quaternion.Identity);
        monster.Level = 1;
        monster.SetSpawnArea(area, template, 1, position);
        BattleManager.Network.Assets.NetworkSpawn(monster.SceneObject);
    }

    private double FrameCostWith(int monsters)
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
        double[] frames = [.. Enumerable.Range(0, 2 * FramesMeasured).Select(_ => TimeFrame(characters)).ToArray()[FramesMeasured..].Order()];
        Expect(characters.Count(each => each.IsAlive() && !each.IsDead()) == monsters + 1, "every character to last");
        Click("EndTrial");
        WaitForScene(LobbyScene);
        return frames[FramesMeasured / 2];
    }

    private double TimeFrame(BaseCharacterEntity[] characters)
    {
        foreach (var character in characters)
            character.CurrentHp = character.MaxHp;

        long start = Stopwatch.GetTimestamp();
        Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
