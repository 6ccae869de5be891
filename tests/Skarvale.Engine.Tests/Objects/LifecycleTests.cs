/*
 * Checks when component callbacks run as objects are cloned, stepped, loaded and destroyed, and
 * how routines, scene loads and transform poses follow the engine's frames. Each test gets a new
 * instance of the class, and with it a fresh engine, an empty log and the small "family" tree. The
 * nested components write to one static log, which Drain reads and empties, so an assertion on it
 * covers only what happened since the last drain. The order within the expected strings is
 * therefore the order of the callbacks themselves.
 */
namespace Skarvale.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static because the nested components have no reference to the test. xUnit runs the tests of
    /// one class one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Calls = [];

    /// <summary>
    /// Field initialisers run before the constructor's body, so the engine is up when the
    /// constructor writes content to it.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();

    public LifecycleTests()
    {
        Calls.Clear();
        // C is inactive, so its Witness adds nothing to any log expected below.
        engine.Write("family", "{ name: A, Witness: {}, children: [{ name: B, Witness: {} }, { name: C, active: false, Witness: {} }] }");
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACloneIsCreatedAtOnceStartedLaterAndDestroyedAfterTheFrame()
    {
        var template = Content.Load<SceneObject>("family");
        engine.Step();
        // A loaded template stays silent even through a step; only its copies run callbacks.
        Assert.Empty(Calls);

        var family = Template.Clone(template);
        Assert.Equal("A created, A enabled, B created, B enabled", Drain());

        var child = family.Transform.GetChild(0);
        // Destroy only asks: the tree lives through the next step, starts and has its frame there,
        // and then all of it is disabled before any of it is destroyed.
        family.Destroy();
        Assert.True(child.IsAlive());
        engine.Step();

        Assert.Equal("A start, B start, A frame, B frame, A disabled, B disabled, A destroyed, B destroyed", Drain());
        Assert.False(child.IsAlive());
    }

    /// <summary>A copy made by a component of another copy as it is created keeps apart from it, each turning to its own parts.</summary>
    [Fact]
    public void ACopyMadeWhileAnotherIsCreatedLeavesItWhole()
    {
        var inner = new SceneObject("inner").Add<Maker>();
        inner.Part = new SceneObject("inner part").Transform;
        inner.Part.SetParent(inner.Transform);
        // Makes is set only after Add has returned, so just the copies of outer, which carry the
        // value, make an inner one in OnCreated.
        var outer = new SceneObject("outer").Add<Maker>();
        (outer.Makes, outer.Part) = (inner.SceneObject, new SceneObject("outer part").Transform);
        outer.Part.SetParent(outer.Transform);

        for (int i = 0; i < 2; i++)
        {
            var copy = Template.Clone(outer);
            var made = copy.Made!.Get<Maker>()!;

            Assert.NotSame(outer, copy);
            // Part pointed at a child of the template, and in the copy it must point at the copy's
            // own child, although a second clone ran in the middle of the first.
            Assert.Same(copy.Transform.GetChild(0), copy.Part);
            Assert.Same(made.Transform.GetChild(0), made.Part);
            Assert.NotSame(inner.Part, made.Part);
        }
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        var family = Template.Clone(Content.Load<Witness>("family"));
        // Only A's copy fails; B keeps its own false and must still get its frame.
        family.Fails = true;
        engine.Step();

        Assert.Contains("B frame", Calls);
        engine.ExpectError("on purpose");
    }

    /// <summary>
    /// The step after the late steps sees each of them done, even that of a component enabled after it, as the interface over
    /// the world reads the camera that moves in its late step; a component may rest there as in any other step.
    /// </summary>
    [Fact]
    public void TheStepAfterTheLateStepsSeesEveryLateStepOfTheFrame()
    {
        // The reader is added before the mover, so its late step sees X before the move and its
        // after step sees it moved: "late 0", then "after 1".
        var reader = new SceneObject("reader").Add<Reader>();
        reader.Read = new SceneObject("mover").Add<Mover>().Transform;
        engine.Step(2);
        Assert.Equal("late 0, after 1, late 1, after 2", Drain());

        reader.Resting = true;
        engine.Step(2);
        // The after step rests itself in the first of these frames without logging, while the late
        // step goes on: X is 2, then 3.
        Assert.Equal("late 2, late 3", Drain());
        reader.Wake();
        engine.Step();
        Assert.Equal("late 4, after 5", Drain());
    }

    [Fact]
    public void ASceneLoadTakesAFrameAndSparesWhatIsKept()
    {
        engine.Write("scenes/next", "children: [family]");
        var (kept, lost) = (new SceneObject("Kept"), new SceneObject("Lost"));
        kept.KeepAcrossScenes();

        Scenes.LoadAsync("next");
        Assert.True(lost.IsAlive());
        engine.RunUntil(() => Scenes.ActiveName == "next");

        Assert.Equal(["Kept", "A"], Scenes.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void ASceneIsBuiltInOneFrameAndWokenInTheNextAfterOneForItsLoadingScreen()
    {
        engine.Write("scenes/next", "children: [family]");
        var load = Scenes.LoadAsync("next");

        List<(float, bool, string)> frames = [];
        for (int frame = 0; frame < 3; frame++)
        {
            // Draining within the loop ties the calls to their frame: none in the first two, and
            // the whole waking, from created to frame, in the third.
            engine.Step();
            frames.Add((load.Progress, Scenes.IsNextReady, Drain()));
        }

        Assert.Equal([(0.5f, false, ""), (0.75f, false, ""), (1f, false, "A created, A enabled, B created, B enabled, A start, B start, A frame, B frame")], frames);
        Assert.Equal("next", Scenes.ActiveName);
    }

    [Fact]
    public void RoutinesFollowTheScaledClockAndEndWithTheirObject()
    {
        var witness = new SceneObject("A").Add<Witness>();
        int ticks = 0;
        Clock.TimeScale = 0.5f;

        witness.StartRoutine(Tick());
        // The routine runs to its first wait inside StartRoutine, before any step.
        Assert.Equal(1, ticks);
        // At half speed 4.2 seconds are 2.1 on the scaled clock, enough for two more ticks, with
        // 0.1 to spare.
        engine.Run(4.2f);
        Assert.Equal(3, ticks);

        witness.SceneObject.SetActive(false);
        witness.SceneObject.SetActive(true);
        // These are 2.5 scaled seconds, so a routine that had survived the switching off and on
        // would have ticked again.
        engine.Run(5);
        Assert.Equal(3, ticks);

        IEnumerator<Wait> Tick()
        {
            for (; ; )
            {
                ticks++;
                yield return Wait.Seconds(1);
            }
        }
    }

    [Fact]
    public void SpaceIsLeftHandedAndReparentingCanKeepTheWorldPose()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        parent.SetPose(new Vector3(5, 0, 0), Quaternion.Euler(0, 90, 0));
        child.Position = new Vector3(7, 0, 0);

        // The child keeps its world place, 2 units along X from the parent. The parent's forward
        // is now X, so that offset becomes 2 along local Z.
        child.SetParent(parent);

        Assert.True(Vector3.Distance(Vector3.Right, parent.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), child.LocalPosition) < 1e-5f);
        // Angles are read back from 0 up to 360, so -10 returns as 350.
        Assert.True(Vector3.Distance(new Vector3(350, 20, 30), Quaternion.Euler(-10, 20, 30).EulerAngles) < 1e-2f);
    }

    [Fact]
    public void AWorldPoseFollowsEveryMoveAboveItHoweverItWasReadBetween()
    {
        var (root, middle, leaf) = (new SceneObject().Transform, new SceneObject().Transform, new SceneObject().Transform);
        middle.SetParent(root);
        leaf.SetParent(middle);
        middle.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(new Vector3(0, 1, 1), leaf.Position);

        // Between the moves only the middle is read, then the leaf's own place changes while it is stale.
        root.Position = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 1, 0), middle.Position);
        root.Position = new Vector3(2, 0, 0);
        leaf.LocalPosition = new Vector3(0, 0, 3);
        root.Position = new Vector3(3, 0, 0);
        // X comes from the root's last move, Y from the middle and Z from the leaf's new place;
        // missing any one of the changes gives another sum.
        Assert.Equal(new Vector3(3, 1, 3), leaf.Position);

        var other = new SceneObject().Transform;
        // Reading the pose before attaching means that a remembered value would be out of date
        // afterwards.
        Assert.Equal(Vector3.Zero, other.Position);
        // Without keeping the world pose the local place stays zero, so this object lands exactly
        // on the leaf.
        other.SetParent(leaf, keepWorldPose: false);
        root.Position = new Vector3(4, 0, 0);
        Assert.Equal(new Vector3(4, 1, 3), other.Position);
    }

    private static string Drain()
    {
        string calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    private sealed class Maker : Component
    {
        public SceneObject? Makes;
        public Transform? Part;

        [NotAuthored]
        public SceneObject? Made;

        /// <summary>
        /// The clone runs while this component's own copy is still being created, which nests one
        /// copying in another.
        /// </summary>
        protected override void OnCreated() => Made = Makes is null ? null : Template.Clone(Makes);
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// One unit a frame makes X a count of the late steps done.
        /// </summary>
        protected override void OnLateFrame() => Transform.Position += Vector3.UnitX;
    }

    private sealed class Reader : Component
    {
        public Transform? Read;
        public bool Resting;

        public void Wake()
        {
            // The flag must be cleared as well as the step woken, or the next after step would
            // rest again at once.
            Resting = false;
            WakeStep(RepeatingStep.AfterLateFrame);
        }

        protected override void OnLateFrame() => Calls.Add($"late {Read!.Position.X}");

        protected override void OnAfterLateFrame()
        {
            if (Resting)
            {
                RestStep(RepeatingStep.AfterLateFrame);
                return;
            }

            Calls.Add($"after {Read!.Position.X}");
        }
    }

    private sealed class Witness : Component
    {
        public bool Fails { get; set; }

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStart() => Note("start");

        /// <summary>
        /// The throw happens while the argument is evaluated, so a failing frame leaves no entry in
        /// the log.
        /// </summary>
        protected override void OnFrame() => Note(Fails ? throw new InvalidOperationException("on purpose") : "frame");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        /// <summary>
        /// Only the first letter of the name is logged, so a Witness needs an object whose name is
        /// not empty.
        /// </summary>
        private void Note(string call) => Calls.Add($"{Name[0]} {call}");
    }
}
