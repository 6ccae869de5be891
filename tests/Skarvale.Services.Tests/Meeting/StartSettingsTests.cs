namespace Skarvale.Services.Tests;

/// <summary>What the services say of their settings as they start: where they keep their world, and what is wrong.</summary>
public sealed class StartSettingsTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-settings").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("SKARVALE_POSTGRESS", "Host=localhost;Password=hunter2", "SKARVALE_POSTGRESS is no setting of Skarvale's: did you mean SKARVALE_POSTGRES?")]
    [InlineData("SKARVALE_POSTGRE", "Host=localhost;Password=hunter2", "SKARVALE_POSTGRE is no setting of Skarvale's: did you mean SKARVALE_POSTGRES?")]
    [InlineData("SKARVALE_POSTGRES", "Host=localhost;;=;Password=hunter2", "SKARVALE_POSTGRES is no connection string such as")]
    [InlineData("SKARVALE_POSTGRES", "Host=localhost;Pasword=hunter2", "SKARVALE_POSTGRES is no connection string such as")]
    public async Task AMisspeltOrMalformedStoreSettingIsRefusedAtStartNamingItAndNothingIsMade(string name, string value, string sentence)
    {
        var (code, errors) = await ServiceProcess.Fail(
            ["--serve", "--listen", "http://127.0.0.1:0"], data, new Dictionary<string, string> { [name] = value });

        Assert.Equal(1, code);
        Assert.Contains(sentence, errors);
        Assert.DoesNotContain("hunter2", errors);
        Assert.DoesNotContain("Unhandled", errors);
        Assert.False(Directory.Exists(Path.Combine(data, "services")));
    }

    [Fact]
    public async Task TheStartLineNamesTheStoreTheNewWorldIsToldOnceAndAnUnknownSettingIsWarned()
    {
        var services = await ServiceProcess.Start([], new Dictionary<string, string>
        {
            ["SKARVALE_DATA"] = data,
            ["SKARVALE_MEETING_PORT"] = "0",
            ["SKARVALE_COLOUR"] = "blue",
        });
        string[] rest = await services.Interrupt();
        string[] said = [.. services.Opening, .. rest];

        Assert.Single(said, line => line.Contains("a new world begins", StringComparison.Ordinal));
        Assert.Single(said, line => line == "Warning: SKARVALE_COLOUR is no setting of Skarvale's, so nothing reads it.");
        Assert.EndsWith($"its world in SQLite at {Path.Combine(data, "services", "backend.db")}. Ctrl+C stops it.", services.Opening[^1]);
        Assert.DoesNotContain(said, line => line.StartsWith("fail:", StringComparison.Ordinal) || line.StartsWith("Error:", StringComparison.Ordinal));
    }

    [PostgresFact]
    public async Task OnPostgreSqlTheStartLineNamesTheHostAndDatabaseButNoPassword()
    {
        var (schema, connection) = TestPostgres.NewSchema();
        try
        {
            var services = await ServiceProcess.Start([], new Dictionary<string, string>
            {
                ["SKARVALE_DATA"] = data,
                ["SKARVALE_MEETING_PORT"] = "0",
                ["SKARVALE_POSTGRES"] = $"{connection};Password=hunter2",
            });
            await services.Interrupt();
            var settings = new Npgsql.NpgsqlConnectionStringBuilder(connection);
            Assert.Contains($"its world in PostgreSQL, database {settings.Database} on {settings.Host}:5432, schema {schema}.", services.Opening[^1]);
            Assert.DoesNotContain(services.Opening, line => line.Contains("hunter2", StringComparison.Ordinal));
        }
        finally
        {
            TestPostgres.Drop(schema);
        }
    }
}
