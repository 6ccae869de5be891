/*
 * Checks how a frame budget spreads queued work over frames. The helper plays one frame: it opens
 * the budget, then takes pieces and reports their cost until the budget or the queue runs out.
 */
namespace Skarvale.Engine.Tests;

public class FrameBudgetTests
{
    /// <summary>Works through a queue as a frame does, taking pieces while the budget lets it start one.</summary>
    private static List<int> Frame(FrameBudget budget, Queue<int> queue, bool isBusy = false)
    {
        budget.NextFrame(isBusy);
        List<int> done = [];
        // The budget is asked first, as a piece dequeued after a refusal would be lost.
        while (budget.MayStart && queue.TryDequeue(out int cost))
        {
            done.Add(cost);
            budget.Spend(cost);
        }

        return done;
    }

    /// <summary>
    /// With an allowance of 4 the second row runs as 2+9, then 1+1+3, then 1: a piece may start
    /// while less than 4 is spent, whatever its own cost, and an overrun is not carried over.
    /// </summary>
    [Theory]
    [InlineData("many small pieces", new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 3)]
    [InlineData("one piece larger than a frame's allowance among small ones", new[] { 2, 9, 1, 1, 3, 1 }, 3)]
    [InlineData("large pieces only", new[] { 7, 8, 9 }, 3)]
    public void WorkAheadIsSpreadOverFramesAndNoneIsLost(string what, int[] costs, int frames)
    {
        const int Allowance = 4;
        var budget = new FrameBudget(Allowance);
        var queue = new Queue<int>(costs);
        List<int> done = [];
        var perFrame = new List<List<int>>();
        // The cap makes a budget that never lets work start fail the test instead of hanging it.
        while (queue.Count > 0 && perFrame.Count < 100)
        {
            perFrame.Add(Frame(budget, queue));
            done.AddRange(perFrame[^1]);
        }

        Assert.True(costs.SequenceEqual(done), what);
        Assert.Equal(frames, perFrame.Count);

        // A frame always gets on with the queue, and overruns its allowance by its last piece at most.
        Assert.All(perFrame, frame => Assert.True(frame.Count > 0 && frame.Sum() - frame[^1] < Allowance, $"{what}: [{string.Join(", ", frame)}]"));
    }

    [Fact]
    public void ABusyFrameStartsNothingAndTheNextStartsAfresh()
    {
        var budget = new FrameBudget(4);
        var queue = new Queue<int>([3, 3, 3]);
        Assert.Equal([3, 3], Frame(budget, queue));
        Assert.Empty(Frame(budget, queue, isBusy: true));
        Assert.Equal([3], Frame(budget, queue));
    }
}
