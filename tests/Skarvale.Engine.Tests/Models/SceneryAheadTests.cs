/*
 * Compares two meshes of one scenery: the first comes in with a scene loaded asynchronously, the
 * second is cloned straight to the same spot. Their vertices must agree in number, order and exact
 * position.
 */
namespace Skarvale.Engine.Tests;

/// <summary>With a window to draw them, a scene's sceneries are merged on other cores while it waits to come in.</summary>
public sealed class SceneryAheadTests : IDisposable
{
    /// <summary>
    /// The test engine is told not to run headless, as the merging ahead depends on a window.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start(options => options with { IsHeadless = false });

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ASceneryMergedWhileItsSceneWaitedIsTheOneMergedWhereItStands()
    {
        engine.Write("walls", """
            Scenery:
              props: { post: [cylinder 1 2 on 0 solid], wall: [box 4 2 1 turn 30] }
              legend: { o: post, w: wall }
              map: "o.w\nw.o"
            """);
        engine.Write("scenes/yard", "children: [{ name: Yard, position: [12, 0, -5], children: [{ inherits: walls, position: [1, 0, 2] }] }]");

        var load = Scenes.LoadAsync("yard");
        // Real time has to pass here, since the load waits for work on other threads.
        engine.RunUntil(() => load.IsDone, realTime: true);
        Scenery ahead = Scenes.Find<Scenery>()!;
        // The scene nests the walls at (1, 0, 2) under a yard at (12, 0, -5), which adds up to
        // (13, 0, -3).
        Scenery inPlace = Template.Clone(Content.Load<Scenery>("walls"), new Vector3(13, 0, -3), Quaternion.Identity);

        // Without this, two sceneries with no chunks would count as equal.
        Assert.NotEmpty(inPlace.Chunks);
        Assert.Equal(Corners(inPlace), Corners(ahead));
    }

    private static Vector3[] Corners(Scenery scenery) =>
        [.. scenery.Chunks.SelectMany(chunk => chunk.Vertices.ToArray()).Select(vertex => vertex.Position)];
}
