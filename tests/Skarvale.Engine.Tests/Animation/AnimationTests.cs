namespace Skarvale.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly Transform rig;

    public AnimationTests()
    {
        engine.Write("rig", """
            children:
              - { name: Leg }
              - { name: Arm, position: [1, 0, 0], children: [{ name: Socket, position: [0, 0, 1] }] }
            """);
        engine.Write("clips", """
            type: AnimationClip
            entries:
              low: { length: 1, loop: true, tracks: { Arm.move: 0 2, Leg.move: 0 2, Tail.move: 5 } }
              high: { length: 1, tracks: { Arm.move: 0 6, Leg.move: 0 6 } }
              swing: { length: 0.5, tracks: { Arm.turn: 0 = 0 | 1 = 0 90 linear } }
            """);
        rig = Template.Clone(Content.Load<SceneObject>("rig")).Transform;
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(0, 0, 0)]
    public void AMixerNormalisesItsWeightsAndAddsToTheRestPose(float low, float high, float height)
    {
        var mixer = new MixerNode(2);
        mixer.Connect(0, Node("low"), low);
        mixer.Connect(1, Node("high"), high);
        new AnimationGraph(rig) { Root = mixer }.Evaluate(0);

        Assert.Equal(new Vector3(1, height, 0), rig.Find("Arm")!.LocalPosition);
    }

    [Theory]
    [InlineData(false, 1, 6)]
    [InlineData(false, 0.5f, 4)]
    [InlineData(true, 0.5f, 5)]
    public void AnUpperLayerReplacesOrAddsOnlyWithinItsMask(bool isAdditive, float weight, float height)
    {
        var layers = new LayerMixerNode();
        layers.Connect(0, Node("low"), 1);
        layers.Connect(1, Node("high"), weight);
        layers.SetMask(1, new BoneMask { bones = ["Arm"] });
        layers.SetAdditive(1, isAdditive);
        new AnimationGraph(rig) { Root = layers }.Evaluate(0);

        Assert.Equal((height, 2), (HeightOf("Arm"), HeightOf("Leg")));
    }

    [Theory]
    [InlineData(1, null, 0.4f, 72)]
    [InlineData(2, null, 0.4f, 90)]
    [InlineData(2, true, 0.4f, 54)]
    public void AClipRunsItsLengthThenHoldsOrLoopsAndSocketsFollow(float speed, bool? loop, float seconds, float yaw)
    {
        ClipNode swing = Node("swing");
        (swing.Speed, swing.Loop) = (speed, loop);
        new AnimationGraph(rig) { Root = swing }.Play();
        engine.Run(seconds);

        Vector3 expected = Vector3.Right + Quaternion.Euler(0, yaw, 0) * Vector3.Forward;
        Assert.InRange(Vector3.Distance(expected, rig.FindDeep("Socket")!.Position), 0, 0.001f);
    }

    /// <summary>A clip that a model plays for the first time, in the midst of a battle, costs only the binding that it keeps.</summary>
    [Fact]
    public void AClipPlayedForTheFirstTimeAllocatesOnlyItsBinding()
    {
        var graph = new AnimationGraph(rig) { Root = Node("low") };
        graph.Evaluate(0);
        graph.Evaluate(0);
        graph.Root = Node("high");

        long before = GC.GetAllocatedBytesForCurrentThread();
        graph.Evaluate(0);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // An array of its two tracks and their channels, which the bones of the first clip already have.
        Assert.Equal(6, HeightOf("Arm"));
        Assert.InRange(spent, 1, 64);
    }

    /// <summary>A clip prepared ahead, as a hero's actions are when it joins a battle, costs nothing at its first play.</summary>
    [Fact]
    public void AClipPreparedAheadAllocatesNothingAtItsFirstPlay()
    {
        var graph = new AnimationGraph(rig) { Root = Node("low") };
        graph.Prepare(Content.Load<AnimationClip>("swing"));
        graph.Evaluate(0);
        graph.Evaluate(0);
        var swing = Node("swing");
        swing.Time = 0.5f;
        graph.Root = swing;

        long before = GC.GetAllocatedBytesForCurrentThread();
        graph.Evaluate(0);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // The arm's turn has its channel and the clip its binding already, which a first play would make.
        Assert.Equal(90, TurnOf("Arm"), 0.01f);
        Assert.Equal(0, spent);
    }

    /// <summary>
    /// A binding made ahead is looked over at the clip's first play: a node that the rig gained in between is posed, as by a clip
    /// bound only then, and one that it lost is left alone.
    /// </summary>
    [Fact]
    public void AClipPreparedBeforeItsRigChangedPosesTheRigAsItIsAtItsFirstPlay()
    {
        var graph = new AnimationGraph(rig) { Root = Node("swing") };
        graph.Prepare(Content.Load<AnimationClip>("low"));
        graph.Evaluate(0);
        var tail = new SceneObject("Tail").Transform;
        tail.SetParent(rig, false);
        rig.Find("Leg")!.SceneObject.Destroy();
        engine.Step();

        graph.Root = Node("low");
        graph.Evaluate(0);

        Assert.Equal((new Vector3(5, 0, 0), 2f), (tail.LocalPosition, HeightOf("Arm")));
    }

    /// <summary>
    /// Warm graphs, some in sight and most of them out of it and resting, make nothing at a step: over more steps than they keep
    /// times for, so that each rested graph falls due and wakes, while moves and their owners wake them at other steps, and one
    /// rests for the first time.
    /// </summary>
    [Fact]
    public void WarmGraphsInAndOutOfSightAllocateNothingAStep()
    {
        engine.Write("eye", "{ position: [0, 0, -10], Camera: {} }");
        Template.Clone(Content.Load<SceneObject>("eye"));
        List<Transform> rigs = [];
        List<AnimationGraph> graphs = [];
        for (int i = 0; i < 12; i++)
        {
            var body = Template.Clone(Content.Load<SceneObject>("rig")).Transform;
            body.Position = new Vector3(0, 0, i < 3 ? 0 : -20 - i);
            var layers = new LayerMixerNode();
            layers.Connect(0, Node("low"), 1);
            layers.Connect(1, Node("swing"), 0.5f);
            graphs.Add(new AnimationGraph(body) { Root = layers, OffScreenRadius = 1.5f, MayPutOffSteps = true });
            graphs[^1].Play();
            rigs.Add(body);
        }

        engine.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 700; frame++)
        {
            // A graph that moves wakes and rests again; one that its owner catches up rests afresh, due at a step of its own; one
            // that no camera has left yet rests for the first time.
            if (frame == 100)
                rigs[0].Position = new Vector3(0, 0, -50);
            if (frame % 50 == 0)
                rigs[3 + frame / 50 % 9].Position += new Vector3(0.01f, 0, 0);
            if (frame % 50 == 25)
                graphs[3 + frame / 50 % 9].CatchUp();
            engine.Step();
        }
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((10, 0L), (graphs.Count(graph => graph.IsResting), spent));
    }

    /// <summary>
    /// A channel made ahead poses nothing until a clip that keys it plays, and then lays the clip on the node's pose of that
    /// moment, as a channel made then would: here the arm that something turned by 30 degrees in between.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreparedClipPosesAsOneBoundAtItsFirstPlay(bool isPrepared)
    {
        var graph = new AnimationGraph(rig) { Root = Node("low") };
        if (isPrepared)
            graph.Prepare(Content.Load<AnimationClip>("swing"));
        graph.Evaluate(0);
        Transform arm = rig.Find("Arm")!;
        arm.LocalRotation = Quaternion.Euler(0, 30, 0);
        graph.Evaluate(0);
        Assert.Equal(30, TurnOf("Arm"), 0.01f);

        var swing = Node("swing");
        swing.Time = 0.5f;
        graph.Root = swing;
        graph.Evaluate(0);

        Assert.Equal(120, TurnOf("Arm"), 0.01f);
    }

    [Fact]
    public void AGraphNoCameraShowsMovesItsClipsOnButPosesOnlyWhenSeenOrAsked()
    {
        engine.Write("eye", "{ position: [0, 0, -10], rotation: [0, 180, 0], Camera: {} }");
        var eye = Template.Clone(Content.Load<SceneObject>("eye")).Transform;
        var graph = new AnimationGraph(rig) { Root = Node("swing"), OffScreenRadius = 1.5f };
        graph.Play();
        engine.Run(0.4f);
        Assert.InRange(TurnOf("Arm"), 0, 10);

        graph.PoseNow();
        Assert.Equal(72, TurnOf("Arm"), 0.5f);

        eye.Rotation = Quaternion.Identity;
        engine.Run(0.2f);
        Assert.Equal(90, TurnOf("Arm"), 0.5f);
    }

    [Fact]
    public void AGraphThatPutsOffItsStepsOutOfSightTakesEachOfThemLaterAsItWouldHaveThen()
    {
        engine.Write("eye", "{ position: [0, 0, -10], rotation: [0, 180, 0], Camera: {} }");
        Template.Clone(Content.Load<SceneObject>("eye"));
        var other = Template.Clone(Content.Load<SceneObject>("rig")).Transform;
        var (putOff, everyFrame) = (Node("swing"), Node("swing"));
        var graph = new AnimationGraph(rig) { Root = putOff, OffScreenRadius = 1.5f, MayPutOffSteps = true };
        new AnimationGraph(other) { Root = everyFrame, OffScreenRadius = 1.5f }.Play();
        var (prepared, expected) = (new List<float>(), new List<float>());
        graph.Preparing += prepared.Add;
        graph.Play();

        // Uneven steps, and more of them than the graph keeps times for, across a spell in which the rig is switched off.
        for (int frame = 0; frame < 700; frame++)
        {
            float step = 0.001f * (1 + frame % 7);
            rig.SceneObject.SetActive(frame is < 300 or >= 320);
            other.SceneObject.SetActive(frame is < 300 or >= 320);
            engine.Step(1, step);
            if (frame is < 300 or >= 320)
                expected.Add(step);
        }

        Assert.InRange(prepared.Count, 1, expected.Count - 1);
        graph.PoseNow();
        Assert.Equal(expected, prepared);
        Assert.Equal(everyFrame.Time, putOff.Time);
    }

    /// <summary>
    /// A graph that rests out of sight must take the same steps with the same times, and show the same pose, as one that is
    /// reached at every step: through a spell out of sight longer than the steps it keeps, a move that stays out of sight, a
    /// spell switched off, its owner catching it up to change a speed, outside the steps and from within another graph's, a
    /// camera that turns to it but leaves its layer out, a change to a layer that the camera shows, and the camera turning away
    /// and back.
    /// </summary>
    [Fact]
    public void AGraphThatRestsOutOfSightStepsAndPosesAsOneReachedAtEveryStep()
    {
        var rested = Play(mayRest: true);
        var reached = Play(mayRest: false);

        Assert.InRange(rested.Resting, 300, 700);
        Assert.Equal(0, reached.Resting);
        Assert.Equal(reached.Prepared, rested.Prepared);
        Assert.Equal(reached.Heights, rested.Heights);
    }

    private (int Resting, List<(int Frame, float Step, float Time)> Prepared, List<float> Heights) Play(bool mayRest)
    {
        AnimationGraph.MayRest = mayRest;
        try
        {
            engine.Write("eye", "{ position: [0, 0, -10], rotation: [0, 180, 0], Camera: {} }");
            var eye = Template.Clone(Content.Load<SceneObject>("eye")).Transform;
            var camera = eye.SceneObject.Get<Camera>()!;
            var body = Template.Clone(Content.Load<SceneObject>("rig")).Transform;
            var idle = Node("low");
            var graph = new AnimationGraph(body) { Root = idle, OffScreenRadius = 1.5f, MayPutOffSteps = true };
            List<(int, float, float)> prepared = [];
            List<float> heights = [];
            int frame = 0, resting = 0;
            graph.Preparing += step => prepared.Add((frame, step, idle.Time));
            graph.Play();
            var other = Template.Clone(Content.Load<SceneObject>("rig")).Transform;
            var driver = new AnimationGraph(other) { Root = Node("swing") };
            driver.Preparing += _ =>
            {
                if (frame != 420)
                    return;
                graph.CatchUp();
                idle.Speed = 0.5f;
            };
            driver.Play();

            for (; frame < 760; frame++)
            {
                switch (frame)
                {
                    case 300: body.Position += new Vector3(0.5f, 0, 0); break;
                    case 400: graph.CatchUp(); idle.Speed = 2; break;
                    case 450: (camera.CullingMask, eye.Rotation) = (LayerMask.Of(3), Quaternion.Identity); break;
                    case 500: body.SceneObject.Layer = 3; break;
                    case 600: eye.Rotation = Quaternion.Euler(0, 180, 0); break;
                    case 680: eye.Rotation = Quaternion.Identity; break;
                }
                body.SceneObject.SetActive(frame is < 320 or >= 340);
                engine.Step(1, 0.001f * (1 + frame % 7));
                resting += graph.IsResting ? 1 : 0;
                heights.Add(body.Find("Arm")!.LocalPosition.Y);
            }

            graph.PoseNow();
            heights.Add(body.Find("Arm")!.LocalPosition.Y);
            eye.SceneObject.Destroy();
            body.SceneObject.Destroy();
            other.SceneObject.Destroy();
            engine.Step();
            return (resting, prepared, heights);
        }
        finally
        {
            AnimationGraph.MayRest = true;
        }
    }

    [Fact]
    public void AClipPlayerCrossFadesAndMovesOnWhenAClipEnds()
    {
        var player = rig.SceneObject.Add<ClipPlayer>();
        player.AddClip(Content.Load<AnimationClip>("low"), "idle");
        player.AddClip(Content.Load<AnimationClip>("high"), "jump");
        player.Then = "idle";
        player.Play("idle");
        engine.Step();

        player.CrossFade("jump", 0.4f);
        engine.Run(0.2f);
        Assert.Equal(4, HeightOf("Arm"), 0.01f);

        engine.Run(1.2f);
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal(2, HeightOf("Arm"), 0.01f);
    }

    [Fact]
    public void AnAnimatorBlendsFollowsTriggersAndTakesOverrides()
    {
        engine.Write("controller", """
            type: AnimatorController
            clips: { walk: low, run: high, strike: swing }
            layers:
              - states: { Move: blend Speed walk 0 run 1, Strike: strike }
                transitions: [any to Strike if Hit fade 0, Strike to Move after 1 fade 0]
            """);
        var overrides = new AnimatorOverrides(Content.Load<AnimatorController>("controller"));
        var animator = rig.SceneObject.Add<Animator>();
        animator.Controller = overrides;
        animator.SetFloat(Animator.Hash("Speed"), 0.25f);
        engine.Step();
        Assert.Equal(3, HeightOf("Arm"), 0.01f);

        overrides["strike"] = Content.Load<AnimationClip>("high");
        animator.SetTrigger("Hit");
        engine.Run(0.8f);
        Assert.Equal(("Strike", 6), (animator.StateName(), HeightOf("Arm")));

        engine.Run(0.4f);
        Assert.Equal("Move", animator.StateName());
    }

    private static ClipNode Node(string clip) => new(Content.Load<AnimationClip>(clip));

    private float HeightOf(string bone) => rig.Find(bone)!.LocalPosition.Y;

    private float TurnOf(string bone) => Quaternion.Angle(Quaternion.Identity, rig.Find(bone)!.LocalRotation);
}
