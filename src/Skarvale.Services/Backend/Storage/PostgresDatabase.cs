using System.Collections.Concurrent;
using System.Data;
using Npgsql;

namespace Skarvale.Services;

/// <summary>
/// A PostgreSQL database, which several backend processes may share. Each request is a serializable transaction: one that
/// collides with another's is undone whole and done again, so the two count as if they had come one after the other.
/// </summary>
internal sealed class PostgresDatabase : IDatabase
{
    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS facts (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, name TEXT NOT NULL, trophies INTEGER NOT NULL, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS unions (id INTEGER PRIMARY KEY, name TEXT NOT NULL, trophies INTEGER NOT NULL, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (secret_hash TEXT PRIMARY KEY, player INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, player INTEGER NOT NULL, expires BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS answers (
            player INTEGER, request TEXT, body TEXT NOT NULL, at BIGINT NOT NULL, kept BIGINT GENERATED ALWAYS AS IDENTITY,
            PRIMARY KEY (player, request));
        CREATE TABLE IF NOT EXISTS shared (name TEXT PRIMARY KEY, data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            board INTEGER, period INTEGER, player INTEGER, score INTEGER NOT NULL, at BIGINT NOT NULL,
            PRIMARY KEY (board, period, player));
        CREATE UNIQUE INDEX IF NOT EXISTS player_names ON players (lower(name));
        CREATE UNIQUE INDEX IF NOT EXISTS union_names ON unions (lower(name));
        CREATE INDEX IF NOT EXISTS union_order ON unions (trophies DESC, id);
        CREATE INDEX IF NOT EXISTS score_order ON scores (board, period, score DESC, at, player);
        """;

    /// <summary>
    /// A transaction that still collides after this many turns in the lane fails. In the lane it can lose its turn only to a
    /// first attempt that finished meanwhile, and each request makes one.
    /// </summary>
    private const int Attempts = 64;

    /// <summary>The advisory lock that transactions which collided once take in turn.</summary>
    private const long RetryLane = 0x534B5257;

    /// <summary>Two processes that start at once must not both create the tables, so the first to come holds this lock meanwhile.</summary>
    private const long SchemaLock = 0x534B5256;

    /// <summary>How the comment on our table of facts begins, followed by the version of our tables.</summary>
    private const string Mark = "Skarvale world, tables version ";

    private readonly NpgsqlDataSource source;

    /// <summary>Connections whose transactions only read, so that a reading needs no statement to say so.</summary>
    private readonly NpgsqlDataSource readers;

    /// <summary>
    /// The most connections that one process holds unless its connection string allows fewer: a server's default
    /// <c>max_connections</c> of 100, less the three it keeps for superusers, then holds three processes.
    /// </summary>
    internal const int MostConnections = 32;

    /// <summary>
    /// The rules run on the calling thread and wait there for the database, so only so many writers run at once: a crowd that
    /// waits for each other's locks must leave threads for the transactions that hold them.
    /// </summary>
    private readonly SemaphoreSlim writerTurns;

    /// <summary>
    /// Readers wait for no lock, only for their answers, and a turn spends much of its time waiting for the server, with its
    /// processor free: there are up to twice as many turns as processors (<see cref="Turns"/>), so that the processors are kept
    /// busy and a reading seldom waits for a turn, which would cost it a hop to another thread.
    /// </summary>
    private readonly SemaphoreSlim readerTurns;

    private readonly Shelves shelves = new();

    /// <summary>What readings found in the snapshot that they read, each lent to one reading at a time.</summary>
    private readonly ConcurrentBag<Sightings> sightings = [];

    /// <exception cref="NpgsqlException">The server cannot be reached, or refuses the login.</exception>
    /// <exception cref="ArgumentException">The connection string is malformed.</exception>
    public PostgresDatabase(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        var (writers, readings) = Turns(Environment.ProcessorCount, settings.MaxPoolSize);
        writerTurns = new SemaphoreSlim(writers);
        readerTurns = new SemaphoreSlim(readings);

        // Each turn blocks a pool thread while its statements wait for the server, and a writer can wait there for a row
        // that another writer holds, which needs a free thread to go on to its commit: the pool must have a thread for every
        // turn before it begins to add threads slowly, and more for the requests' own work.
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, writers + readings + Environment.ProcessorCount), completions);

        Where = $"PostgreSQL, database {settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}"
            + (string.IsNullOrEmpty(settings.SearchPath) ? "" : $", schema {settings.SearchPath}");

        // Every request sends the same few statements, so each connection keeps them prepared unless told otherwise.
        if (settings.MaxAutoPrepare == 0)
            settings.MaxAutoPrepare = 64;
        source = NpgsqlDataSource.Create(settings);
        // A reader changes nothing of its session, so its connection goes back to the pool without the round trip that
        // resets one, which every reading paid. Its statements are sent alone, each with the one that reads its snapshot:
        // the two are one transaction, which must see one snapshot throughout.
        readers = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(settings.ConnectionString)
        {
            Options = $@"{settings.Options} -c default_transaction_read_only=on -c default_transaction_isolation=repeatable\ read".Trim(),
            NoResetOnClose = true,
        });
        try
        {
            using var connection = source.OpenConnection();
            using var transaction = connection.BeginTransaction();
            var sql = new Sql(transaction);
            sql.Run("SELECT pg_advisory_xact_lock(@0)", SchemaLock);

            // Only where it is: the connection string may hold a password.
            string where = $"The PostgreSQL database {settings.Database ?? settings.Username} on {settings.Host}";
            bool hadWorld = Inspect(sql, where);
            sql.Run(Schema);
            sql.Run($"COMMENT ON TABLE facts IS '{Mark}{Ownership.Version}'");
            transaction.Commit();
            NewWorld = hadWorld ? null : new WorldBegins($"{where} holds no world yet, so a new world begins.", HadFile: false);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// How many writers and readings run at once, each on a connection of its own: half as many writers as processors and
    /// twice as many readings, within <see cref="MostConnections"/> and the connection string's <c>Maximum Pool Size</c>, which
    /// an operator sets lower to fit more processes to a server. Readings give way first: the writers hold the locks.
    /// </summary>
    internal static (int Writers, int Readings) Turns(int processors, int mostPooled)
    {
        int most = Math.Max(2, Math.Min(MostConnections, mostPooled));
        int writers = Math.Min(Math.Max(2, processors / 2), Math.Max(1, most / 4));
        return (writers, Math.Max(1, Math.Min(Math.Max(4, 2 * processors), most - writers)));
    }

    public WorldBegins? NewWorld { get; }

    public string Where { get; }

    /// <summary>Our tables with their columns in order, as the schema makes them.</summary>
    private static IReadOnlyDictionary<string, string> OurTables { get; } = new Dictionary<string, string>
    {
        ["facts"] = "name, value",
        ["players"] = "id, name, trophies, data",
        ["unions"] = "id, name, trophies, data",
        ["accounts"] = "secret_hash, player",
        ["sessions"] = "token_hash, player, expires",
        ["answers"] = "player, request, body, at, kept",
        ["shared"] = "name, data",
        ["scores"] = "board, period, player, score, at",
    };

    /// <summary>
    /// Looks at the tables of our names in the schema where ours go, before anything is added: where there are any, they
    /// must bear our mark with a version that this build knows, or be exactly those that an earlier build made before there
    /// was a mark. Other tables of the schema are not ours to judge.
    /// </summary>
    /// <returns>Whether it holds a world.</returns>
    /// <exception cref="InvalidDataException">The tables are another program's, or of a later build.</exception>
    private static bool Inspect(Sql sql, string where)
    {
        var tables = sql.Rows(
            static row => (Table: row.String(0), Columns: row.String(1)),
            """
            SELECT table_name::text, string_agg(column_name::text, ', ' ORDER BY ordinal_position) FROM information_schema.columns
            WHERE table_schema = current_schema() AND table_name = ANY(string_to_array(@0, ',')) GROUP BY table_name
            """,
            string.Join(',', OurTables.Keys));
        if (tables.Count == 0)
            return false;

        string? mark = sql.Text(
            "SELECT obj_description(c.oid, 'pg_class') FROM pg_class AS c WHERE c.relname = 'facts' AND c.relnamespace = to_regnamespace(current_schema())");
        if (mark is null)
        {
            if (Ownership.Unmarked(tables.ToDictionary(table => table.Table, table => table.Columns), OurTables) is { } reason)
                throw new InvalidDataException(Ownership.Refusal(where, reason, "Name another database or schema"));
        }
        else if (!mark.StartsWith(Mark, StringComparison.Ordinal) || !long.TryParse(mark.AsSpan(Mark.Length), out long version))
            throw new InvalidDataException(Ownership.Refusal(where, "its table 'facts' bears another program's mark", "Name another database or schema"));
        else if (Ownership.Unknown(where, version) is { } later)
            throw new InvalidDataException(later);
        return tables.Exists(table => table.Table == "players");
    }

    public Task<T> Transact<T>(Func<Store, T> work) => Attempt(IsolationLevel.Serializable, isReading: false, keep: true, work);

    public async Task<T> Read<T>(Func<Store, T> work, Func<Store, T> again)
    {
        try
        {
            var (store, result) = await Reading(work);
            if (store is null)
                return result;

            // Whether the work changed a document is told here, once its turn and connection are free for the next reading:
            // its documents belong to this reading alone until they are shelved, and telling needs no statement.
            if (!store.HasChanges())
            {
                store.Shelve();
                return result;
            }
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.ReadOnlySqlTransaction)
        {
        }
        return await Transact(again);
    }

    public Task Rehearse(Action<Store> work) => Attempt(IsolationLevel.Serializable, isReading: false, keep: false, store =>
    {
        work(store);
        return true;
    });

    public void Dispose()
    {
        source.Dispose();
        readers.Dispose();
    }

    /// <summary>
    /// Does the transaction again while it collides with another one. A unique key that another transaction took meanwhile
    /// counts as a collision too: done again, the rule sees the key as taken and refuses as it would have. Transactions that
    /// collided once go again one at a time, across all processes, so that a crowd of requests on one player gets through
    /// in turn rather than colliding again and again.
    /// </summary>
    private async Task<T> Attempt<T>(IsolationLevel isolation, bool isReading, bool keep, Func<Store, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            var turns = isReading ? readerTurns : writerTurns;
            await turns.WaitAsync();
            try
            {
                return await Once(isolation, isReading, keep, work, isInLane: attempt > 1);
            }
            catch (PostgresException e) when (attempt < Attempts && e.SqlState is
                PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation)
            {
            }
            finally
            {
                turns.Release();
            }
        }
    }

    /// <summary>
    /// A reading as single statements, each in the snapshot that the first found, or, once something is committed between
    /// two of them, done again in a transaction.
    /// </summary>
    /// <returns>
    /// The store of a reading outside a transaction, whose changes are still to be told; none for one done again in a
    /// transaction, which has told them.
    /// </returns>
    private async Task<(Store? Unchecked, T Result)> Reading<T>(Func<Store, T> work)
    {
        await readerTurns.WaitAsync();
        var seen = sightings.TryTake(out var kept) ? kept : new Sightings();
        try
        {
            await using var connection = await readers.OpenConnectionAsync();
            try
            {
                seen.Await();
                var store = new Store(new Sql(connection, new OneSnapshot(seen)) { Sightings = seen }, shelves);
                return (store, work(store));
            }
            catch (OneSnapshot.Moved)
            {
            }
        }
        finally
        {
            sightings.Add(seen);
            readerTurns.Release();
        }
        return (null, await Attempt(IsolationLevel.RepeatableRead, isReading: true, keep: false, work));
    }

    private async Task<T> Once<T>(IsolationLevel isolation, bool isReading, bool keep, Func<Store, T> work, bool isInLane)
    {
        await using var connection = await (isReading ? readers : source).OpenConnectionAsync();
        if (isInLane)
            await Lane(connection, "SELECT pg_advisory_lock(@0)");
        try
        {
            // A transaction sees the database as its first statement found it, which comes after the lane's turn.
            await using var transaction = await connection.BeginTransactionAsync(isolation);
            var store = new Store(new Sql(transaction), shelves);
            var result = work(store);
            store.Flush();
            if (keep)
                await transaction.CommitAsync();
            if (keep || isReading)
                store.Shelve();
            return result;
        }
        finally
        {
            if (isInLane && connection.State == ConnectionState.Open)
                await Lane(connection, "SELECT pg_advisory_unlock(@0)");
        }
    }

    private static async Task Lane(NpgsqlConnection connection, string statement)
    {
        await using var command = new NpgsqlCommand(statement, connection);
        command.Parameters.AddWithValue("@0", RetryLane);
        await command.ExecuteNonQueryAsync();
    }
}
