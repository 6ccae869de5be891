using Microsoft.Extensions.Time.Testing;

namespace Skarvale.Services.Tests;

/// <summary>
/// A real backend on a fresh database, with the tables that the build writes and a clock that starts on a Wednesday noon. The database is
/// SQLite's, or PostgreSQL's where the tests are told to use that (see <see cref="TestPostgres"/>).
/// </summary>
public abstract class BackendTest : IAsyncLifetime
{
    private readonly HttpClient http = new();
    private readonly string? schema;

    protected BackendTest()
    {
        string? postgres = null;
        if (TestPostgres.IsChosen)
            (schema, postgres) = TestPostgres.NewSchema();
        Options = new ServiceOptions
        {
            DataFolder = Path.Combine(Folder, "data"),
            Postgres = postgres,
            TablesFolder = FindTables(),
            Listen = new("http://127.0.0.1:0"),
            Clock = Clock,
            Seed = 7,
        };
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 13, 12, 0, 0, TimeSpan.Zero));
    protected string Folder { get; } = Directory.CreateTempSubdirectory("skarvale-backend").FullName;
    protected ServiceOptions Options { get; private set; }
    protected ServiceHost Host { get; private set; } = null!;

    public async Task InitializeAsync() => Host = await ServiceHost.StartAsync(Options);

    public async Task DisposeAsync()
    {
        http.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        if (schema is not null)
            TestPostgres.Drop(schema);
    }

    /// <summary>A number that a query of the database finds, whichever database it is.</summary>
    protected async Task<long> Count(string query)
    {
        if (Options.Postgres is { } postgres)
            return TestPostgres.Number(postgres, query);

        string file = Path.Combine(Options.DataFolder, "backend.db");
        await using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False;Mode=ReadOnly");
        await database.OpenAsync();
        await using var command = database.CreateCommand();
        command.CommandText = query;
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }

    public async Task<HttpResponseMessage> Fetch(string path, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Host.Url + path);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return await http.SendAsync(request);
    }

    /// <summary>The time that a battle takes, on the backend's clock.</summary>
    public void Play(TimeSpan span) => Clock.Advance(span);

    protected async Task Restart(ServiceOptions? options = null)
    {
        await Host.DisposeAsync();
        Options = options ?? Options;
        await InitializeAsync();
    }

    protected async Task<Account> NewAccount()
    {
        var account = new Account(this);
        await account.LogIn();
        return account;
    }

    /// <summary>Moves the clock and logs the accounts in again, as their clients would.</summary>
    protected async Task PassDays(int days, params Account[] accounts)
    {
        Clock.Advance(TimeSpan.FromDays(days));
        foreach (var account in accounts)
            await account.LogIn();
    }

    /// <summary>The tables that the game's build writes for the services beside the content, as the game's services read them.</summary>
    internal static string FindTables()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "artifacts", "tables", ".made")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("There is no artifacts/tables above the tests: build the game.");
        return Path.Combine(folder.FullName, "artifacts", "tables");
    }
}
