/*
 * Checks how PoolSystem hands out, takes back and prepares copies of pooled templates. The
 * constructor writes small templates with known pool sizes and lifetimes, and the tests take
 * copies, return them by hand or by running the clock, and read the queue's length. Where a test
 * must know whether a new copy was made, it compares CopiesOf before and after. Expected counts
 * follow from the sizes in the constructor, so changing those changes the sums.
 */
namespace Skarvale.Game.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public PoolTests() => engine.Write("pooled", """
        entries:
          glow: { GameEffect: { lifeTime: 1, poolSize: 1 } }
          streak: { ProjectileEffect: { poolSize: 1 } }
          flare: { GameEffect: { lifeTime: 1, poolSize: 2 } }
          haven:
            AreaBuffEntity: { poolSize: 1 }
            children: [{ name: Glow, ParticleEmitter: { loop: true, layers: [dot rate 40 life 1] } }]
        """);

    private static GameEffect Glow => Content.Load<GameEffect>("pooled/glow");

    private static GameEffect Flare => Content.Load<GameEffect>("pooled/flare");

    private static ProjectileEffect Streak => Content.Load<ProjectileEffect>("pooled/streak");

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACopyIsQueuedOnceAndADelayedReturnSparesItsNextUse()
    {
        var copy = PoolSystem.GetInstance(Streak)!;
        // Distance 1 at speed 1 sets a return for 1 second ahead. The copy is then returned early,
        // twice over, and must still be queued only once.
        copy.Setup(distance: 1, speed: 1);
        copy.PushBack();
        PoolSystem.PushBack(copy);
        Assert.Equal(1, PoolSystem.QueuedCount(Streak));

        Assert.Same(copy, PoolSystem.GetInstance(Streak));
        // Outlasts the 1 second of the first flight, whose return must not switch off the copy now
        // that it is out again.
        engine.Run(2);
        Assert.True(copy.SceneObject.IsActiveSelf);

        copy.Setup(distance: 1, speed: 1);
        // Destroyed with a return still pending: when that time comes, the dead copy must not
        // enter the queue.
        copy.SceneObject.Destroy();
        engine.Run(2);
        Assert.Equal(0, PoolSystem.QueuedCount(Streak));
    }

    [Fact]
    public void ACopyThatComesBackAfterThePoolsAreClearedIsSwitchedOff()
    {
        var copy = PoolSystem.GetInstance(Glow)!;

        // Cleared while the copy is out, so its life of 1 second ends with no pool to go back to.
        PoolSystem.Clear();
        engine.Run(2);

        Assert.False(copy.SceneObject.IsActiveSelf);
        Assert.NotSame(copy, PoolSystem.GetInstance(Glow));
    }

    [Fact]
    public void AReturnedEffectNoLongerFollowsItsSocket()
    {
        var socket = new SceneObject().Transform;
        var copy = PoolSystem.GetInstance(Glow)!;
        copy.FollowingTarget = socket;
        socket.Position = new Vector3(5, 0, 0);
        engine.Run(2);
        Assert.Equal(socket.Position, copy.Transform.Position);

        // Keeps the copy out beyond its 1 second life, so that its position can still be read in
        // use after 2 seconds.
        copy.isLoop = true;
        Assert.Same(copy, PoolSystem.GetInstance(Glow, Vector3.Up, Quaternion.Identity));
        engine.Run(2);

        Assert.Equal((Vector3.Up, true), (copy.Transform.Position, copy.SceneObject.IsActiveSelf));
    }

    [Fact]
    public void EachUserOfAnEffectAfterTheFirstHasAPoolsWorthMadeAheadAndTheLastReturnedCopyGoesOutFirst()
    {
        PoolSystem.InitPool(Flare);
        PoolSystem.InitPool(Streak);
        PoolSystem.AddUser([Flare, Glow, Streak]);
        PoolSystem.AddUser([Flare, Streak]);
        PoolSystem.AddUser([Flare]);
        // Flare starts with 2 copies, its first user adds none and the next two add 2 each, which
        // makes 6. Glow has a user but no InitPool call and stays at 0, while Streak keeps its
        // single copy despite two users.
        Assert.Equal((6, 0, 1), (PoolSystem.QueuedCount(Flare), PoolSystem.QueuedCount(Glow), PoolSystem.QueuedCount(Streak)));

        int made = CopiesOf(Flare);
        GameEffect[] out6 = [.. Enumerable.Range(0, 6).Select(_ => PoolSystem.GetInstance(Flare)!)];
        // Taking all six leaves the number of copies in the scene unchanged, so each came from the
        // queue.
        Assert.Equal((made, 6), (CopiesOf(Flare), out6.Distinct().Count()));

        out6[2].PushBack();
        out6[4].PushBack();
        Assert.Same(out6[4], PoolSystem.GetInstance(Flare));

        // A later battle's pool makes ahead the six that were out at once, and its one user adds none.
        PoolSystem.Clear();
        PoolSystem.InitPool(Flare);
        PoolSystem.AddUser([Flare]);
        Assert.Equal(6, PoolSystem.QueuedCount(Flare));
    }

    /// <summary>
    /// A pool made again, as each battle makes its pools, makes ahead as many copies as were ever out at once before, so that a
    /// battle as crowded as an earlier one copies nothing in its frames. Copies that were destroyed while queued no longer count.
    /// </summary>
    [Fact]
    public void APoolMadeAgainMakesAheadTheMostCopiesThatWereOutAtOnce()
    {
        ProjectileEffect[] three = [.. Enumerable.Range(0, 3).Select(_ => PoolSystem.GetInstance(Streak)!)];
        foreach (var copy in three)
            copy.PushBack();
        // A later, quieter use, with one copy out, must not lower the remembered peak of three.
        PoolSystem.GetInstance(Streak)!.PushBack();
        PoolSystem.Clear();
        engine.Step();

        PoolSystem.InitPool(Streak);
        Assert.Equal(3, PoolSystem.QueuedCount(Streak));
        int made = CopiesOf(Streak);
        ProjectileEffect[] again = [.. Enumerable.Range(0, 3).Select(_ => PoolSystem.GetInstance(Streak)!)];
        Assert.Equal((made, 3), (CopiesOf(Streak), again.Distinct().Count()));

        again[0].PushBack();
        again[0].SceneObject.Destroy();
        engine.Step();
        Assert.NotNull(PoolSystem.GetInstance(Streak));
        // One copy was destroyed and one made to replace it, so the total is unchanged. Three are
        // out again, not four, which is why the pool made next still prepares three.
        Assert.Equal(made, CopiesOf(Streak));
        PoolSystem.Clear();
        PoolSystem.InitPool(Streak);
        Assert.Equal(3, PoolSystem.QueuedCount(Streak));
    }

    /// <summary>An area's copy has its effects found and their room made by the pool, so that its first hand-out makes nothing.</summary>
    [Fact]
    public void AnAreasFirstHandOutAllocatesNothing()
    {
        var haven = Content.Load<AreaBuffEntity>("pooled/haven");
        PoolSystem.InitPool(haven);
        PoolSystem.GetInstance(Flare)!.PushBack(); // the pool's own first hand-out

        // Nothing but the hand-out stands between the two readings. The assertions wait until
        // later because they may allocate on this thread themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = PoolSystem.GetInstance(haven);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        engine.Run(0.5f);

        Assert.Equal(0, spent);
        // A rate of 40 over half a second gives about 20 particles, none old enough to die. This
        // shows that the emitter really runs and was not merely skipped to save memory.
        Assert.InRange(copy!.GetInChildren<ParticleEmitter>()!.ParticleCount, 15, 25);
    }

    /// <summary>
    /// Includes inactive objects, since queued copies are switched off and would otherwise be
    /// missed.
    /// </summary>
    private static int CopiesOf(PoolDescriptor template) =>
        Scenes.FindAll<PoolDescriptor>(includeInactive: true).Count(copy => copy.ObjectPrefab == template);
}
