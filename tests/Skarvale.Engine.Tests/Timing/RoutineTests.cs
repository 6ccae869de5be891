namespace Skarvale.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly List<int> heard = new(64);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ARestartedRoutineRunsOnlyItsNewStepsAndOnceWarmAllocatesNothing()
    {
        var owner = new SceneObject().Add<Holder>();
        var (first, second) = (new Ticks(heard), new Ticks(heard));
        var routine = owner.StartRoutine(first.Set(tag: 10, count: 3));
        engine.Run(0.15f);
        Assert.Equal([10, 11], heard);

        // Mid-way: the former steps are dropped where they stood and the new ones run to their first wait at once.
        routine.Restart(second.Set(tag: 20, count: 2));
        Assert.Equal([10, 11, 20], heard);
        engine.Run(0.5f);
        Assert.Equal([10, 11, 20, 21], heard);
        Assert.True(routine.IsDone);

        // Over, and stopped again in the same frame, while the scheduler may still list it.
        routine.Restart(first.Set(tag: 30, count: 2));
        routine.Stop();
        routine.Restart(first.Set(tag: 40, count: 2));
        engine.Run(0.5f);
        Assert.Equal([10, 11, 20, 21, 30, 40, 41], heard);

        heard.Clear();
        Assert.Equal(0, Solids.AllocatedBy(() =>
        {
            routine.Restart(second.Set(tag: 50, count: 2));
            engine.Run(0.5f);
        }));
        Assert.Equal([50, 51, 50, 51], heard);

        heard.Clear();
        owner.SceneObject.SetActive(false);
        routine.Restart(first.Set(tag: 60, count: 2));
        Assert.True(routine.IsDone);
        Assert.Empty(heard);
    }

    /// <summary>
    /// A routine kept for reuse starts again where a new one would stand, after the work begun before it, once it is free: one
    /// that ended in this frame is still listed in its old place until the frame's end.
    /// </summary>
    [Fact]
    public void AFreeRoutineRestartedResumesAfterTheWorkBegunBeforeItAsANewOneWould()
    {
        var owner = new SceneObject().Add<Holder>();
        var (kept, earlier, later) = (new Ticks(heard), new Ticks(heard), new Ticks(heard));
        var routine = owner.StartRoutine(kept.Set(tag: 10, count: 1));
        engine.Run(0.15f);
        Assert.True(routine.IsDone);

        owner.StartRoutine(earlier.Set(tag: 20, count: 2));
        Assert.True(routine.IsFree);
        routine.Restart(kept.Set(tag: 30, count: 2));
        owner.StartRoutine(later.Set(tag: 40, count: 2));
        heard.Clear();
        engine.Run(0.15f);
        Assert.Equal([21, 31, 41], heard);

        routine.Stop();
        Assert.False(routine.IsFree);
        engine.Step();
        Assert.True(routine.IsFree);
    }

    private sealed class Holder : Component;

    /// <summary>Tells its tag and the step's number, a tenth of a second apart.</summary>
    private sealed class Ticks(List<int> heard) : IEnumerator<Wait>
    {
        private int tag;
        private int count;
        private int step;

        public Wait Current => Wait.Seconds(0.1f);

        object System.Collections.IEnumerator.Current => Current;

        public Ticks Set(int tag, int count)
        {
            (this.tag, this.count, step) = (tag, count, 0);
            return this;
        }

        public bool MoveNext()
        {
            if (step == count)
                return false;

            heard.Add(tag + step++);
            return true;
        }

        public void Reset() => step = 0;

        public void Dispose()
        {
        }
    }
}
