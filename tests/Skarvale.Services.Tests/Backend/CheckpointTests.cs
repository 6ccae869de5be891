using Microsoft.Data.Sqlite;

namespace Skarvale.Services.Tests;

/// <summary>The write-ahead log is copied into the database file beside the writer, and still starts over.</summary>
[Trait("Store", "SQLite")]
public sealed class CheckpointTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("skarvale-checkpoints-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task TheLogStartsOverUnderWritesThatNeverPauseAndKeepsEveryCommit()
    {
        const int Clients = 32;
        const int Writes = 160;
        byte[] body = [.. Enumerable.Repeat((byte)'x', 16 * 1024)];
        using (var database = new Database(folder.FullName))
        {
            // Each write leaves four pages of answer and more: never started over, the log would hold some 100 MB. Copies are
            // slow on a busy machine, and commits go on meanwhile, so the log may run well past its bound before it starts over.
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (int i = 0; i < Writes; i++)
                    await database.Transact(store => Keep(store, client, i, body));
            })));
            long log = new FileInfo(Path.Combine(folder.FullName, "backend.db-wal")).Length;
            Assert.InRange(log, 1, ((2 * Checkpoints.LogBound) + 2000) * (4096 + 24));
        }

        await using var reader = new SqliteConnection($"Data Source={Path.Combine(folder.FullName, "backend.db")};Pooling=False");
        await reader.OpenAsync();
        // Each player's latest answers are all there; older ones are dropped in batches, some of them later.
        await using var count = new SqliteCommand(
            $"SELECT sum(request >= '{Writes - 64:000}'), count(DISTINCT player), max(request) FROM answers", reader);
        await using var rows = await count.ExecuteReaderAsync();
        Assert.True(await rows.ReadAsync());
        Assert.Equal((Clients * 64L, Clients, $"{Writes - 1}"), (rows.GetInt64(0), rows.GetInt64(1), rows.GetString(2)));
    }

    private static int Keep(Store store, int player, int write, byte[] body)
    {
        store.KeepAnswer(player, $"{write:000}", body, now: 0);
        return write;
    }
}
