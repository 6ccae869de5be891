using Microsoft.Win32.SafeHandles;

namespace Skarvale.Services;

/// <summary>
/// Brings the SQLite writer's commits to disk on a thread of its own, by syncing the write-ahead log, and only then lets
/// their answers go. The writer commits without waiting for the disk and goes on to the next batch while the last one is
/// synced, so that a sync covers every commit made while the one before it was under way.
/// </summary>
/// <remarks>
/// A commit is whole in the log before the writer's commit returns, and a sync of the log afterwards makes it as lasting as
/// a commit that waited for the disk itself: what the log held before is in the database file, synced, before the log is
/// written over. Readers see a commit as soon as it is made, so an answer read from the database waits too, for the syncs
/// of the commits that it may have seen (<see cref="AllSeenKept"/>).
/// </remarks>
internal sealed class LogSync : IDisposable
{
    private readonly string path;
    private readonly Action<SafeFileHandle> flush;
    private readonly Thread thread;

    /// <summary>Guards what is pending; the thread waits on it for commits.</summary>
    private readonly object gate = new();

    /// <summary>Held while the log is synced: once the database is closing, a late commit is synced on its own thread.</summary>
    private readonly Lock syncing = new();

    /// <summary>The answers of commits made and not yet synced, by the number of their commit.</summary>
    private List<(long Commit, Action<Exception?> Answer)> pending = [];

    /// <summary>Completed at the next sync, and then replaced.</summary>
    private TaskCompletionSource nextSync = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private SafeFileHandle? log;
    private long begun;
    private long synced;
    private volatile bool isStopping;

    /// <param name="log">The write-ahead log of the database.</param>
    /// <param name="flush">How the log is brought to disk; a test holds it.</param>
    public LogSync(string log, Action<SafeFileHandle>? flush = null)
    {
        path = log;
        this.flush = flush ?? RandomAccess.FlushToDisk;
        thread = new Thread(SyncInTurn) { IsBackground = true, Name = "Backend log sync" };
        thread.Start();
    }

    /// <summary>Numbers a commit that is about to be made: readers may see it from the moment that it is made.</summary>
    public long Begin() => Interlocked.Increment(ref begun);

    /// <summary>
    /// Hands over the answer of a commit that has been made, or has failed: it is given once the log has been synced after
    /// it, or the sync's failure. A failed commit is handed over too, with nothing to answer, so that later syncs count it.
    /// </summary>
    public void Made(long commit, Action<Exception?>? answer)
    {
        lock (gate)
        {
            pending.Add((commit, answer ?? Ignore));
            if (!isStopping)
            {
                Monitor.Pulse(gate);
                return;
            }
        }

        // Once the database is closing, whatever comes late is synced where it is made.
        SyncPending();
    }

    /// <summary>
    /// Waits until every commit that a reading made by now may have seen is on disk: a reading that has ended saw at most
    /// those begun by then.
    /// </summary>
    public Task AllSeenKept()
    {
        long seen = Volatile.Read(ref begun);
        return Volatile.Read(ref synced) >= seen ? Task.CompletedTask : Until(seen);
    }

    /// <summary>Syncs what is pending and stops.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            isStopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        lock (syncing)
        {
            log?.Dispose();
            log = null;
        }
    }

    private async Task Until(long commit)
    {
        while (true)
        {
            Task next;
            lock (gate)
            {
                if (synced >= commit)
                    return;
                next = nextSync.Task;
            }
            await next;
        }
    }

    private void SyncInTurn()
    {
        while (true)
        {
            lock (gate)
            {
                while (pending.Count == 0 && !isStopping)
                    Monitor.Wait(gate);
                if (pending.Count == 0)
                    return;
            }
            SyncPending();
        }
    }

    /// <summary>Syncs the log once for all the commits made so far, and gives their answers.</summary>
    private void SyncPending()
    {
        List<(long Commit, Action<Exception?> Answer)> batch;
        lock (gate)
        {
            (batch, pending) = (pending, []);
        }
        if (batch.Count == 0)
            return;

        Exception? failure = null;
        try
        {
            lock (syncing)
            {
                log ??= File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
                flush(log);
                if (isStopping)
                {
                    log.Dispose();
                    log = null;
                }
            }
        }
        catch (Exception e)
        {
            // What is not known to be on disk is answered as failed, rather than the thread lost.
            failure = e;
        }

        long last = 0;
        foreach (var (commit, _) in batch)
            last = Math.Max(last, commit);
        TaskCompletionSource done;
        lock (gate)
        {
            synced = Math.Max(synced, last);
            (done, nextSync) = (nextSync, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        }
        foreach (var (_, answer) in batch)
            answer(failure);
        done.SetResult();
    }

    private static void Ignore(Exception? failure)
    {
    }
}
