/*
 * Starts the service over PostgreSQL schemas that hold foreign, newer or unmarked tables, and
 * checks which it opens and which it refuses. Both tests take a new schema from TestPostgres,
 * alter it in raw SQL through Run, and start a host with Options. Picture, taken before and after
 * a refused start, shows that nothing was written, and Mark reads the version kept as a comment on
 * the facts table. The schema is dropped in a finally block, so a failed assertion leaves none
 * behind.
 */
using Npgsql;

namespace Skarvale.Services.Tests;

/// <summary>A PostgreSQL schema is ours only if its tables say so, or are exactly those that an earlier build made.</summary>
[Trait("Store", "PostgreSQL")]
public sealed class PostgresOwnershipTests
{
    private static readonly string[] OurNames = ["facts", "players", "unions", "accounts", "sessions", "answers", "shared", "scores"];

    [PostgresFact]
    public async Task AForeignTableOfOurNamesOrALaterVersionIsRefusedAndTheSchemaLeftAsItWas()
    {
        foreach (string table in OurNames)
        {
            var (schema, connection) = TestPostgres.NewSchema();
            try
            {
                // One foreign table in a schema of its own, so the refusal must name this one. Its
                // row lets Picture show a change to data as well as to columns.
                Run(connection, $"CREATE TABLE {table} (id INTEGER PRIMARY KEY, note TEXT); INSERT INTO {table} VALUES (1, 'theirs')");
                string before = Picture(connection);
                var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => ServiceHost.StartAsync(Options(connection)));
                Assert.Contains($"belongs to another program: its table '{table}' has the columns (id, note)", refusal.Message);
                Assert.DoesNotContain("Password", refusal.Message, StringComparison.OrdinalIgnoreCase);
                Assert.Equal(before, Picture(connection));
            }
            finally
            {
                TestPostgres.Drop(schema);
            }
        }
    }

    [PostgresFact]
    public async Task AWorldOfAnEarlierBuildOpensAndGainsTheMarkWhileALaterOneIsRefused()
    {
        var (schema, connection) = TestPostgres.NewSchema();
        try
        {
            // The first start makes the tables and the mark, and the host is disposed before the
            // mark is altered.
            await (await ServiceHost.StartAsync(Options(connection))).DisposeAsync();
            Assert.Equal("Skarvale world, tables version 1", Mark(connection));

            Run(connection, "COMMENT ON TABLE facts IS 'Skarvale world, tables version 2'");
            string later = Picture(connection);
            var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => ServiceHost.StartAsync(Options(connection)));
            Assert.Contains("holds version 2 of our tables", refusal.Message);
            Assert.Equal(later, Picture(connection));

            // With no mark, only the tables themselves can tell whose they are; the start must
            // accept them and write the mark again.
            Run(connection, "COMMENT ON TABLE facts IS NULL");
            await using (var host = await ServiceHost.StartAsync(Options(connection)))
                Assert.Null(host.NewWorld);
            Assert.Equal("Skarvale world, tables version 1", Mark(connection));
        }
        finally
        {
            TestPostgres.Drop(schema);
        }
    }

    private static ServiceOptions Options(string connection) => new()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "skarvale-unused"),
        Postgres = connection,
        TablesFolder = BackendTest.FindTables(),
        Listen = new("http://127.0.0.1:0"),
        MeetingPort = 0,
    };

    /// <summary>Every table, column and row of the schema, and the comment on each table, as one text.</summary>
    private static string Picture(string connection)
    {
        // Without the coalesce, a missing comment would make the whole entry NULL and string_agg
        // would drop that table. Numbers above 0 leave out the system columns.
        string shape = Text(connection,
            """
            SELECT coalesce(string_agg(c.relname || ':' || coalesce(obj_description(c.oid, 'pg_class'), '') || ':' ||
                (SELECT string_agg(a.attname || ' ' || format_type(a.atttypid, a.atttypmod), ',' ORDER BY a.attnum)
                 FROM pg_attribute AS a WHERE a.attrelid = c.oid AND a.attnum > 0), ';' ORDER BY c.relname), '')
            FROM pg_class AS c WHERE c.relnamespace = to_regnamespace(current_schema())
            """);
        // The query goes to query_to_xml as text, so a missing table is not looked up unless the
        // CASE gets there; named directly, it would fail the statement. Ordering by the first
        // column keeps two pictures comparable.
        string rows = string.Concat(OurNames.Select(table =>
            Text(connection, $"SELECT CASE WHEN to_regclass('{table}') IS NULL THEN '' ELSE query_to_xml('SELECT * FROM {table} ORDER BY 1', false, false, '')::text END")));
        return shape + rows;
    }

    private static string? Mark(string connection) =>
        Text(connection, "SELECT obj_description(to_regclass('facts'), 'pg_class')");

    /// <summary>
    /// SQL NULL arrives as DBNull, which is no string, so it gives "" just as no row does. Mark
    /// therefore gives "" for a table without a comment.
    /// </summary>
    private static string Text(string connection, string query)
    {
        using var open = new NpgsqlConnection(connection);
        open.Open();
        using var command = new NpgsqlCommand(query, open);
        return command.ExecuteScalar() as string ?? "";
    }

    private static void Run(string connection, string statements)
    {
        using var open = new NpgsqlConnection(connection);
        open.Open();
        using var command = new NpgsqlCommand(statements, open);
        command.ExecuteNonQuery();
    }
}
