namespace Skarvale.Engine.Tests;

public sealed class YoungCollectionTests : IDisposable
{
    private const string Collected = "scene loads: young collected";

    private readonly TestEngine engine = TestEngine.Start();
    private readonly Stages stages = new();

    public YoungCollectionTests()
    {
        engine.Write("scenes/first", "children: [{ name: A }]");
        engine.Write("scenes/second", "children: [{ name: B }]");
        FrameProbe.Current = stages;
    }

    public void Dispose()
    {
        FrameProbe.Current = null;
        engine.Dispose();
    }

    /// <summary>
    /// The frame left for the loading screen collects the young objects only when the scene that is going has had its own copied by
    /// a collection since it came in; otherwise they are about to die with it.
    /// </summary>
    [Fact]
    public void ASceneLoadCollectsTheYoungBeforeBuildingOnlyOnceTheSceneGoingHasBeenCollected()
    {
        List<(bool CollectedBefore, bool CollectsNow)> loads = [];
        foreach (var (scene, collectBefore) in new[] { ("first", false), ("second", false), ("first", true), ("second", true) })
        {
            engine.RunUntil(() => Scenes.ActiveName != scene);
            if (collectBefore)
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            stages.Marked.Clear();
            int collections = GC.CollectionCount(0);
            Scenes.LoadAsync(scene);
            engine.Step();
            bool collects = stages.Marked.Contains(Collected);
            Assert.True(!collects || GC.CollectionCount(0) > collections);
            loads.Add((collectBefore, collects));
            engine.RunUntil(() => Scenes.ActiveName == scene);
        }

        // The first load leaves no scene of its own yet, and the second leaves one that came in young.
        Assert.Equal([(false, false), (false, false), (true, true), (true, true)], loads);
    }

    private sealed class Stages : IFrameProbe
    {
        public List<string> Marked { get; } = [];

        public void Mark(string stage) => Marked.Add(stage);
    }
}
