using System.Runtime.CompilerServices;

namespace Skarvale.Engine.Tests;

public sealed class TemplatePoolTests : IDisposable
{
    private static readonly List<string> Calls = [];

    private readonly TestEngine engine = TestEngine.Start();

    public TemplatePoolTests() => Calls.Clear();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A copy that lived (moved, filled its lists and records, took on a component and a child, pointed its fields elsewhere,
    /// asked for a later destruction) and was destroyed is taken again as itself, and then cannot be told from a new copy:
    /// every field of every object and component, the lists its own again, and it is created, enabled and started again.
    /// </summary>
    [Fact]
    public void ARenewedCopyIsANewCopyFieldByField()
    {
        var template = MakeWalker();
        var pool = new TemplatePool(template);
        var first = pool.Take(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var ownList = first.steps;
        var ownNote = first.Notes["home"];
        engine.Step();
        Assert.Equal("walker created, marker created, walker start, marker start", Drain());

        Live(first);
        first.SceneObject.Destroy(5);
        first.SceneObject.Destroy();
        engine.Step();
        Assert.Equal("walker destroyed, marker destroyed", Drain());
        Assert.False(first.IsAlive());
        Assert.Equal(1, pool.KeptCount);

        var renewed = pool.Take(template, new Vector3(4, 0, 2), Quaternion.Identity);
        var fresh = Template.Clone(template, new Vector3(4, 0, 2), Quaternion.Identity);
        Assert.Same(first, renewed);
        Assert.True(renewed.IsAlive());
        Assert.Same(ownList, renewed.steps);
        Assert.Same(ownNote, renewed.Notes["home"]);
        Assert.Equal("walker created, marker created, walker created, marker created", Drain());

        var comparison = TreeComparison.Of(fresh.SceneObject, renewed.SceneObject);
        Assert.Empty(comparison.Differences);
        Assert.True(comparison.FieldCount > 100, $"{comparison.FieldCount} fields compared");

        // The destruction asked for in the earlier life is not this life's.
        engine.Run(6);
        Assert.True(renewed.IsAlive());
        Assert.Equal("walker start, marker start, walker start, marker start", Drain());
        Assert.Empty(TreeComparison.Of(fresh.SceneObject, renewed.SceneObject).Differences);
    }

    /// <summary>A copy whose tree lost a part of its template's cannot be made over, and a new copy takes its place.</summary>
    [Fact]
    public void ACopyThatLostAPartIsLeftDestroyed()
    {
        var template = MakeWalker();
        var pool = new TemplatePool(template);
        var first = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        first.marker!.SceneObject.DestroyNow();
        first.SceneObject.DestroyNow();

        var next = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, next);
        Assert.False(first.IsAlive());
        Assert.Empty(TreeComparison.Of(Template.Clone(template).SceneObject, next.SceneObject).Differences);
    }

    /// <summary>
    /// A copy destroyed while its collider touches another is not renewed before the world has ended those pairs at its next
    /// step: until then a new copy is made, and after it the kept one serves, each hearing the touch as a new copy does.
    /// </summary>
    [Fact]
    public void ACopyWhosePairsTheWorldStillHoldsWaitsForItsNextStep()
    {
        var area = new SceneObject("area").Add<SphereCollider>();
        area.IsTrigger = true;
        var root = new SceneObject("visitor", new Transform(), isTemplate: true);
        root.Attach(new SphereCollider());
        root.Attach(new Hearer());
        var template = root.Get<Hearer>()!;
        var pool = new TemplatePool(template);
        var first = pool.Take(template, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        engine.Step(2);
        Assert.Equal(1, first.Entered);

        first.SceneObject.DestroyNow();
        var early = pool.Take(template, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        Assert.NotSame(first, early);
        early.SceneObject.DestroyNow();
        engine.Step();

        var renewed = pool.Take(template, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        Assert.True(renewed == first || renewed == early);
        engine.Step(2);
        Assert.Equal(1, renewed.Entered);
        Assert.Empty(engine.Warnings);
    }

    /// <summary>Taken again, a copy makes only what its creation makes: a new copy's objects, lists and records are its own already.</summary>
    [Fact]
    public void ACopyTakenAgainAllocatesOnlyWhatItsCreationMakes()
    {
        var template = MakeWalker();
        var pool = new TemplatePool(template);
        for (int i = 0; i < 3; i++)
        {
            var copy = pool.Take(template, Vector3.Zero, Quaternion.Identity);
            Live(copy);
            copy.SceneObject.DestroyNow();
        }

        Calls.Capacity = 64;
        long renewing = BytesOf(() =>
        {
            pool.Take(template, Vector3.Zero, Quaternion.Identity).SceneObject.DestroyNow();
            Calls.Clear();
        });
        long creation = 0;
        BytesOf(() =>
        {
            var copy = Template.CloneInactive(template).SceneObject;
            long before = GC.GetAllocatedBytesForCurrentThread();
            copy.SetActive(true);
            creation = GC.GetAllocatedBytesForCurrentThread() - before;
            copy.DestroyNow();
            Calls.Clear();
        });
        long copying = BytesOf(() =>
        {
            Template.Clone(template).SceneObject.DestroyNow();
            Calls.Clear();
        });

        // Creation adds a component and makes a record; a new copy costs several times that.
        Assert.InRange(renewing, 0, creation);
        Assert.True(copying > 4 * renewing, $"{copying} bytes a new copy against {renewing} a renewed one");
    }

    /// <summary>
    /// The lists of a copy's own keep the room that they grew to, emptied and given the template's items again: a copy taken again
    /// whose creation fills its lists as the last one did makes nothing for them, and it holds what a new copy holds.
    /// </summary>
    [Fact]
    public void ACopyTakenAgainKeepsTheRoomItsListsGrewTo()
    {
        var root = new SceneObject("filler", new Transform(), isTemplate: true);
        var template = root.Attach(new Filler { names = ["first"] });
        var pool = new TemplatePool(template);
        for (int i = 0; i < 3; i++)
        {
            var copy = pool.Take(template, Vector3.Zero, Quaternion.Identity);
            copy.names.AddRange(Enumerable.Repeat("lived", 20));
            copy.SceneObject.DestroyNow();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var renewed = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        long taking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, taking);
        Assert.Equal(["first", .. Enumerable.Repeat("made", Filler.Made)], renewed.names);
        Assert.Equal(Enumerable.Range(0, Filler.Made), renewed.counts);
        Assert.Empty(TreeComparison.Of(Template.Clone(template).SceneObject, renewed.SceneObject).Differences);
    }

    /// <summary>
    /// A component that a copy's creation adds, which its template does not hold, is kept with the copy and taken again, made over
    /// into a new one, by the next life that adds one of its kind there: that life's creation makes nothing for it.
    /// </summary>
    [Fact]
    public void AComponentThatALifeAddedServesTheNextLifeThatAddsOne()
    {
        var root = new SceneObject("adder", new Transform(), isTemplate: true);
        var template = root.Attach(new Adder());
        var pool = new TemplatePool(template);
        pool.Take(template, Vector3.Zero, Quaternion.Identity).SceneObject.DestroyNow();
        Assert.True(SpinWait.SpinUntil(() => TemplatePool.AreAddedKindsReady, TimeSpan.FromMinutes(2)), "the code for added parts was made");

        var first = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        var extra = first.Get<Extra>()!;
        extra.value = 5;
        extra.seen.AddRange(Enumerable.Range(0, 30));
        first.SceneObject.DestroyNow();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var renewed = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        long taking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, taking);
        Assert.Empty(TreeComparison.Of(Template.Clone(template).SceneObject, renewed.SceneObject).Differences);
        Assert.Same(first, renewed);
        Assert.Same(extra, renewed.Get<Extra>());
        Assert.True(extra.IsAlive());
        Assert.Equal((0, 0), (extra.value, extra.seen.Count));
    }

    /// <summary>
    /// A copy of one pool that a life put under a copy of another goes back to its own pool when that tree is destroyed, free to
    /// serve under another parent while the tree waits, and the tree is renewed without it.
    /// </summary>
    [Fact]
    public void ACopyPutUnderAnotherPoolsCopyGoesBackToItsOwnPoolWithIt()
    {
        var walkers = MakeWalker();
        var walkerPool = new TemplatePool(walkers);
        var tagRoot = new SceneObject("tag", new Transform(), isTemplate: true);
        var tags = tagRoot.Attach(new Extra { value = 3 });
        var tagPool = new TemplatePool(tags);

        var walker = walkerPool.Take(walkers, Vector3.Zero, Quaternion.Identity);
        var tag = tagPool.Take(tags, walker.Transform);
        tag.value = 8;
        Assert.Same(walker.Transform, tag.Transform.Parent);
        walker.SceneObject.DestroyNow();
        Assert.Equal((1, 1), (walkerPool.KeptCount, tagPool.KeptCount));

        var other = new SceneObject("other");
        var again = tagPool.Take(tags, other.Transform);
        Assert.Same(tag, again);
        Assert.Equal(3, again.value);
        Assert.Same(other.Transform, again.Transform.Parent);
        var renewed = walkerPool.Take(walkers, Vector3.Zero, Quaternion.Identity);
        Assert.Same(walker, renewed);
        Assert.Empty(TreeComparison.Of(Template.Clone(walkers).SceneObject, renewed.SceneObject).Differences);
        Assert.Empty(TreeComparison.Of(Template.Clone(tags, other.Transform).SceneObject, again.SceneObject).Differences);
    }

    private static void Live(Walker walker)
    {
        walker.Transform.Position = new Vector3(9, 9, 9);
        walker.speed = 99;
        walker.steps[1] = new Vector3(6, 6, 6);
        walker.steps.Add(new Vector3(5, 5, 5));
        walker.steps.AddRange(Enumerable.Repeat(Vector3.One, 40));
        walker.Notes["home"].count = 7;
        walker.Notes["home"].tags.Add("hurt");
        walker.Notes["away"] = new Note();
        walker.pair = (null, 3);
        walker.finished = () => Calls.Add("never");
        walker.marker!.hits = 12;
        walker.marker.owner = null;
        walker.SceneObject.Add<Extra>().value = 5;
        var stray = new SceneObject("stray");
        stray.Transform.SetParent(walker.Transform);
        walker.marker.Transform.GetChild(0).SceneObject.Name = "renamed";
    }

    private static Walker MakeWalker()
    {
        var root = new SceneObject("walker", new Transform(), isTemplate: true);
        var walker = root.Attach(new Walker { speed = 2, steps = [Vector3.UnitX, Vector3.UnitZ], sound = new Sound() });
        var child = new SceneObject("marker", new Transform(), isTemplate: true);
        child.Transform.AttachTo(root.Transform);
        var marker = child.Attach(new Marker { owner = walker, hits = 1 });
        var leaf = new SceneObject("leaf", new Transform(), isTemplate: true);
        leaf.Transform.AttachTo(child.Transform);
        walker.marker = marker;
        walker.pair = (marker, 1);
        return walker;
    }

    private static string Drain()
    {
        string calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    // Measured once warm: some of the engine's spare lists reach their size only on the second or third round.
    private static long BytesOf(Action action)
    {
        for (int i = 0; i < 3; i++)
            action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class Sound : Asset;

    private sealed class Note
    {
        public int count;
        public readonly List<string> tags = ["new"];
    }

    private sealed class Walker : Component
    {
        public float speed;
        public List<Vector3> steps = [];
        public Marker? marker;
        public Sound? sound;
        public (Marker? Marker, int Count) pair;
        public Action? finished;
        private readonly Action tell;
        private Note? made;

        public Walker() => tell = () => Calls.Add(Name + " " + RuntimeHelpers.GetHashCode(this));

        public Dictionary<string, Note> Notes { get; } = new() { ["home"] = new Note() };

        public Note? Made => made;

        public void Tell() => tell();

        protected override void OnCreated()
        {
            Calls.Add("walker created");
            made = new Note();
            SceneObject.GetOrAdd<Extra>();
        }

        protected override void OnStart() => Calls.Add("walker start");

        protected override void OnDestroyed() => Calls.Add("walker destroyed");
    }

    private sealed class Marker : Component
    {
        public int hits;
        public Walker? owner;

        protected override void OnCreated() => Calls.Add("marker created");

        protected override void OnStart() => Calls.Add("marker start");

        protected override void OnDestroyed() => Calls.Add("marker destroyed");
    }

    private sealed class Hearer : Component
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    private sealed class Extra : Component
    {
        public int value;
        public List<int> seen = [];
    }

    private sealed class Adder : Component
    {
        protected override void OnCreated() => SceneObject.GetOrAdd<Extra>();
    }

    private sealed class Filler : Component
    {
        public const int Made = 40;

        public List<string> names = [];
        public List<int> counts = [];

        protected override void OnCreated()
        {
            for (int i = 0; i < Made; i++)
            {
                names.Add("made");
                counts.Add(i);
            }
        }
    }
}

public sealed class TemplatePoolWithFramesTests
{
    /// <summary>
    /// Where frames are shown, the pool makes its code on another core: a copy taken before that is done is a new one that it
    /// does not keep, and once it is done the pool keeps and renews its copies as a game without frames does.
    /// </summary>
    [Fact]
    public void WithFramesShownThePoolMakesItsCodeApartAndKeepsCopiesOnceDone()
    {
        using var shown = TestEngine.Start(options => options with { IsHeadless = false });
        var root = new SceneObject("ball", new Transform(), isTemplate: true);
        root.Attach(new SphereCollider());
        var template = root.Get<SphereCollider>()!;
        var pool = new TemplatePool(template);
        pool.Prepare();
        if (!pool.IsReady)
        {
            var early = pool.Take(template, Vector3.Zero, Quaternion.Identity);
            early.SceneObject.DestroyNow();
            Assert.False(early.IsAlive());
            Assert.Equal(0, pool.KeptCount);
        }

        Assert.True(SpinWait.SpinUntil(() => pool.IsReady, TimeSpan.FromMinutes(2)), "the pool's code was made");
        var first = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        first.SceneObject.DestroyNow();
        Assert.Equal(1, pool.KeptCount);
        var renewed = pool.Take(template, new Vector3(4, 0, 2), Quaternion.Identity);
        Assert.Same(first, renewed);
        Assert.Equal(new Vector3(4, 0, 2), renewed.Transform.Position);
    }
}
