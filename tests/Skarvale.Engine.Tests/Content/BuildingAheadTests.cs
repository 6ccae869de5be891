/*
 * Builds the same small library twice, once by loading alone and once after Content.Expect has run
 * to its end, and compares the two outcomes. BuildYard gives each run an engine of its own and
 * reduces what it built to text and thread numbers. Keeper and Kennel are the types that the YAML
 * names; Keeper notes its building thread and adds a line to a static list as it is loaded. The
 * runs must follow one another, because they share that list. A second test compares the collision
 * worlds' rules before and after a template is built.
 */
namespace Skarvale.Engine.Tests;

/// <summary>Content built ahead on other cores ends as the thread that owns it would have built it alone.</summary>
public sealed class BuildingAheadTests
{
    [Fact]
    public void BuiltAheadTheLibraryHoldsAndTellsWhatItWouldHaveBuiltAloneInTheSameOrder()
    {
        var alone = BuildYard(isAhead: false);
        var ahead = BuildYard(isAhead: true);

        Assert.Equal(alone.Told, ahead.Told);
        Assert.Equal(alone.Faults, ahead.Faults);
        Assert.Equal(alone.Values, ahead.Values);
        // Guards the comparison: had nothing been built on another thread, two equal runs would
        // prove nothing about building ahead. The test never awaits, so its own thread number
        // stays the same throughout.
        Assert.Contains(ahead.Builders, thread => thread != Environment.CurrentManagedThreadId);
        Assert.Equal([Environment.CurrentManagedThreadId], alone.Builders);
    }

    /// <summary>
    /// A template's colliders are in no world. Their layer and trigger flag, set as they are built on other cores, must not count as
    /// a change of the world's rules, which its live pairs compare with and which no lock guards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BuildingATemplateWithTriggersLeavesTheCollisionWorldsAlone(bool isAhead)
    {
        using var engine = TestEngine.Start();
        // The trap has triggers for both the 3D and the 2D world, on a root and on a child with
        // different layers, so either world's rules could be disturbed.
        engine.Write("templates/trap", """
            SphereCollider: { isTrigger: true, radius: 2 }
            layer: 2
            children: [{ name: Lid, BoxCollider: { isTrigger: true }, CircleCollider2D: { isTrigger: true }, layer: 3 }]
            """);
        var rules = (Physics.World.TouchRules, Physics2D.World.TouchRules);

        // WaitOne only blocks. Unlike Task.Wait, it cannot run the queued work on this thread,
        // which would defeat building elsewhere.
        if (isAhead)
            ((IAsyncResult)Content.Expect([], ["templates/"])).AsyncWaitHandle.WaitOne();
        var trap = Content.Load<SceneObject>("templates/trap");

        Assert.Equal(rules, (Physics.World.TouchRules, Physics2D.World.TouchRules));
        // Shows that the flag did reach the collider, so the rules are not unchanged merely
        // because the trigger was ignored.
        Assert.True(trap.Transform.Find("Lid")!.Get<BoxCollider>()!.IsTrigger);
    }

    /// <summary>A scene, the template and assets that it refers to in circles, and assets that a folder's loading takes in.</summary>
    private static (string[] Told, string[] Faults, string[] Values, int[] Builders) BuildYard(bool isAhead)
    {
        using var engine = TestEngine.Start();
        // The scene's gate starts at a, from which all the other entries can be reached: b, c and
        // d directly, e through b, f and g through c, h through d. Circles run from a to b and
        // back, and from c to g and back. The size of h is the one deliberate fault.
        engine.Write("data/herd", """
            type: Keeper
            entries:
              a: { friend: data/herd/b, flock: [data/herd/c, data/herd/d], tricks: [sit] }
              b: { friend: a, flock: [data/herd/e] }
              c: { flock: [data/herd/f, data/herd/g], size: 3 }
              d: { friend: data/herd/h, pen: { friend: data/herd/e, tricks: [roll] } }
              e: { flock: [data/herd/a], friend: flock/one }
              f: { tricks: [beg, wait] }
              g: { friend: data/herd/c }
              h: { tricks: [howl], size: big }
            """);
        engine.Write("templates/kennel", """
            Kennel: { keeper: data/herd/d }
            children: [{ name: Door, Kennel: { keeper: data/herd/g } }]
            """);
        engine.Write("scenes/yard", """
            children: [{ name: Gate, Kennel: { keeper: data/herd/a, kennel: templates/kennel } }]
            """);
        engine.Write("flock/one", "type: Keeper\nfriend: data/herd/f\n");
        engine.Write("flock/two", "type: Keeper\nfriend: flock/one\nflock: [data/herd/h]\n");

        // The folder is expected as well because nothing in the scene leads to flock/two.
        if (isAhead)
            ((IAsyncResult)Content.Expect(["scenes/yard"], ["flock/"])).AsyncWaitHandle.WaitOne();
        // Drops whatever was told while building ahead. The two lists can therefore match only if
        // OnLoaded is called by the loads below, in the same order as in the run alone.
        lock (Keeper.Told)
            Keeper.Told.Clear();
        var gate = Assert.Single(Content.BuildScene("scenes/yard")).Get<Kennel>()!;
        var flock = Content.LoadAll<Keeper>("flock");
        engine.ExpectError("'big' is not a Int32");

        Assert.Same(gate.keeper, gate.keeper!.friend!.friend);
        Assert.Same(Content.Load<Keeper>("flock/one"), flock[1].friend);
        // Comes before the list is copied, so that keepers first loaded here are told of too.
        var all = Content.LoadAll<Keeper>();
        string[] told;
        lock (Keeper.Told)
            told = [.. Keeper.Told];
        // The runs hold different objects, so faults and assets are compared as text.
        return (told, [.. Content.Faults.Select(fault => fault.ToString())], [.. all.Select(Describe), Describe(gate.kennel!)],
            [.. all.Select(keeper => keeper.BuiltOn).Distinct()]);
    }

    /// <summary>
    /// Friends and flock are given by address only, since following them would go round the circles
    /// for ever. Only the pen, written inside its keeper, is described in full.
    /// </summary>
    private static string Describe(Keeper keeper) =>
        $"{keeper.Address}: {keeper.friend?.Address} [{string.Join(' ', keeper.flock.Select(each => each.Address))}] "
        + $"[{string.Join(' ', keeper.tricks)}] {keeper.size} {(keeper.pen is { } pen ? Describe(pen) : "")}";

    private static string Describe(Kennel kennel) =>
        $"{kennel.keeper?.Address} {kennel.Transform.Find("Door")?.Get<Kennel>()?.keeper?.Address}";

    private sealed class Keeper : Asset
    {
        /// <summary>
        /// Locked wherever it is used, since OnLoaded might be called on another thread than the
        /// test's.
        /// </summary>
        public static readonly List<string> Told = [];

        public Keeper? friend;
        public Keeper? pen;
        public List<Keeper> flock = [];
        public List<string> tricks = [];
        public int size;

        /// <summary>
        /// The initializer runs during construction, so this is the thread that created the object,
        /// whichever one calls OnLoaded later.
        /// </summary>
        public int BuiltOn { get; } = Environment.CurrentManagedThreadId;

        protected override void OnLoaded()
        {
            // Records how much was filled in at the time of the call: a friend not yet set leaves
            // a gap, and a flock not yet filled gives 0.
            lock (Told)
                Told.Add($"{Address} {friend?.Address} {flock.Count}");
        }
    }

    private sealed class Kennel : Component
    {
        public Keeper? keeper;
        public Kennel? kennel;
    }
}
