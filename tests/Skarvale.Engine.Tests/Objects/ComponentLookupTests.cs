namespace Skarvale.Engine.Tests;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    private interface IMark;

    private sealed class Early : Component, IMark;

    // Asks for itself as it goes, as a component that tells others of its end might.
    private sealed class Late : Component, IMark
    {
        public IMark? SeenAtEnd { get; private set; }

        protected override void OnDestroyed() => SeenAtEnd = Get<IMark>();
    }

    private sealed class Plain : Component;

    /// <summary>All of a kind, in their order on the object, in an array that is all that the look-up makes.</summary>
    [Fact]
    public void AllOfAKindComeInTheirOrderAndCostOnlyTheirArray()
    {
        var host = new SceneObject("host");
        var (early, _, late) = (host.Add<Early>(), host.Add<Plain>(), host.Add<Late>());
        Assert.Equal<IMark>([early, late], host.GetAll<IMark>());
        Assert.Empty(host.GetAll<ComponentLookupTests>());

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = host.GetAll<IMark>();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        _ = new IMark[2];
        Assert.Equal(GC.GetAllocatedBytesForCurrentThread() - before, spent);
    }

    [Fact]
    public void LookUpsFollowTheComponentsAsTheyComeAndGo()
    {
        var host = new SceneObject("host");
        Assert.Null(host.Get<IMark>());
        Assert.Null(host.Get<Plain>());

        var early = host.Add<Early>();
        Assert.Same(early, host.Get<IMark>());
        var late = host.Add<Late>();
        var plain = host.Add<Plain>();

        // More kinds asked for in turn than are remembered, and each still finds the first that fits.
        for (var round = 0; round < 3; round++)
        {
            Assert.Same(early, host.Get<IMark>());
            Assert.Same(late, host.Get<Late>());
            Assert.Same(plain, host.Get<Plain>());
            Assert.Same(host.Transform, plain.Get<Component>());
        }

        early.DestroyNow();
        Assert.Same(late, host.Get<IMark>());
        Assert.Null(host.Get<Early>());

        late.DestroyNow();
        Assert.Same(late, late.SeenAtEnd);
        Assert.Null(host.Get<IMark>());
        Assert.Same(plain, host.Get<Plain>());
    }
}
