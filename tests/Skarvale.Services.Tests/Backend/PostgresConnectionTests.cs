using Npgsql;

namespace Skarvale.Services.Tests;

/// <summary>
/// Every process over one PostgreSQL server takes connections from the same <c>max_connections</c>: a process that holds more
/// than it may keeps the next process from starting, or fails its requests once the server refuses.
/// </summary>
[Trait("Store", "PostgreSQL")]
public sealed class PostgresConnectionTests
{
    /// <summary>Writers and readings within the default bound on any machine, and within a lower pool size that an operator set.</summary>
    [Theory]
    [InlineData(1, 100, 2, 4)]
    [InlineData(8, 100, 4, 16)]
    [InlineData(15, 100, 7, 25)]
    [InlineData(64, 100, 8, 24)]
    [InlineData(15, 10, 2, 8)]
    [InlineData(15, 1, 1, 1)]
    public void TurnsStayWithinTheConnectionsAllowed(int processors, int mostPooled, int writers, int readings) =>
        Assert.Equal((writers, readings), PostgresDatabase.Turns(processors, mostPooled));

    /// <summary>
    /// Readings and writes that all hold their connections at once open no more than the connection string's pool size allows
    /// in all, readers' and writers' pools together, and all of them are answered.
    /// </summary>
    [PostgresFact]
    public async Task ACrowdOfRequestsHoldsNoMoreConnectionsThanThePoolAllows()
    {
        const int Most = 6;
        var (schema, connection) = TestPostgres.NewSchema();
        string name = $"skarvale-{Guid.NewGuid():N}"[..30];
        try
        {
            using (var database = new PostgresDatabase(new NpgsqlConnectionStringBuilder(connection)
            {
                MaxPoolSize = Most,
                ApplicationName = name,
            }.ConnectionString))
            {
                int peak = 0;
                var gate = new Lock();
                int Held(Store store)
                {
                    store.Fact("founded");
                    Thread.Sleep(20);
                    int now = (int)TestPostgres.Number(connection, $"SELECT count(*) FROM pg_stat_activity WHERE application_name = '{name}'");
                    lock (gate)
                        peak = Math.Max(peak, now);
                    return now;
                }

                var requests = Enumerable.Range(0, 60).Select(i => Task.Run(() => i % 5 == 0
                    ? database.Transact(store =>
                    {
                        store.SetFact($"write{i}", i);
                        return Held(store);
                    })
                    : database.Read(Held, Held)));
                var answers = await Task.WhenAll(requests);
                Assert.Equal(60, answers.Length);
                Assert.InRange(peak, 1, Most);
            }
        }
        finally
        {
            TestPostgres.Drop(schema);
        }
    }
}
