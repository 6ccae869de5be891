using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>Twenty whole battles in one run of the game, with the live heap weighed in the lobby after each.</summary>
internal sealed class MemoryBenchmark : GameJourney
{
    private const int Battles = 20;

    private readonly List<long> liveBytes = [];

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new MemoryBenchmark();
        benchmark.Run();
        double last = benchmark.liveBytes[^1];
        return [new Figure("liveMegabytes", last / (1 << 20)), new Figure("memoryGrowth", last / benchmark.liveBytes[1], AtMost: 1.1)];
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();
        for (int battle = 0; battle < Battles; battle++)
        {
            SearchBattle(BattleMode.FreeForAll);
            WaitForHero();
            FightToTheEnd();
            See("ToLobby");

            // Battles cost stamina, which comes back with time.
            Skip(TimeSpan.FromMinutes(30));
            Click("ToLobby");
            WaitForScene(LobbyScene);
            Pass(3);
            liveBytes.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
    }
}
