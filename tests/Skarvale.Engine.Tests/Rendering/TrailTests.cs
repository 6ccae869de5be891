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

    /// <returns>The most points drawn at once in a second at twenty units a second.</returns>
    private int Fly(TrailRenderer trail) => Flight.Fly(engine, trail, static flying => flying.DrawnPointCount);
}
