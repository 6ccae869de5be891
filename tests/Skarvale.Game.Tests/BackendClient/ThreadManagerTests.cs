namespace Skarvale.Game.Tests;

public sealed class ThreadManagerTests
{
    [Fact]
    public void ADelayIsCountedInGameTime()
    {
        using var engine = TestEngine.Start();
        _ = ThreadManager.Instance;
        Clock.TimeScale = 0.5f;
        float queuedAt = Clock.Time;
        float? ranAt = null;
        ThreadManager.QueueOnMainThread(() => ranAt = Clock.Time, 1);

        // Ten frames of a tenth of a second are a whole second of the screen's time but half of the game's.
        engine.Step(15, 0.1f);
        Assert.Null(ranAt);
        engine.Step(10, 0.1f);
        Assert.InRange(ranAt!.Value - queuedAt, 1, 1.06f);
    }

    [Fact]
    public async Task ANinthPoolActionWaitsForOneOfTheEightWithoutBlockingItsCaller()
    {
        // Left undisposed: the pool threads may still be leaving them when the test ends.
        var release = new SemaphoreSlim(0);
        var started = new CountdownEvent(ThreadManager.maxThreads);
        try
        {
            Task[] running = [.. Enumerable.Range(0, ThreadManager.maxThreads).Select(_ => ThreadManager.RunAsync(() =>
            {
                started.Signal();
                release.Wait();
            }))];
            Assert.True(started.Wait(TimeSpan.FromMinutes(1)));
            Assert.All(running, handedOver => Assert.True(handedOver.IsCompletedSuccessfully));

            var ninthRan = new TaskCompletionSource();
            Task ninth = ThreadManager.RunAsync(() => ninthRan.SetResult());
            Assert.False(ninth.IsCompleted);
            Assert.Equal(ThreadManager.maxThreads, ThreadManager.numThreads);

            release.Release();
            await ninth.WaitAsync(TimeSpan.FromMinutes(1));
            await ninthRan.Task.WaitAsync(TimeSpan.FromMinutes(1));
        }
        finally
        {
            release.Release(ThreadManager.maxThreads);
        }
    }
}
