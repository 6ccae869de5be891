namespace Skarvale.Engine.Tests;

public sealed class TrailTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The copies of a pooled missile take turns: one that comes on after another went out flies the same way without
    /// allocating, and draws neither more nor less of a trail, nor any of the other's.
    /// </summary>
    [Fact]
    public void ACopyThatComesOnAfterAnotherWentOutFliesWithoutAllocating()
    {
        engine.Write("trail", "TrailRenderer: { time: 0.5 }");
        var first = Template.Clone(Content.Load<TrailRenderer>("trail"));
        engine.Step();
        int most = Fly(first);
        Assert.InRange(most, 20, 40);
        first.SceneObject.SetActive(false);

        var later = Template.Clone(Content.Load<TrailRenderer>("trail"));
        engine.Step();
        Assert.Equal(2, later.DrawnPointCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int alike = Fly(later);
        Assert.Equal((0, most), (GC.GetAllocatedBytesForCurrentThread() - before, alike));

        first.SceneObject.SetActive(true);
        Assert.Equal(1, first.DrawnPointCount);
    }

    /// <summary>
    /// A trail that flies on for many times its length draws, frame by frame, the points laid in its last stretch of time, the
    /// newest first and each as far along as its age, however many it has dropped, at a steady pace and at a halting one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void ALongFlightDrawsOnlyItsLastPoints(int haltEvery)
    {
        engine.Write("trail", "TrailRenderer: { time: 0.1 }");
        var trail = Template.Clone(Content.Load<TrailRenderer>("trail"));
        engine.Step();
        float clock = TestEngine.FrameTime;
        List<(Vector3 Position, float Born)> laid = [(trail.Transform.Position, clock)];
        for (int frame = 1; frame <= 400; frame++)
        {
            // Every so often it stands still for a few frames, so that it lays nothing while its oldest points go.
            bool halts = frame % haltEvery == 0 && haltEvery > 1 || frame % 50 is > 40;
            var position = halts ? trail.Transform.Position : new Vector3(0, 0, frame / 3f);
            trail.Transform.Position = position;
            engine.Step();
            clock += TestEngine.FrameTime;
            laid.RemoveAll(point => clock - point.Born > 0.1f);
            if (laid.Count == 0 || Vector3.Distance(laid[^1].Position, position) >= 0.15f)
                laid.Add((position, clock));

            Assert.Equal(laid.Count + 1, trail.DrawnPointCount);
            Assert.Equal((position, 0f), trail.DrawnPoint(0));
            for (int i = 1; i < trail.DrawnPointCount; i++)
            {
                var (expected, born) = laid[^i];
                var (drawn, along) = trail.DrawnPoint(i);
                Assert.Equal(expected, drawn);
                Assert.Equal(Maths.InverseLerp(clock, laid[0].Born, born), along, 3);
            }
        }
    }

    /// <returns>The most points drawn at once in a second at twenty units a second.</returns>
    private int Fly(TrailRenderer trail) => Flight.Fly(engine, trail, static flying => flying.DrawnPointCount);
}
