using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvale.Services;

/// <summary>
/// Copies the write-ahead log into the database file on a thread and connection of its own, beside the writer, where the
/// writer's own commits once did it in its turn, the answers of every work waiting behind the copy and its two syncs.
/// </summary>
/// <remarks>
/// The log starts over only at a commit whose transaction began with every frame in it copied. Beside a writer that never
/// pauses, a copy is never the last word: commits come while it runs. So once the log has grown past <see cref="LogBound"/>,
/// the writer, in its turn and before its next transaction, copies what came in since the last copy
/// (<see cref="SettleIfDue"/>), which is little, and its next commit starts the log over. A copy syncs the log before it copies and the database file before
/// the log may be written over, whichever connection does it, so a commit stays on disk as it was.
/// </remarks>
internal sealed class Checkpoints : IDisposable
{
    /// <summary>Frames of the log between two copies: as much as the writer once let it grow before copying.</summary>
    private const int FramesApart = 1000;

    private const int MostCommitsApart = 64;

    /// <summary>Frames in the log past which the writer settles it.</summary>
    internal const int LogBound = 4 * FramesApart;

    private readonly SqliteConnection connection;
    private readonly Thread thread;
    private readonly object gate = new();

    /// <summary>Commits since the last copy began, and since the writer last settled the log.</summary>
    private int commits;
    private int commitsInLog;

    /// <summary>How many commits fill the frames between two copies, as the last copy found the log.</summary>
    private int commitsApart = 1;
    private bool isWanted;
    private bool isCopying;
    private bool mustSettle;
    private bool isStopping;

    /// <param name="source">The database's connection string; the connection opened on it reads and writes nothing itself.</param>
    public Checkpoints(string source)
    {
        connection = new SqliteConnection(source);
        connection.Open();

        // A connection finds the log only as it first reads: until then it would copy nothing.
        using (var command = new SqliteCommand("PRAGMA journal_mode", connection))
            command.ExecuteScalar();
        thread = new Thread(CopyInTurn) { IsBackground = true, Name = "Backend checkpoints" };
        thread.Start();
    }

    /// <summary>The frames that the log held at the last copy, and how many of them were in the database file after it.</summary>
    private (int Log, int Copied) last;

    /// <summary>Counts a commit of the writer's, and begins a copy on the thread once enough have come.</summary>
    public void Committed()
    {
        lock (gate)
        {
            commitsInLog++;
            if (++commits < commitsApart || isCopying || mustSettle || isStopping)
                return;
            commits = 0;
            isWanted = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>
    /// Called by the writer in its turn, outside any transaction: once the log has grown past its bound, copies what it holds
    /// beyond the last copy, with no commit meanwhile, so that the writer's next commit starts the log over.
    /// </summary>
    public void SettleIfDue()
    {
        lock (gate)
        {
            if (!mustSettle || isStopping)
                return;
            while (isCopying)
                Monitor.Wait(gate);
            if (isStopping)
                return;
            (mustSettle, isCopying, commitsInLog) = (false, true, 0);
        }
        Copy(isSettling: true);
    }

    /// <summary>Lets a copy under way end first; whatever is left in the log is copied as the database closes.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            isStopping = true;
            Monitor.PulseAll(gate);
            while (isCopying)
                Monitor.Wait(gate);
        }
        thread.Join();
        connection.Dispose();
    }

    private void CopyInTurn()
    {
        while (true)
        {
            lock (gate)
            {
                while (!isWanted && !isStopping)
                    Monitor.Wait(gate);
                if (isStopping)
                    return;
                (isWanted, isCopying) = (false, true);
            }
            Copy(isSettling: false);
        }
    }

    /// <summary>Copies what the readers let it; a failed copy loses nothing, as the log still holds every commit.</summary>
    /// <param name="isSettling">The writer's copy, after which its next commit starts the log over, unless a reader holds on to it.</param>
    private void Copy(bool isSettling)
    {
        int log = 0;
        int copied = 0;
        try
        {
            int result = raw.sqlite3_wal_checkpoint_v2(connection.Handle, null, raw.SQLITE_CHECKPOINT_PASSIVE, out log, out copied);
            if (result != raw.SQLITE_OK)
                (log, copied) = last;
        }
        finally
        {
            lock (gate)
            {
                last = (log, copied);
                mustSettle = !isSettling && log >= LogBound;
                if (!isSettling && log > 0)
                    commitsApart = Math.Clamp((int)((long)FramesApart * commitsInLog / log), 1, MostCommitsApart);

                // All of it copied: unless a commit came meanwhile, the next one starts the log over. Counting from here may
                // count too few, which only makes copies come sooner.
                if (log == copied)
                    commitsInLog = 0;
                isCopying = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
