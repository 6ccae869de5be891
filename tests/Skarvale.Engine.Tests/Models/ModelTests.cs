/*
 * Checks how models and scenery written as content text become meshes, solids and error messages.
 * Most tests write a small file through the test engine, load it as a template and clone it, then
 * compare clone and template: they must share one mesh, whether it is merged on first use or ahead
 * on another thread. The others measure the volume of shapes, cast rays at placed scenery and look
 * for the message that a faulty file gives. The engine is started anew for each test and disposed
 * after it, as xUnit builds a new instance per test.
 */
namespace Skarvale.Engine.Tests;

public sealed class ModelTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The volumes follow from geometry: a ball of 2 across has 4/3 π, about 4.19, and a lathe of
    /// radius 1 with 4 sides is a square of area 2, one high. The two slabs trace the same L of
    /// area 3 in opposite directions, so the winding of the outline must not turn the faces
    /// inwards.
    /// </summary>
    [Theory]
    [InlineData("box 1 2 3 round 0", 6)]
    [InlineData("box 1 round 0 at 3 mirror", 2)]
    [InlineData("ball 2 sides 64", 4.18)]
    [InlineData("cone 2 3 sides 64 on 1 1 1 turn 40", 3.14)]
    [InlineData("lathe 1 1 1 0 sides 4", 2)]
    [InlineData("slab 0 0 2 0 2 1 1 1 1 2 0 2 depth 1", 3)]
    [InlineData("slab 0 2 1 2 1 1 2 1 2 0 0 0 depth 1", 3)]
    [InlineData("tube 0 0 0 0 0 -3 width 2 sides 4 around 2", 12)]
    public void ShapesAreClosedAndFaceOutwards(string shape, double volume)
    {
        engine.Write("model", $"ModelRenderer: {{ outline: 0, shapes: [{shape}] }}");
        Mesh mesh = Content.Load<ModelRenderer>("model").Mesh;
        MeshVertex[] vertices = mesh.Vertices.ToArray();

        // Measured from a point off to one side, a hole or a reversed face changes the sum.
        Vector3[][] faces = [.. mesh.Indices.ToArray().Select(index => vertices[index].Position + new Vector3(1, 2, 3)).Chunk(3)];
        // Each triangle forms a tetrahedron with the origin, of signed volume a·(b×c)/6. Over a
        // closed surface facing outwards the parts outside the shape cancel, leaving its volume,
        // such as 6 for the box of 1 by 2 by 3. The tolerance covers round shapes being built from
        // flat sides.
        Assert.Equal(volume, faces.Sum(face => Vector3.Dot(face[0], Vector3.Cross(face[1], face[2]))) / 6, 0.02);
    }

    [Fact]
    public void ClonesShareOneMeshAndMoveItWithTheirOwnBonesOrAWearers()
    {
        engine.Write("model", """
            ModelRenderer: { parts: { Arm*.pad: [box 1 at 2] } }
            children: [{ name: ArmR }, { name: ArmL }]
            """);
        var template = Content.Load<ModelRenderer>("model");
        ModelRenderer wearer = Template.Clone(template, Vector3.Up, Quaternion.Identity);
        ModelRenderer armour = Template.Clone(template);
        Assert.Same(wearer.Mesh, armour.Mesh);
        // The one pattern Arm*.pad gives both arms a box, and the left arm's is mirrored: "at 2"
        // puts its centre at -2.
        Assert.Equal((2, -2), (wearer.ReachOf(0).Center.X, wearer.ReachOf(1).Center.X));
        Assert.Equal(Vector3.Zero, armour.BoneToWorld(0).Translation);

        armour.BindTo(wearer);
        wearer.Transform.Find("ArmL")!.SceneObject.SetActive(false);
        // Once bound, the armour takes its matrices from the wearer, who stands one unit up. The
        // arm switched off there gives a default matrix, all zeros, which shrinks whatever it
        // moves to a point.
        Assert.Equal((Vector3.Up, default), (armour.BoneToWorld(0).Translation, armour.BoneToWorld(1)));
    }

    /// <summary>What the mesh is made of is only read, and the mesh is shared: a copy costs the same however many parts it has.</summary>
    [Fact]
    public void AClonesCostDoesNotGrowWithItsPartsAndColours()
    {
        engine.Write("few", """
            ModelRenderer: { palette: { main: d8433f }, parts: { Arm*.pad: [box 1 at 2 main] } }
            children: [{ name: ArmR }, { name: ArmL }]
            """);
        string colours = string.Join(", ", Enumerable.Range(0, 300).Select(i => $"c{i}: d8433f"));
        string parts = string.Join(", ", Enumerable.Range(0, 300).Select(i => $"Arm*.pad{i}: [box 1 at 2 c{i}]"));
        engine.Write("many", $$"""
            ModelRenderer: { palette: { {{colours}} }, parts: { {{parts}} } }
            children: [{ name: ArmR }, { name: ArmL }]
            """);
        var (few, many) = (Content.Load<ModelRenderer>("few"), Content.Load<ModelRenderer>("many"));
        // One clone of each goes first and is not measured, so that work done only once, on a
        // first clone, stays out of the figures.
        Template.CloneInactive(few);
        Template.CloneInactive(many);

        long spentOnFew = BytesOf(() => Template.CloneInactive(few));
        long spentOnMany = BytesOf(() => Template.CloneInactive(many));

        // Maps of the parts and colours of its own would add 600 entries.
        Assert.InRange(spentOnMany - spentOnFew, 0, 100);
        // Guards the comparison above: a clone that is cheap must still draw its template's mesh.
        Assert.Same(many.Mesh, Template.Clone(many).Mesh);
    }

    [Fact]
    public void AMeshMergedAheadOnOtherThreadsIsTheOneThatItsClonesDraw()
    {
        const string Model = """
            ModelRenderer: { parts: { Arm*.pad: [box 1 at 2, ball 1 sides 32 at 1] } }
            children: [{ name: ArmR }, { name: ArmL }]
            """;
        // The same model is written under two names, so that the twin is merged apart from the
        // raced template and can serve as the measure for it.
        engine.Write("model", Model);
        engine.Write("twin", Model);
        var template = Content.Load<ModelRenderer>("model");
        ModelRenderer twin = Template.Clone(Content.Load<ModelRenderer>("twin"));

        // Threads that ask at once, while the template is merged ahead, all get the one mesh, whole.
        var seen = new Mesh[8];
        Thread[] askers = [.. Enumerable.Range(0, seen.Length).Select(i => new Thread(() => seen[i] = template.Mesh))];
        Task ahead = ModelRenderer.MergeAhead(template.SceneObject);
        Array.ForEach(askers, asker => asker.Start());
        Array.ForEach(askers, asker => asker.Join());
        // SpinUntil also returns when the task has failed, and leaves it to the next line to
        // report that.
        SpinWait.SpinUntil(() => ahead.IsCompleted);
        Assert.True(ahead.IsCompletedSuccessfully);
        ModelRenderer clone = Template.Clone(template);
        Assert.All(seen, mesh => Assert.Same(clone.Mesh, mesh));
        // The twin's mesh is first asked for here, on this thread; equal vertex counts and reaches
        // show that the raced merge lost no part and added none twice.
        Assert.Equal(twin.Mesh.Vertices.Length, clone.Mesh.Vertices.Length);
        Assert.Equal((twin.ReachOf(0), twin.ReachOf(1)), (clone.ReachOf(0), clone.ReachOf(1)));
    }

    [Fact]
    public void AModelInASceneMergedAheadIsMergedOnceForItsTemplateAndEveryClone()
    {
        engine.Write("model", """
            ModelRenderer: { parts: { Arm*.pad: [box 1 at 2] } }
            children: [{ name: ArmR }, { name: ArmL }]
            """);
        var template = Content.Load<ModelRenderer>("model");
        ModelRenderer clone = Template.Clone(template);
        // Cloning alone merges nothing; the work starts with MergeAhead or a first use of the
        // mesh.
        Assert.False(clone.IsMerged);

        // Asked again while it works, it hands out the same work rather than starting another.
        Task ahead = clone.MergeAhead();
        Assert.Same(ahead, Template.Clone(template).MergeAhead());
        SpinWait.SpinUntil(() => ahead.IsCompleted);
        Assert.True(ahead.IsCompletedSuccessfully);
        Assert.True(template.IsMerged && clone.IsMerged);
        Assert.Same(template.Mesh, clone.Mesh);
        // Asked once the mesh is there, it returns a task that is already complete, so callers
        // need no check of their own.
        Assert.True(clone.MergeAhead().IsCompletedSuccessfully);
    }

    /// <summary>
    /// The barrier runs along x = 10 and its mirror image along x = -10. The map of three columns
    /// and two rows is centred on the origin, which puts its first cell, the "o", at (-2, 1).
    /// </summary>
    [Theory]
    [InlineData(10, 0, "barrier")]
    [InlineData(-10, 3, "barrier's mirror image")]
    [InlineData(-2, 1, "map's north-western cell")]
    [InlineData(0, 6, "pillar")]
    public void SolidSceneryStopsRays(float x, float z, string what)
    {
        engine.Write("map", """
            Ground: { size: 40 }
            Scenery:
              props: { post: [cylinder 1 2 on 0 solid] }
              place: [along 10 -5 10 5 barrier 1 2 mirror, post at 0 6, post at 4 6 passable]
              legend: { o: post }
              map: "o..\n..."
            """);
        Template.Clone(Content.Load<SceneObject>("map"));

        // The ray starts 1.5 west of the spot and ends on it, low enough to meet anything that
        // stands on the ground.
        Assert.True(Physics.Linecast(new Vector3(x - 1.5f, 0.1f, z), new Vector3(x, 0.1f, z), out _), what);
        Assert.False(Physics.Linecast(new Vector3(2, 0.1f, 6), new Vector3(6, 0.1f, 6), out _));
        // Cast down through the passable post from a height of 5, the ray must land on the ground
        // at height 0, so the post doesn't stop it from above either.
        Assert.True(Physics.Linecast(new Vector3(4, 5, 6), new Vector3(4, -1, 6), out RayHit floor));
        Assert.Equal(0, floor.Point.Y, 0.001f);
    }

    [Theory]
    [InlineData("ModelRenderer: [box 1 trun 90]", "'trun' is not a shape word")]
    [InlineData("ModelRenderer: [box 1 mian]", "'mian'")]
    [InlineData("ModelRenderer: { parts: { Tail: [box 1] } }", "'Tail'")]
    [InlineData("Scenery: { place: [tree at 0 0] }", "'tree' is not one of the props")]
    [InlineData("ParticleEmitter: { layers: [dot life 0] }", "life must be above zero")]
    public void AuthoringMistakesAreNamedWithTheirLine(string component, string message)
    {
        engine.Write("faulty", $"name: Faulty\n{component}");

        ContentFault fault = Assert.Single(Content.CheckAll());
        Assert.Equal(2, fault.Site.Line);
        engine.ExpectError(message);
    }

    /// <summary>
    /// Counts only what the calling thread allocates, so tests running in parallel don't disturb
    /// it; work that the action hands to another thread would go uncounted. The delegate is created
    /// before the first reading.
    /// </summary>
    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
