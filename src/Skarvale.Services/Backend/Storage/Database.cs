using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvale.Services;

/// <summary>The one SQLite file. Transactions take turns, and each is on disk before its answer leaves.</summary>
internal sealed class Database : IDatabase
{
    private const string Schema =
        """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS facts (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL COLLATE NOCASE, trophies INTEGER NOT NULL, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS unions (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL COLLATE NOCASE, trophies INTEGER NOT NULL, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (secret_hash TEXT PRIMARY KEY, player INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, player INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS answers (
            player INTEGER, request TEXT, body TEXT NOT NULL, at INTEGER NOT NULL, PRIMARY KEY (player, request));
        CREATE TABLE IF NOT EXISTS shared (name TEXT PRIMARY KEY, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            board INTEGER, period INTEGER, player INTEGER, score INTEGER NOT NULL, at INTEGER NOT NULL,
            PRIMARY KEY (board, period, player));
        CREATE UNIQUE INDEX IF NOT EXISTS player_names ON players (name);
        CREATE UNIQUE INDEX IF NOT EXISTS union_names ON unions (name);
        CREATE INDEX IF NOT EXISTS union_order ON unions (trophies DESC, id);
        CREATE INDEX IF NOT EXISTS score_order ON scores (board, period, score DESC, at, player);
        CREATE INDEX IF NOT EXISTS answer_order ON answers (player, at);
        """;

    /// <summary>Marks a file as one of ours; files from before the mark have none.</summary>
    private const int ApplicationId = 0x534B5256;
    private const int SQLiteReadOnly = 8;

    /// <summary>Our tables, as the schema makes them in a database of its own.</summary>
    private static readonly Lazy<Dictionary<string, string>> OurTables = new(() =>
    {
        using var made = new SqliteConnection("Data Source=:memory:");
        made.Open();
        using (var command = new SqliteCommand(Schema, made))
            command.ExecuteNonQuery();
        return Tables(made);
    });

    private readonly SqliteConnection connection;
    private readonly SqliteStatements statements;
    private readonly SemaphoreSlim turn = new(1);
    private readonly LogSync logSync;
    private readonly Checkpoints checkpoints;

    /// <summary>Works that wait for the writer, and whether it is at work.</summary>
    private readonly Queue<Write> writes = new();
    private bool isWriting;

    /// <summary>So that one commit holds back none of its works for long, however many wait.</summary>
    private const int MostInACommit = 64;
    private readonly Shelves shelves = new();

    /// <summary>
    /// Answers kept between two drops of those beyond each player's latest. Dropped many at once, the oldest rows of many
    /// players lie together, on pages that empty as a whole, where one dropped with each answer rewrote a page of its own.
    /// </summary>
    internal const int AnswersBetweenDrops = 1024;

    /// <summary>The players whose answers the writer has kept since it last dropped old ones, and how many it kept.</summary>
    private readonly HashSet<int> answeredSinceDrop = [];
    private int answersSinceDrop;

    /// <summary>
    /// Readings are done by threads of their own, each on a read-only connection of its own, which the write-ahead log lets
    /// read beside the one that writes. They take the readings in the order that they came, so that none waits behind more
    /// than those ahead of it.
    /// </summary>
    /// <remarks>
    /// A quarter of the processors: the rest of a request (the web server, its sockets, the clients on this machine) needs
    /// the others, and more readings at once only stretch each one. Threads of their own keep the web server's threads free
    /// while a reading works, and a reader goes on to the next reading at once, where a turn handed to a waiting request sat
    /// idle until a thread of the pool came to it.
    /// </remarks>
    private readonly ReadingQueue readings = new();
    private readonly Thread[] readers;

    /// <summary>
    /// Read-only connections on which works that write are first done, each on the thread of its request: their rules'
    /// work, which once filled the writer's turn, goes on at once on as many processors as there are.
    /// </summary>
    private readonly ConcurrentBag<ReaderConnection> preparers = [];
    private readonly SemaphoreSlim preparerTurns = new(Math.Max(4, Environment.ProcessorCount));

    /// <exception cref="InvalidDataException">The file is damaged, or belongs to another program; it is left as it is.</exception>
    /// <exception cref="SqliteException">The file is no database at all, or cannot be opened.</exception>
    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "backend.db");
        Where = $"SQLite at {path}";
        var file = new FileInfo(path);
        NewWorld = !file.Exists ? new WorldBegins($"There is no database in {folder} yet, so a new world begins.", HadFile: false)
            : file.Length == 0 ? new WorldBegins($"{path} is empty, so a new world begins: a player of an earlier one comes back as a new account.", HadFile: true)
            : Inspect(path) ? null
            : new WorldBegins($"{path} holds no world yet, so a new world begins.", HadFile: true);

        var source = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        connection = new SqliteConnection(source.ToString());
        try
        {
            connection.Open();
            using var command = new SqliteCommand(Schema + $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {Ownership.Version};", connection);
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The file must be free to be restored or moved away.
            connection.Dispose();
            throw;
        }
        statements = new SqliteStatements(connection);

        // The writer's commits wait for no disk: the log is synced after them, on a thread of its own, before their answers
        // leave. The schema above was made under the full setting, and so is on disk already.
        logSync = new LogSync(path + "-wal");
        statements["PRAGMA synchronous = NORMAL"].Run([]);

        // Nor do they copy the log into the database file: that is done beside them (see Checkpoints).
        statements["PRAGMA wal_autocheckpoint = 0"].Run([]);

        // The writer's pages stay cached between its transactions, as no other connection writes. The default cache holds
        // less than the answers kept for a few hundred players, and each work drops a player's oldest one, on a page long
        // written: read back from the file each time, rather than found in memory. The cache takes only the pages read.
        statements["PRAGMA cache_size = -32768"].Run([]);
        checkpoints = new Checkpoints(source.ToString());

        readers = new Thread[Math.Max(4, Environment.ProcessorCount / 4)];
        for (int i = 0; i < readers.Length; i++)
        {
            readers[i] = new Thread(ReadInTurn) { IsBackground = true, Name = $"Backend reader {i + 1}" };
            readers[i].Start();
        }
    }

    /// <summary>What to tell of a world that begins with this start; nothing when the database held one already.</summary>
    public WorldBegins? NewWorld { get; }

    public string Where { get; }

    /// <summary>
    /// Looks through the file, without a write, before anything is served from it or added to it: SQLite must find it whole,
    /// and it must bear our mark with a version of our tables that this build knows, or hold exactly the tables that an
    /// earlier build of ours made before there was a mark.
    /// </summary>
    /// <returns>Whether it holds a world.</returns>
    private static bool Inspect(string path)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var reader = new SqliteConnection(source.ToString());
        reader.Open();
        try
        {
            if (Text(reader, "PRAGMA quick_check") is not "ok")
                throw Malformed(path, null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_CORRUPT)
        {
            throw Malformed(path, e);
        }

        var tables = Tables(reader);
        long mark = Number(reader, "PRAGMA application_id");
        if (mark == ApplicationId)
        {
            if (Ownership.Unknown(path, Number(reader, "PRAGMA user_version")) is { } later)
                throw new InvalidDataException(later);
        }
        else if (mark != 0 || tables.Count > 0)
        {
            string? reason = mark == 0 ? Ownership.Unmarked(tables, OurTables.Value) : "it bears another program's mark";
            if (reason is not null)
                throw new InvalidDataException(Ownership.Refusal(path, reason, "Move it away, and this folder's services begin a new world"));
        }
        return tables.ContainsKey("players");
    }

    /// <summary>Each table of the file with its columns in order, SQLite's own left out.</summary>
    private static Dictionary<string, string> Tables(SqliteConnection reader)
    {
        List<string> names = [];
        using (var command = new SqliteCommand("SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'", reader))
        using (var rows = command.ExecuteReader())
        {
            while (rows.Read())
                names.Add(rows.GetString(0));
        }
        Dictionary<string, string> tables = [];
        foreach (string name in names)
        {
            using var command = new SqliteCommand("SELECT name FROM pragma_table_info(@0) ORDER BY cid", reader);
            command.Parameters.AddWithValue("@0", name);
            using var rows = command.ExecuteReader();
            List<string> columns = [];
            while (rows.Read())
                columns.Add(rows.GetString(0));
            tables[name] = string.Join(", ", columns);
        }
        return tables;
    }

    private static long Number(SqliteConnection reader, string query) =>
        Convert.ToInt64(Scalar(reader, query), CultureInfo.InvariantCulture);

    private static InvalidDataException Malformed(string path, Exception? inner) => new(
        $"{path} is damaged: SQLite finds it malformed. Restore it from a copy, or move it away to begin a new world; nothing was "
        + "written to it.", inner);

    private static string? Text(SqliteConnection reader, string query) => Scalar(reader, query) as string;

    private static object? Scalar(SqliteConnection reader, string query)
    {
        using var command = new SqliteCommand(query, reader);
        return command.ExecuteScalar();
    }

    /// <summary>Keeps all that the work changed, or nothing if it throws.</summary>
    /// <remarks>
    /// The work is done first by a reader, on a snapshot, writing nothing (<see cref="Deferred"/>): one that would change
    /// nothing is answered from there, as a reading is. The writer then only checks what the others read and keeps what they
    /// wrote, and does again itself only a work whose reads changed meanwhile, or one that reads what it has written.
    /// Works that wait for the writer together are kept in one transaction, each inside a savepoint of its own, which a
    /// work that throws undoes alone; they are kept with one commit, and each answer leaves only once the log has been synced
    /// after it (<see cref="LogSync"/>). The writer goes on to the next batch while the log is synced, and one sync brings to
    /// disk the commits made meanwhile.
    /// </remarks>
    public async Task<T> Transact<T>(Func<Store, T> work)
    {
        var write = new Write<T>(work);
        await preparerTurns.WaitAsync();
        ReaderConnection? reader = null;
        bool answeredFromSnapshot = false;
        try
        {
            if (!preparers.TryTake(out reader))
                reader = OpenReader();
            answeredFromSnapshot = Prepare(write, reader);
        }
        catch (Exception e)
        {
            write.Fail(e);
        }
        finally
        {
            if (reader is not null)
                preparers.Add(reader);
            preparerTurns.Release();
        }
        if (answeredFromSnapshot)
            await logSync.AllSeenKept();
        return await write.Done;
    }

    /// <summary>Does the work on the reader's snapshot, and answers it from there or gives it to the writer to keep.</summary>
    /// <returns>Whether it was answered from the snapshot, which may hold commits that are not on disk yet.</returns>
    private bool Prepare(Write write, ReaderConnection reader)
    {
        var deferred = new Deferred();
        var store = new Store(new Sql(reader.Statements) { Deferred = deferred }, shelves);
        try
        {
            reader.Begin();
            try
            {
                write.Run(store);
                store.Flush();
            }
            finally
            {
                reader.End();
            }
        }
        catch (Deferred.Abandoned)
        {
            Enqueue(write);
            return false;
        }
        catch (Exception e)
        {
            // A work that throws keeps nothing, so its answer is that of its snapshot, as a reading's is.
            write.Fail(e);
            return true;
        }

        if (deferred.IsEmpty)
        {
            store.Shelve();
            write.Succeed();
            return true;
        }
        write.Prepared = (store, deferred);
        Enqueue(write);
        return false;
    }

    /// <summary>Gives the work to the writer, which begins unless it is at work already.</summary>
    private void Enqueue(Write write)
    {
        bool leads;
        lock (writes)
        {
            writes.Enqueue(write);
            (leads, isWriting) = (!isWriting, true);
        }
        if (leads)
            _ = Task.Run(WriteInTurn);
    }

    /// <summary>Does the works that wait, a batch at a time, until none is left.</summary>
    private async Task WriteInTurn()
    {
        List<Write> batch = [];
        while (true)
        {
            lock (writes)
            {
                while (batch.Count < MostInACommit && writes.TryDequeue(out var next))
                    batch.Add(next);
                if (batch.Count == 0)
                {
                    isWriting = false;
                    return;
                }
            }
            await turn.WaitAsync();
            try
            {
                checkpoints.SettleIfDue();
                WriteTogether(batch);
            }
            finally
            {
                turn.Release();
            }
            checkpoints.Committed();
            batch.Clear();
        }
    }

    /// <summary>
    /// Keeps the batch with one commit, which the log's sync brings to disk after this returns: each answer, a failure's too,
    /// leaves only then, as it may rest on what the batch's earlier works wrote.
    /// </summary>
    private void WriteTogether(List<Write> batch)
    {
        var sql = new Sql(statements);
        List<(Write Write, Store? Store, Exception? Failure)> done = new(batch.Count);
        long commit = 0;
        bool dropped = false;
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var write in batch)
            {
                sql.Run("SAVEPOINT work");
                try
                {
                    Store store;
                    if (write.Prepared is var (prepared, deferred) && deferred.StillHolds(statements))
                    {
                        deferred.Keep(statements);
                        store = prepared;
                    }
                    else
                    {
                        // What the reader did is dropped, its documents with it: they may have been changed by the work.
                        store = new Store(new Sql(statements), shelves);
                        write.Run(store);
                        store.Flush();
                    }
                    sql.Run("RELEASE work");
                    done.Add((write, store, null));
                    if (store.KeptAnswerOf is { } player)
                    {
                        answeredSinceDrop.Add(player);
                        answersSinceDrop++;
                    }
                }
                catch (Exception e)
                {
                    sql.Run("ROLLBACK TO work");
                    sql.Run("RELEASE work");
                    done.Add((write, null, e));
                }
            }
            dropped = answersSinceDrop >= AnswersBetweenDrops && DropOldAnswers(sql);
            commit = logSync.Begin();
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of the batch was kept, as the commit or an undoing failed: each work that has no answer yet fails.
            if (commit != 0)
                logSync.Made(commit, null);
            foreach (var (write, _, failure) in done)
                write.Fail(failure ?? e);
            foreach (var write in batch)
                write.Fail(e);
            return;
        }
        foreach (var (_, store, _) in done)
            store?.Shelve();
        if (dropped)
        {
            answeredSinceDrop.Clear();
            answersSinceDrop = 0;
        }
        logSync.Made(commit, synced =>
        {
            foreach (var (write, _, failure) in done)
            {
                if ((synced ?? failure) is { } failed)
                    write.Fail(failed);
                else
                    write.Succeed();
            }
        });
    }

    /// <summary>Drops the answers beyond the latest of each player answered since the last drop, with the batch's commit.</summary>
    /// <returns>Whether they were dropped; if not, the next batch tries again, and the works are kept all the same.</returns>
    private bool DropOldAnswers(Sql sql)
    {
        sql.Run("SAVEPOINT dropping");
        try
        {
            new Store(sql).DropOldAnswers(answeredSinceDrop);
            sql.Run("RELEASE dropping");
            return true;
        }
        catch (SqliteException)
        {
            sql.Run("ROLLBACK TO dropping");
            sql.Run("RELEASE dropping");
            return false;
        }
    }

    /// <summary>
    /// Does work that usually only reads on a connection of its own, beside the writer. Work that turns out to change something
    /// is undone, and the writer does it again as it is given, so it must keep nothing outside the database.
    /// </summary>
    public async Task<T> Read<T>(Func<Store, T> work, Func<Store, T> again)
    {
        var reading = new Reading<T>(work, shelves);
        readings.Add(reading);
        bool isDone;
        try
        {
            isDone = await reading.Done;
        }
        catch
        {
            await logSync.AllSeenKept();
            throw;
        }
        if (!isDone)
            return await Transact(again);

        // Whether the work changed a document is told here rather than by the reader, which has gone on to the next reading:
        // its documents belong to this reading alone until they are shelved, and telling needs no statement.
        if (reading.Store!.HasChanges())
            return await Transact(again);
        reading.Store.Shelve();
        await logSync.AllSeenKept();
        return reading.Result!;
    }

    /// <summary>What one reader thread does until the database closes.</summary>
    private void ReadInTurn()
    {
        ReaderConnection? reader = null;
        try
        {
            while (readings.Take() is { } reading)
            {
                try
                {
                    reader ??= OpenReader();
                }
                catch (Exception e)
                {
                    reading.Fail(e);
                    continue;
                }
                reading.Run(reader);
            }
        }
        finally
        {
            reader?.Dispose();
        }
    }

    /// <summary>Does the work and keeps nothing of it.</summary>
    public async Task Rehearse(Action<Store> work)
    {
        await turn.WaitAsync();
        try
        {
            using var transaction = connection.BeginTransaction();
            var store = new Store(new Sql(statements));
            work(store);
            store.Flush();
            transaction.Rollback();
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Readings already asked for are done first.</summary>
    public void Dispose()
    {
        readings.Close(readers.Length);
        foreach (var reader in readers)
            reader.Join();
        readings.Dispose();
        while (preparers.TryTake(out var preparer))
            preparer.Dispose();
        checkpoints.Dispose();
        logSync.Dispose();
        statements.Dispose();
        connection.Dispose();
    }

    private ReaderConnection OpenReader()
    {
        var source = new SqliteConnectionStringBuilder(connection.ConnectionString) { Mode = SqliteOpenMode.ReadOnly };
        var reader = new SqliteConnection(source.ToString());
        try
        {
            reader.Open();
            return new ReaderConnection(reader);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>A work that waits for the writer, with its answer once its batch has been kept.</summary>
    private abstract class Write
    {
        /// <summary>What a reader made of the work, for the writer to check and keep; none when the writer is to do it.</summary>
        public (Store Store, Deferred Deferred)? Prepared { get; set; }

        public abstract void Run(Store store);

        public abstract void Succeed();

        /// <summary>Fails the work unless it has its answer already.</summary>
        public abstract void Fail(Exception e);
    }

    private sealed class Write<T>(Func<Store, T> work) : Write
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;

        public Task<T> Done => done.Task;

        public override void Run(Store store) => result = work(store);

        public override void Succeed() => done.TrySetResult(result!);

        public override void Fail(Exception e) => done.TrySetException(e);
    }

    /// <summary>
    /// A reader's connection, with the statements that begin and end each reading compiled once and stepped by SQLite
    /// itself: they bind nothing and read nothing, and a command would cost more than the statement.
    /// </summary>
    private sealed class ReaderConnection : IDisposable
    {
        private readonly sqlite3_stmt begin;
        private readonly sqlite3_stmt rollback;
        private readonly sqlite3_stmt dataVersion;

        public ReaderConnection(SqliteConnection connection)
        {
            Connection = connection;
            Statements = new SqliteStatements(connection);
            begin = Compile("BEGIN");
            rollback = Compile("ROLLBACK");
            dataVersion = Compile("PRAGMA data_version");
        }

        public SqliteConnection Connection { get; }

        /// <summary>What a reading's statements are compiled as on this connection.</summary>
        public SqliteStatements Statements { get; }

        public Sightings Sightings { get; } = new();

        /// <summary>
        /// Begins a reading, and with it the snapshot that it reads: the data version is read in the reading's transaction,
        /// so it tells whether anything was committed since the last reading began.
        /// </summary>
        public void Begin()
        {
            Step(begin);
            int result = raw.sqlite3_step(dataVersion);
            long version = result == raw.SQLITE_ROW ? raw.sqlite3_column_int64(dataVersion, 0) : -1;
            raw.sqlite3_reset(dataVersion);
            if (result != raw.SQLITE_ROW)
            {
                try
                {
                    SqliteException.ThrowExceptionForRC(result, Connection.Handle);
                }
                finally
                {
                    End();
                }
            }
            Sightings.Begin(version);
        }

        /// <summary>Undoes the reading's transaction, unless a failed statement has ended it already.</summary>
        public void End()
        {
            if (raw.sqlite3_get_autocommit(Connection.Handle) == 0)
                Step(rollback);
        }

        public void Dispose()
        {
            begin.Dispose();
            rollback.Dispose();
            dataVersion.Dispose();
            Statements.Dispose();
            Connection.Dispose();
        }

        private sqlite3_stmt Compile(string statement)
        {
            int result = raw.sqlite3_prepare_v2(Connection.Handle, statement, out sqlite3_stmt compiled);
            SqliteException.ThrowExceptionForRC(result, Connection.Handle);
            return compiled;
        }

        private void Step(sqlite3_stmt statement)
        {
            int result = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (result != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(result, Connection.Handle);
        }
    }

    /// <summary>
    /// The readings waiting for a reader, in the order that they came. Adding one takes no lock unless a reader is asleep
    /// and no other is being woken: many requests at once would queue behind the lock of one semaphore, and spin and sleep on
    /// it, for as long as the readers take to read.
    /// </summary>
    private sealed class ReadingQueue : IDisposable
    {
        private readonly ConcurrentQueue<Reading> waiting = new();
        private readonly SemaphoreSlim wake = new(0);
        private int sleepers;

        /// <summary>1 from a wake's release until the reader that it woke has looked at the queue again.</summary>
        private int isWaking;

        private volatile bool isClosed;

        /// <exception cref="InvalidOperationException">The database is closing.</exception>
        public void Add(Reading reading)
        {
            if (isClosed)
                throw new InvalidOperationException("The database is closing.");
            waiting.Enqueue(reading);

            // A reader counts itself asleep before it looks at the queue a last time, and this looks for sleepers only after
            // the reading is in: one of the two sees the other.
            Interlocked.MemoryBarrier();
            WakeOne();
        }

        /// <summary>The next reading, waiting for one if need be; null once the queue is closed and empty.</summary>
        public Reading? Take()
        {
            while (true)
            {
                if (waiting.TryDequeue(out var reading))
                    return Taken(reading);

                bool isWoken = false;
                Interlocked.Increment(ref sleepers);
                try
                {
                    if (waiting.TryDequeue(out reading))
                        return Taken(reading);
                    if (isClosed)
                        return null;
                    wake.Wait();
                    isWoken = true;
                }
                finally
                {
                    Interlocked.Decrement(ref sleepers);
                }

                // Whoever added while the wake was on its way woke nobody: the queue is looked at again, after this.
                if (isWoken)
                    Interlocked.Exchange(ref isWaking, 0);
            }
        }

        /// <summary>Lets the readers finish what is queued and then stop.</summary>
        public void Close(int readers)
        {
            isClosed = true;
            wake.Release(readers);
        }

        public void Dispose() => wake.Dispose();

        /// <summary>More came at once than one reader takes: another is woken for them.</summary>
        private Reading Taken(Reading reading)
        {
            if (!waiting.IsEmpty)
                WakeOne();
            return reading;
        }

        /// <summary>
        /// Wakes a sleeping reader unless one is being woken already, which looks at the queue once it is awake. A wake that
        /// finds nobody asleep any more only sends the next reader to fall asleep round once again.
        /// </summary>
        private void WakeOne()
        {
            if (Volatile.Read(ref sleepers) > 0 && Interlocked.CompareExchange(ref isWaking, 1, 0) == 0)
                wake.Release();
        }
    }

    /// <summary>A reading waiting for a reader, and what became of it.</summary>
    private abstract class Reading
    {
        public abstract void Run(ReaderConnection reader);

        public abstract void Fail(Exception e);
    }

    private sealed class Reading<T>(Func<Store, T> work, Shelves shelves) : Reading
    {
        /// <summary>Answers on the pool's threads, so that the reader goes on to the next reading at once.</summary>
        private readonly TaskCompletionSource<bool> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Whether the reading was done; false when it has to be done again by the writer.</summary>
        public Task<bool> Done => done.Task;

        public T? Result { get; private set; }

        /// <summary>What the work found and changed, once it is done; its transaction has ended.</summary>
        public Store? Store { get; private set; }

        public override void Fail(Exception e) => done.SetException(e);

        public override void Run(ReaderConnection reader)
        {
            try
            {
                reader.Begin();
                try
                {
                    var store = new Store(new Sql(reader.Statements) { Sightings = reader.Sightings }, shelves);
                    Result = work(store);
                    Store = store;
                }
                finally
                {
                    reader.End();
                }
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLiteReadOnly)
            {
                done.SetResult(false);
                return;
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }
            done.SetResult(true);
        }
    }
}
