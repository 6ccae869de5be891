/*
 * Checks when trigger volumes report enters and leaves, by changing a small world between engine
 * steps and comparing running totals. Most tests build their volumes with `Trigger`, which returns
 * a `Listener` that counts its calls; the collider is then reached through `Get`. A change is
 * heard only once the engine has stepped, so each check follows a step. Two tests also measure
 * that moving volumes allocate nothing once the lists are warm.
 */
using static Skarvale.Engine.Tests.Solids;

namespace Skarvale.Engine.Tests;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has an engine of its
    /// own, which `Dispose` ends.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void BothSidesHearOfMovesResizesAndReuse()
    {
        var (area, visitor) = (Trigger(default), Trigger(new(3, 0, 0)));
        // The visitor comes in, goes out to 9, and is then reached there by the area's new radius
        // of 10: two enters and one leave for both sides.
        Action[] changes =
        [
            () => visitor.Transform.Position = new Vector3(0.5f, 0, 0),
            () => visitor.Transform.Position = new Vector3(9, 0, 0),
            () => area.Get<SphereCollider>()!.Radius = 10,
        ];
        foreach (Action change in changes)
        {
            change();
            engine.Step(2);
        }
        Assert.Equal((2, 1), (area.Entered, area.Left));
        Assert.Equal((2, 1), (visitor.Entered, visitor.Left));

        // No step runs between off and on, yet the area must count a leave and a new enter.
        visitor.SceneObject.SetActive(false);
        visitor.SceneObject.SetActive(true);
        engine.Step(2);
        Assert.Equal((3, 2), (area.Entered, area.Left));
    }

    [Fact]
    public void AListenerAddedToAnOverlapThatNobodyHeardHearsItFromThen()
    {
        // Built without `Trigger`, since that would add a listener from the start.
        var area = At<SphereCollider>(default);
        area.IsTrigger = true;
        var visitor = At<SphereCollider>(new(0.5f, 0, 0));
        engine.Step(2);

        var listener = visitor.SceneObject.Add<Listener>();
        engine.Step(2);
        Assert.Equal((1, 0), (listener.Entered, listener.Left));

        visitor.Transform.Position = new Vector3(9, 0, 0);
        engine.Step(2);
        Assert.Equal((1, 1), (listener.Entered, listener.Left));
    }

    [Theory]
    [InlineData(typeof(SphereCollider))]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(CapsuleCollider))]
    public void ASphereHearsOfATouchAtTheStepItBeginsAndEndsHoweverSlowlyBothCreepAndWhenTheOtherShrinks(Type visitorType)
    {
        // Each of the three reaches half a unit from its centre along x, so they touch the sphere while less than 5.5 apart.
        var area = Trigger(default);
        area.Get<SphereCollider>()!.Radius = 5;
        var visitor = new SceneObject("visitor");
        visitor.Add(visitorType);
        visitor.Transform.Position = new Vector3(8.5f, 0, 0);
        engine.Step();

        // Steps far smaller than the width of the boundary's rounding, and some of them large, in both directions.
        for (int step = 0; step < 2400; step++)
        {
            // Comes in from 8.5 to 2.86 over 1200 steps and goes out again at the same pace.
            float visitorX = step < 1200 ? 8.5f - step * 0.0047f : 2.86f + (step - 1200) * 0.0047f;
            // Creeps by 0.0009 a step and is set anew every 400 steps, as from about 0.359 back to
            // 0.31 at step 400. The touch so begins near step 545 and ends near step 2114.
            float areaX = step % 400 == 0 ? 0.31f * (step / 400) : area.Transform.Position.X + 0.0009f;
            (visitor.Transform.Position, area.Transform.Position) = (new Vector3(visitorX, 0, 0), new Vector3(areaX, 0, 0));
            engine.Step();
            // Enters less leaves is 1 while touching and 0 while apart, so a call that is late,
            // missing or doubled fails at its very step.
            Assert.True(
                area.Entered - area.Left == (MathF.Abs(visitorX - areaX) < 5.5f ? 1 : 0),
                $"step {step}: {visitorX - areaX} apart, entered {area.Entered} and left {area.Left} times");
        }

        area.Transform.Position = default;
        visitor.Transform.Position = new Vector3(5.3f, 0, 0);
        engine.Step();
        Assert.Equal(1, area.Entered - area.Left);
        // Nothing moves here: at a fifth of its size the visitor reaches 0.1, and 5 + 0.1 falls
        // short of the 5.3 between them.
        visitor.Transform.LocalScale = new Vector3(0.2f);
        engine.Step();
        Assert.Equal(0, area.Entered - area.Left);
    }

    [Fact]
    public void AMissileThatDestroysItselfHitsOnlyOnce()
    {
        var missile = Trigger(default);
        // Both spheres overlap the missile from the first step, so the second enter is already due
        // when the first destroys it.
        missile.IsFragile = true;
        At<SphereCollider>(new(0.2f, 0, 0));
        At<SphereCollider>(new(-0.2f, 0, 0));

        engine.Step(3);

        Assert.Equal(1, missile.Entered);
    }

    [Fact]
    public void TriggersOfOneSenseGroupPassEachOtherUnheardAndStillHearTheRest()
    {
        var (first, second, other) = (Trigger(default), Trigger(new(0.5f, 0, 0)), Trigger(new(0, 0.5f, 0)));
        first.Get<SphereCollider>()!.SenseGroup = second.Get<SphereCollider>()!.SenseGroup = 1;
        other.Get<SphereCollider>()!.SenseGroup = 2;
        engine.Step(2);
        // The first two each hear only the third, which hears both of them.
        Assert.Equal((1, 1, 2), (first.Entered, second.Entered, other.Entered));

        // Parting and meeting again finds the pairs anew, and still none within the group.
        second.Transform.Position = new Vector3(9, 0, 0);
        engine.Step(2);
        second.Transform.Position = new Vector3(0.25f, 0, 0);
        engine.Step(2);
        Assert.Equal((1, 2, 3), (first.Entered, second.Entered, other.Entered));
        Assert.Equal((0, 1, 1), (first.Left, second.Left, other.Left));
    }

    /// <summary>
    /// Two volumes that rest inside each other are not measured again, but whether they may touch is asked anew whenever what
    /// decides it changes: the colliders or layers that ignore each other, a layer, a trigger flag.
    /// </summary>
    [Fact]
    public void ARestingOverlapEndsAndBeginsAgainAsTheRulesOfTouchingChange()
    {
        const int Apart = 9;
        var (area, visitor) = (Trigger(default), Trigger(new(0.5f, 0, 0)));
        var (inner, outer) = (area.Get<SphereCollider>()!, visitor.Get<SphereCollider>()!);
        (Action Change, int Entered, int Left)[] steps =
        [
            (() => { }, 1, 0),
            (() => Physics.IgnoreCollision(inner, outer), 1, 1),
            (() => Physics.IgnoreCollision(inner, outer, ignore: false), 2, 1),
            (() => visitor.SceneObject.Layer = Apart, 2, 1),
            (() => Physics.IgnoreLayerCollision(Layers.Default, Apart), 2, 2),
            (() => visitor.SceneObject.Layer = Layers.Default, 3, 2),
            (() => inner.IsTrigger = outer.IsTrigger = false, 3, 3),
            (() => outer.IsTrigger = true, 4, 3),
        ];
        try
        {
            foreach (var (change, entered, left) in steps)
            {
                change();
                engine.Step(2);
                Assert.Equal((entered, left), (area.Entered, area.Left));
                Assert.Equal((entered, left), (visitor.Entered, visitor.Left));
            }
        }
        finally
        {
            Physics.IgnoreLayerCollision(Layers.Default, Apart, ignore: false);
        }
    }

    [Fact]
    public void MovingTriggersAllocateNothing()
    {
        // Twenty to a row and 2 apart, so none touch at first. The even ones swing 50 * 0.125 =
        // 6.25 along x, past resting neighbours, and back; 0.125 is exact in binary, so each swing
        // starts from the same places.
        Listener[] movers = [.. Enumerable.Range(0, 200).Select(i => Trigger(new(i % 20 * 2, 0, i / 20 * 2)))];
        void SwingOnce()
        {
            for (int frame = 0; frame < 100; frame++)
            {
                for (int i = 0; i < movers.Length; i += 2)
                    movers[i].Transform.Position += new Vector3(frame < 50 ? 0.125f : -0.125f, 0, 0);
                engine.Step();
            }
        }
        // Grows the lists to their full size before `AllocatedBy` swings twice more and measures
        // the second.
        SwingOnce();

        Assert.Equal(0, AllocatedBy(SwingOnce));
        // Shows that the swing did bring overlaps, without which no allocation would mean little.
        Assert.True(movers[1].Entered > 0);
    }

    /// <summary>
    /// A detector that has left a crowd gives back the long list of its pairs' places, so that the next one that comes among
    /// the crowd takes it: without, each detector kept the longest list it ever needed, and a crowded battle made more.
    /// </summary>
    [Fact]
    public void ADetectorThatLeftACrowdHandsItsRoomToTheNext()
    {
        var (first, next) = (Trigger(new(100, 0, 0)), Trigger(new(200, 0, 0)));
        first.Get<SphereCollider>()!.Radius = next.Get<SphereCollider>()!.Radius = 5;
        // Gives the second detector five pairs of its own, so it already holds a short list when
        // it reaches the crowd.
        for (int i = 0; i < 5; i++)
            At<SphereCollider>(new(200, 0, i - 2));
        // The farthest stands at (3.5, 0, 2), about 4.03 from the origin, so a detector of radius
        // 5 placed there touches all 40.
        for (int i = 0; i < 40; i++)
            At<SphereCollider>(new(i % 8 * 0.5f, 0, i / 8 * 0.5f));
        void MoveTo(Listener detector, Vector3 place)
        {
            detector.Transform.Position = place;
            engine.Step();
        }
        engine.Step();
        MoveTo(first, default);
        MoveTo(first, new(100, 0, 0));

        // Only the second detector's arrival is measured; the first has come and gone by then.
        long before = GC.GetAllocatedBytesForCurrentThread();
        MoveTo(next, default);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last number is its five neighbours and the 40 of the crowd.
        Assert.Equal((0, 40, 40, 45), (spent, first.Entered, first.Left, next.Entered));
    }

    private static Listener Trigger(Vector3 position)
    {
        var sphere = At<SphereCollider>(position);
        sphere.IsTrigger = true;
        return sphere.SceneObject.Add<Listener>();
    }

    private sealed class Listener : Component
    {
        public int Entered { get; private set; }

        public int Left { get; private set; }

        public bool IsFragile { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Counted before the object is destroyed, so the hit that ends a fragile one is in the
            // total.
            Entered++;
            if (IsFragile)
                SceneObject.DestroyNow();
        }

        protected override void OnTriggerExit(Collider other) => Left++;
    }
}
