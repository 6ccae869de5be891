namespace Skarvale.Services.Tests;

/// <summary>The writer's commits are answered, and seen by readings, only once a sync of the log began after them.</summary>
public sealed class LogSyncTests : IDisposable
{
    private readonly string log = Path.GetTempFileName();
    private readonly SemaphoreSlim allowed = new(0);
    private readonly SemaphoreSlim begun = new(0);
    private readonly List<LogSync> made = [];
    private int syncs;

    /// <summary>Lets any held sync go first, so that a failed test ends rather than waits on it.</summary>
    public void Dispose()
    {
        allowed.Release(100);
        foreach (var sync in made)
            sync.Dispose();
        File.Delete(log);
    }

    [Fact]
    public async Task ACommitMadeDuringASyncWaitsForTheNextAndSoDoesAReadingThatMaySeeIt()
    {
        var sync = Made(new LogSync(log, Held));
        var first = Answer();
        long one = sync.Begin();
        var seenFirst = sync.AllSeenKept();
        sync.Made(one, first.Give);
        await begun.WaitAsync();

        // Made while the first sync is under way, which may have begun before its frames were written.
        var second = Answer();
        long two = sync.Begin();
        var seenSecond = sync.AllSeenKept();
        sync.Made(two, second.Give);
        Assert.False(first.Given.IsCompleted || seenFirst.IsCompleted);

        allowed.Release();
        Assert.Null(await first.Given);
        await seenFirst;
        await begun.WaitAsync();
        Assert.False(second.Given.IsCompleted || sync.AllSeenKept().IsCompleted);

        allowed.Release();
        Assert.Null(await second.Given);
        await seenSecond;
        Assert.Equal(2, syncs);
        Assert.True(sync.AllSeenKept().IsCompleted);
    }

    [Fact]
    public async Task AFailedSyncFailsTheAnswersThatItWouldHaveKept()
    {
        var sync = Made(new LogSync(log, _ => throw new IOException("The disk is gone.")));
        var answer = Answer();
        sync.Made(sync.Begin(), answer.Give);
        Assert.IsType<IOException>(await answer.Given);
    }

    private void Held(Microsoft.Win32.SafeHandles.SafeFileHandle _)
    {
        Interlocked.Increment(ref syncs);
        begun.Release();
        allowed.Wait();
    }

    private static Answered Answer() => new();

    private LogSync Made(LogSync sync)
    {
        made.Add(sync);
        return sync;
    }

    private sealed class Answered
    {
        private readonly TaskCompletionSource<Exception?> given = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<Exception?> Given => given.Task;

        public void Give(Exception? failure) => given.SetResult(failure);
    }
}
