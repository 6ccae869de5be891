using Npgsql;

namespace Skarvale.Services.Tests;

/// <summary>
/// A reading on PostgreSQL sends its statements outside a transaction, and keeps what it found for the readings of the same
/// snapshot: it must still read as one transaction, and never what was stored before a commit.
/// </summary>
[Trait("Store", "PostgreSQL")]
public sealed class PostgresReadingTests : IDisposable
{
    private readonly string schema;
    private readonly string connection;
    private readonly PostgresDatabase database;

    public PostgresReadingTests()
    {
        (schema, connection) = TestPostgres.NewSchema();
        database = new PostgresDatabase(connection);
    }

    public void Dispose()
    {
        database.Dispose();
        TestPostgres.Drop(schema);
    }

    /// <summary>
    /// Another connection commits both facts between the reading's two statements: the reading is done again, and gives both
    /// as they are now rather than one from before the commit and one from after.
    /// </summary>
    [PostgresFact]
    public async Task AReadingThatACommitSplitsIsReadAgainInOneSnapshot()
    {
        await database.Transact(store =>
        {
            store.SetFact("left", 1);
            store.SetFact("right", 1);
            return true;
        });

        int attempts = 0;
        var read = await database.Read(Work, Work);
        Assert.Equal((2, 2, 2), (read.Left, read.Right, attempts));

        (int Left, int Right) Work(Store store)
        {
            int left = store.Fact("left");
            if (++attempts == 1)
                Run("UPDATE facts SET value = 2 WHERE name IN ('left', 'right')");
            return (left, store.Fact("right"));
        }
    }

    /// <summary>What readings of one snapshot keep is not what the next reading finds once another connection has committed.</summary>
    [PostgresFact]
    public async Task AReadingFindsWhatWasCommittedSinceTheLastOne()
    {
        await database.Transact(store =>
        {
            store.SetFact("kept", 1);
            return true;
        });
        for (int value = 1; value <= 3; value++)
        {
            Assert.Equal(value, await Read());
            Assert.Equal(value, await Read());
            Run($"UPDATE facts SET value = {value + 1} WHERE name = 'kept'");
        }
    }

    /// <summary>
    /// A statement goes in one round trip with the one that reads its snapshot, and the two must read the same snapshot: here
    /// the statement waits for a lock while the transaction that holds it commits, and must still read the rows as the
    /// snapshot that the round trip found them, as the reading's first statement did. The reader connections keep one
    /// snapshot through a transaction only by default; at read committed this reading took one fact from before the commit
    /// and one from after.
    /// </summary>
    [PostgresFact]
    public async Task AStatementThatWaitsReadsTheSnapshotOfItsRoundTrip()
    {
        await database.Transact(store =>
        {
            store.SetFact("left", 1);
            store.SetFact("right", 1);
            return true;
        });

        await using var writer = new NpgsqlConnection(connection);
        writer.Open();
        await using var changing = writer.BeginTransaction();
        Run(writer, "UPDATE facts SET value = 2 WHERE name IN ('left', 'right')");
        Task? committed = null;

        var read = await database.Read(Work, Work);
        await committed!;
        Assert.Equal(read.Left, read.Right);
        Assert.Equal((2, 2), await database.Read(Work, Work));

        (int Left, int Right) Work(Store store)
        {
            int left = store.Fact("left");
            if (committed is null)
            {
                Run(writer, "LOCK TABLE facts IN ACCESS EXCLUSIVE MODE");
                committed = CommitOnceWaitedFor(changing);
            }
            return (left, store.Fact("right"));
        }
    }

    /// <summary>
    /// The session check, which every request makes first, tells the snapshot that it read in itself: a commit between it and
    /// the next statement has the reading done again, so that it never gives a session that is gone beside what came after.
    /// </summary>
    [PostgresFact]
    public async Task ACommitAfterTheSessionCheckHasTheReadingDoneAgain()
    {
        await database.Transact(store =>
        {
            var player = new Player { Id = 7, Name = "Seven" };
            store.Players.Add(player);
            store.AddSession("token", player, long.MaxValue);
            store.SetFact("ended", 0);
            return true;
        });

        int attempts = 0;
        var read = await database.Read(Work, Work);
        Assert.Equal((false, 1, 2), (read.HasSession, read.Ended, attempts));

        (bool HasSession, int Ended) Work(Store store)
        {
            bool hasSession = store.FindSession("token", "shop/list", 7) is not null;
            if (++attempts == 1)
                Run("DELETE FROM sessions; UPDATE facts SET value = 1 WHERE name = 'ended'");
            return (hasSession, store.Fact("ended"));
        }
    }

    /// <summary>
    /// A reading whose work changes a document is done again as a write, which keeps what the write changed; what the reading
    /// changed is never lent to a later request as if it were stored.
    /// </summary>
    [PostgresFact]
    public async Task AReadingThatChangesADocumentIsDoneAgainAsAWrite()
    {
        await database.Transact(store =>
        {
            store.Players.Add(new Player { Id = 7, Name = "Seven" });
            return true;
        });
        Assert.Equal(0, await database.Read(store => store.Players[7].Gold, store => store.Players[7].Gold));

        int writes = 0;
        await database.Read(
            store => store.Players[7].Gold = 10,
            store =>
            {
                writes++;
                return store.Players[7].Gold = 20;
            });

        Assert.Equal(1, writes);
        Assert.Equal(20, TestPostgres.Number(connection, "SELECT CAST(data::json->>'Gold' AS INTEGER) FROM players WHERE id = 7"));
        for (int reading = 0; reading < 2; reading++)
            Assert.Equal(20, await database.Read(store => store.Players[7].Gold, store => store.Players[7].Gold));
    }

    /// <summary>Commits once another connection waits for a lock on the facts.</summary>
    private async Task CommitOnceWaitedFor(NpgsqlTransaction transaction)
    {
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (TestPostgres.Number(connection, "SELECT count(*) FROM pg_locks WHERE NOT granted AND relation = CAST('facts' AS regclass)") == 0)
        {
            Assert.True(DateTime.UtcNow < giveUp, "No reading came to wait for the lock.");
            await Task.Delay(5);
        }
        await transaction.CommitAsync();
    }

    /// <summary>The fact as a reading's second statement finds it: the first is sent before the snapshot is known.</summary>
    private Task<int> Read() => database.Read(Work, Work);

    private static int Work(Store store) => store.Fact("first") + store.Fact("kept");

    private void Run(string statement)
    {
        using var other = new NpgsqlConnection(connection);
        other.Open();
        Run(other, statement);
    }

    private static void Run(NpgsqlConnection on, string statement)
    {
        using var command = new NpgsqlCommand(statement, on);
        command.ExecuteNonQuery();
    }
}
