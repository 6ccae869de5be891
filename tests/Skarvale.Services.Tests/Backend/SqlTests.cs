using System.Text;
using Microsoft.Data.Sqlite;

namespace Skarvale.Services.Tests;

/// <summary>The backend's own way of stepping SQLite's statements, against the database library's commands.</summary>
[Trait("Store", "SQLite")]
public sealed class SqlTests : IDisposable
{
    private readonly SqliteConnection connection = new("Data Source=:memory:;Pooling=False");
    private readonly SqliteStatements statements;
    private readonly Sql sql;

    public SqlTests()
    {
        connection.Open();
        statements = new SqliteStatements(connection);
        sql = new Sql(statements);
        sql.Run("CREATE TABLE kept (id INTEGER PRIMARY KEY, value)");
    }

    public void Dispose()
    {
        statements.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Each value is stored as a command's parameter stores it: the same type, the same bytes; a text given as its UTF-8 as
    /// the text itself.
    /// </summary>
    [Fact]
    public void ValuesAreStoredAsACommandStoresThem()
    {
        object?[] values = [7, -1L << 40, "plain", "Ünïcødé 名前 🗡", "", new byte[] { 0x7B, 0x22, 0xC3, 0xA9, 0x7D }, Array.Empty<byte>(), null];
        for (int i = 0; i < values.Length; i++)
        {
            using var command = new SqliteCommand("INSERT INTO kept VALUES (@0, @1)", connection);
            command.Parameters.AddWithValue("@0", 3 * i);
            command.Parameters.AddWithValue("@1", values[i] ?? DBNull.Value);
            command.ExecuteNonQuery();
            SqlValue value = values[i] switch
            {
                int number => number,
                long number => number,
                string text => text,
                byte[] bytes => bytes,
                _ => DBNull.Value,
            };
            sql.Run("INSERT INTO kept VALUES (@0, @1)", 3 * i + 1, value);
            sql.Run("INSERT INTO kept VALUES (@0, @1)", 3 * i + 2, values[i] is string same ? SqlValue.Utf8Text(Encoding.UTF8.GetBytes(same)) : value);
        }

        var stored = sql.Rows(static row => (Id: row.Int(0), Kind: row.String(1), Hex: row.String(2)), "SELECT id, typeof(value), hex(value) FROM kept ORDER BY id");
        Assert.Equal(3 * values.Length, stored.Count);
        for (int i = 0; i < values.Length; i++)
        {
            Assert.Equal((stored[3 * i].Kind, stored[3 * i].Hex), (stored[3 * i + 1].Kind, stored[3 * i + 1].Hex));
            Assert.Equal((stored[3 * i].Kind, stored[3 * i].Hex), (stored[3 * i + 2].Kind, stored[3 * i + 2].Hex));
        }
    }

    /// <summary>A parameter takes its value by its number wherever it stands, as often as it stands there; a text may hold several statements.</summary>
    [Fact]
    public void ParametersTakeTheirValuesByNumberInEveryStatementOfAText()
    {
        sql.Run("INSERT INTO kept VALUES (@1, @0); INSERT INTO kept VALUES (@1 + 1, @0 || @0)", "ab", 10);

        Assert.Equal([(10, "ab"), (11, "abab")], sql.Rows(static row => (row.Int(0), row.String(1)), "SELECT id, value FROM kept ORDER BY id"));
        Assert.Equal(11, sql.Number("SELECT id FROM kept WHERE value = @0 || @0", "ab"));
        Assert.Equal("ab"u8.ToArray(), sql.Bytes("SELECT value FROM kept WHERE id = @0", 10));
        Assert.Null(sql.Number("SELECT id FROM kept WHERE value = @0", "none"));
        Assert.Null(sql.Number("SELECT value FROM kept WHERE id = @0", 10));
        Assert.Null(sql.Text("SELECT id FROM kept WHERE id = @0", 10));
        Assert.Throws<InvalidOperationException>(() => sql.Number("SELECT id FROM kept WHERE id = @1", 10));
    }

    /// <summary>A failed statement is left ready to run again, and leaves the connection free to commit.</summary>
    [Fact]
    public void AFailedStatementRunsAgainAndTheTransactionStillCommits()
    {
        using (var transaction = connection.BeginTransaction())
        {
            sql.Run("INSERT INTO kept VALUES (@0, @1)", 1, "one");
            var refusal = Assert.Throws<SqliteException>(() => sql.Run("INSERT INTO kept VALUES (@0, @1)", 1, "again"));
            Assert.Equal(19, refusal.SqliteErrorCode);
            sql.Run("INSERT INTO kept VALUES (@0, @1)", 2, "two");
            transaction.Commit();
        }

        Assert.Equal([1, 2], sql.Ids("SELECT id FROM kept ORDER BY id"));
    }

    /// <summary>Once a statement is compiled, running it and reading a number make nothing for the collector.</summary>
    [Fact]
    public void AStatementRunAgainAllocatesNothing()
    {
        const string Upsert = "INSERT INTO kept VALUES (@0, @1) ON CONFLICT (id) DO UPDATE SET value = excluded.value";
        const string Find = "SELECT id FROM kept WHERE value = @0 AND id > @1";
        string name = "a name of some length, as a player's might be";
        sql.Run(Upsert, 1, name);
        sql.Number(Find, name, 0L);

        long before = GC.GetAllocatedBytesForCurrentThread();
        long found = 0;
        for (int i = 0; i < 100; i++)
        {
            sql.Run(Upsert, 1 + i % 3, name);
            found += sql.Number(Find, name, 0L) ?? 0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, found);
        Assert.Equal(0, allocated);
    }
}
