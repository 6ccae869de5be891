/*
 * Checks that an action turns its trigger rates into the gaps between hits and hands back the same
 * array until its duration or rates change.
 */
namespace Skarvale.Game.Tests;

public sealed class ActionTimingTests
{
    [Fact]
    public void AnActionsGapsBetweenHitsAreMadeOnceAndAfreshWhenItsTimingChanges()
    {
        var action = new Quorvane.Playables.ActionAnimation
        {
            durationType = AnimationDurationType.ByFixedDuration,
            fixedDuration = 2,
            triggerDurationRates = [0.25f, 0.75f],
        };
        var first = action.GetTriggerDurations();
        // Each gap is the step from the rate before, times the duration: 0.25 * 2 = 0.5, then
        // (0.75 - 0.25) * 2 = 1.
        Assert.Equal([0.5f, 1f], first);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = action.GetTriggerDurations();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);

        action.fixedDuration = 4;
        Assert.Equal([1f, 2f], action.GetTriggerDurations());
        action.triggerDurationRates = [0.5f];
        Assert.Equal([2f], action.GetTriggerDurations());
        action.triggerDurationRates = [];
        // Without rates, one gap of half the duration is given.
        Assert.Equal([2f], action.GetTriggerDurations());
        action.fixedDuration = 1;
        Assert.Equal([0.5f], action.GetTriggerDurations());
    }
}
