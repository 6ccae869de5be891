/*
 * Checks pooled tasks that are started and forgotten: they run on as the engine steps, allocate
 * nothing once warm, log their failures and keep their results truthful. The tests share one kind
 * of work, which adds to the hit counter after each of its two waits, so the count tells how far
 * the work got.
 */
namespace Skarvale.Engine.Tests;

public sealed class PooledTaskTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private int hits;

    public void Dispose() => engine.Dispose();

    [AllocationFact]
    public void WorkThatNobodyAwaitsRunsOnTheLoopAndOnceWarmAllocatesNothing()
    {
        void Swings()
        {
            for (int i = 0; i < 4; i++)
                Swing(0.05f).Forget();
            engine.Step(10);
        }

        Swings();
        Assert.Equal(8, hits);
        // The first round, of four swings with two hits each, has warmed the pool. The count going
        // from 8 to 24 shows that the measuring runs the round twice.
        Assert.Equal(0, Solids.AllocatedBy(Swings));
        Assert.Equal(24, hits);
    }

    [Fact]
    public void AFailureIsLoggedWhenItComesAndACancellationIsNot()
    {
        using var source = new CancellationTokenSource();
        Swing(0.05f, failure: "at once", failsAtOnce: true).Forget();
        engine.ExpectError("at once");

        Swing(0.05f, failure: "later").Forget();
        Swing(0.05f, source.Token, failure: "never").Forget();
        engine.Step();
        // Cancelled in its first wait, this swing counts no hit and never reaches its failure;
        // both hits come from the other one.
        source.Cancel();
        engine.Step(10);

        engine.ExpectError("later");
        Assert.Equal(2, hits);
    }

    [Fact]
    public void AResultStillTellsItsWorkEndedOnceItsRunServesAnother()
    {
        var first = Swing(0.05f);
        first.Forget();
        engine.Step(10);
        // Forgetting an ended result again must not disturb the swings that follow.
        first.Forget();

        var second = Swing(0.05f);
        engine.Step(10);
        var third = Swing(0.05f);
        // The first was forgotten and the second not yet; both must read as ended while the third
        // still waits.
        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.False(third.IsCompleted);

        second.Forget();
        third.Forget();
        engine.Step(10);
        Assert.Equal(6, hits);
        Assert.True(third.IsCompleted);
    }

    /// <summary>Two waits, each counted, as an attack waits for its hit and then for its end.</summary>
    private async PooledTask Swing(float seconds, CancellationToken token = default, string? failure = null, bool failsAtOnce = false)
    {
        if (failsAtOnce)
            throw new InvalidOperationException(failure);
        for (int i = 0; i < 2; i++)
        {
            await Delay.Seconds(seconds, token);
            hits++;
        }

        if (failure is not null)
            throw new InvalidOperationException(failure);
    }
}
