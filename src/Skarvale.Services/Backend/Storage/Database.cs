using Microsoft.Data.Sqlite;

namespace Skarvale.Services;

/// <summary>The one SQLite file. Transactions take turns, and each is on disk before its answer leaves.</summary>
internal sealed class Database : IDisposable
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
        CREATE TABLE IF NOT EXISTS scores (
            board INTEGER, period INTEGER, player INTEGER, score INTEGER NOT NULL, at INTEGER NOT NULL,
            PRIMARY KEY (board, period, player));
        CREATE UNIQUE INDEX IF NOT EXISTS player_names ON players (name);
        CREATE UNIQUE INDEX IF NOT EXISTS union_names ON unions (name);
        """;

    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim turn = new(1);

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "backend.db"), Pooling = false };
        connection = new SqliteConnection(source.ToString());
        try
        {
            connection.Open();
            using var command = new SqliteCommand(Schema, connection);
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The file must be free to be restored or moved away.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Keeps all that the work changed, or nothing if it throws.</summary>
    public async Task<T> Transact<T>(Func<Store, T> work)
    {
        await turn.WaitAsync();
        try
        {
            using var transaction = connection.BeginTransaction();
            var store = new Store(transaction);
            var result = work(store);
            store.Flush();
            transaction.Commit();
            return result;
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Does the work and keeps nothing of it.</summary>
    public async Task Rehearse(Action<Store> work)
    {
        await turn.WaitAsync();
        try
        {
            using var transaction = connection.BeginTransaction();
            var store = new Store(transaction);
            work(store);
            store.Flush();
            transaction.Rollback();
        }
        finally
        {
            turn.Release();
        }
    }

    public void Dispose() => connection.Dispose();
}
