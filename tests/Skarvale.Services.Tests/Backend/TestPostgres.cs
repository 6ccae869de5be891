using Npgsql;

namespace Skarvale.Services.Tests;

/// <summary>
/// The PostgreSQL server that ./test starts, named by SKARVALE_TEST_POSTGRES. With SKARVALE_TEST_STORE=postgres every backend
/// test runs on it, each in a schema of its own; otherwise they run on SQLite, and only the tests that need it use it.
/// </summary>
internal static class TestPostgres
{
    public static string? Server => Environment.GetEnvironmentVariable("SKARVALE_TEST_POSTGRES") is { Length: > 0 } server ? server : null;

    public static bool IsChosen => Environment.GetEnvironmentVariable("SKARVALE_TEST_STORE") == "postgres";

    /// <summary>CI must test what it claims to, so there a missing server fails the tests that need one.</summary>
    public static bool IsRequired => IsChosen || Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>A fresh schema, and a connection string whose tables go there.</summary>
    public static (string Schema, string ConnectionString) NewSchema()
    {
        string server = Server ?? throw new InvalidOperationException(
            "There is no PostgreSQL server to test on: ./test starts one and names it in SKARVALE_TEST_POSTGRES.");
        string schema = $"test_{Guid.NewGuid():N}";
        Run(server, $"CREATE SCHEMA {schema}");
        return (schema, new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString);
    }

    public static void Drop(string schema)
    {
        // The backend's connections are gone with it, and the tests' own with their pools.
        NpgsqlConnection.ClearAllPools();
        Run(Server!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
    }

    public static long Number(string connectionString, string query)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(query, connection);
        return Convert.ToInt64(command.ExecuteScalar());
    }

    private static void Run(string server, string statement)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(statement, connection);
        command.ExecuteNonQuery();
    }
}

/// <summary>A test that needs the PostgreSQL server: skipped without one, except in CI, where it fails.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.Server is null && !TestPostgres.IsRequired)
            Skip = "No PostgreSQL server: ./test starts one and names it in SKARVALE_TEST_POSTGRES.";
    }
}
