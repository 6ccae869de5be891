using Microsoft.Data.Sqlite;

namespace Skarvale.Services.Tests;

[Trait("Store", "SQLite")]
public class DatabaseFileTests : BackendTest
{
    private string DatabaseFile => Path.Combine(Options.DataFolder, "backend.db");

    [Fact]
    public async Task ADamagedOrForeignDatabaseIsRefusedAndLeftAsItIs()
    {
        // A null NewWorld would fail here too, so this shows both that a world was begun and that
        // no file was there before.
        Assert.Equal(false, Host.NewWorld?.HadFile);
        var player = await NewAccount();
        await Host.DisposeAsync();
        // Only the main file is read, so the host has to be disposed first: closing the database
        // moves the write-ahead log into it.
        byte[] world = File.ReadAllBytes(DatabaseFile);
        (byte[] File, string Saying)[] files =
        [
            (Malformed(world), "is damaged: SQLite finds it malformed"),
            (Foreign("CREATE TABLE recipes (name TEXT); INSERT INTO recipes VALUES ('bread');"), "belongs to another program: it holds a table 'recipes'"),
        ];

        foreach (var (file, saying) in files)
        {
            Replace(file);
            var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => ServiceHost.StartAsync(Options));
            Assert.Contains(saying, refusal.Message);
            // Comparing the bytes shows that the refused start wrote nothing to the file.
            Assert.Equal(file, File.ReadAllBytes(DatabaseFile));
        }

        Replace(world);
        await InitializeAsync();
        Assert.Null(Host.NewWorld);
        // Taken before logging in, so that the id the login leaves can be compared with the
        // earlier one.
        string id = player.Id;
        await player.LogIn();
        Assert.Equal(id, player.Id);
    }

    [Fact]
    public async Task ADatabaseIsOursOnlyIfItSaysSoOrHoldsExactlyTheTablesOfAnEarlierBuild()
    {
        var player = await NewAccount();
        await player.Ask("team/result", await player.Fight());
        await Host.DisposeAsync();
        byte[] world = File.ReadAllBytes(DatabaseFile);
        Assert.Equal((0x534B5256L, 1L), (Pragma(world, "application_id"), Pragma(world, "user_version")));

        // Each variant changes a real world in one respect. The last two also set application_id
        // to 0, so that the start has to judge the file by its tables instead of its mark.
        List<(byte[] File, string Saying)> files =
        [
            (Foreign("PRAGMA user_version = 2;", world), "holds version 2 of our tables, which a later build made"),
            (Foreign("PRAGMA application_id = 7;", world), "belongs to another program: it bears another program's mark"),
            (Foreign("PRAGMA application_id = 0; ALTER TABLE players ADD COLUMN note TEXT;", world), "belongs to another program: its table 'players' has the columns"),
            (Foreign("PRAGMA application_id = 0; DROP TABLE scores;", world), "belongs to another program: it holds some of our tables but not 'scores'"),
        ];
        // A file holding one table with a familiar name but other columns is refused for each of
        // the eight names, so a name alone proves nothing.
        foreach (string table in (string[])["facts", "players", "unions", "accounts", "sessions", "answers", "shared", "scores"])
            files.Add((Foreign($"CREATE TABLE {table} (id INTEGER PRIMARY KEY, note TEXT); INSERT INTO {table} VALUES (1, 'theirs');"), $"belongs to another program: its table '{table}' has the columns (id, note)"));
        foreach (var (file, saying) in files)
        {
            Replace(file);
            var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => ServiceHost.StartAsync(Options));
            Assert.Contains(saying, refusal.Message);
            Assert.Equal(file, File.ReadAllBytes(DatabaseFile));
        }

        // A world of a build from before the mark, and from before the shared state, opens as it was and gains the mark.
        Replace(Foreign("PRAGMA application_id = 0; PRAGMA user_version = 0; DROP TABLE shared;", world));
        await InitializeAsync();
        Assert.Null(Host.NewWorld);
        string id = player.Id;
        Assert.Equal(10, await player.Info("cur_trophy"));
        Assert.Equal(id, player.Id);
        await Host.DisposeAsync();
        byte[] marked = File.ReadAllBytes(DatabaseFile);
        Assert.Equal((0x534B5256L, 1L), (Pragma(marked, "application_id"), Pragma(marked, "user_version")));
        // The file that has just gained its mark must open once more, now by way of the mark.
        await InitializeAsync();
    }

    [Fact]
    public async Task AnEmptyDatabaseBeginsANewWorldAndSaysSo()
    {
        await Host.DisposeAsync();
        // A file of no bytes differs from no file: HadFile is true here, but false for the world
        // begun in a fresh folder.
        Replace([]);
        await InitializeAsync();
        Assert.Equal(true, Host.NewWorld?.HadFile);
        Assert.Contains("is empty, so a new world begins", Host.NewWorld!.Message);

        await Restart();
        Assert.Null(Host.NewWorld);
    }

    [Fact]
    public async Task AStartThatFailsAfterTheDatabaseOpenedClosesIt()
    {
        // With the first host gone, a descriptor still open on the database can only come from the
        // start that fails.
        await Host.DisposeAsync();

        // A key that no header can carry fails only when the link to the meeting service is made, after the database.
        var failing = Options with { RemoteMeeting = new RemoteMeeting { Url = new("http://127.0.0.1:9"), Key = "two\nlines of a key that is long enough" } };
        await Assert.ThrowsAsync<FormatException>(() => ServiceHost.StartAsync(failing));
        // On Linux each entry of /proc/self/fd links to an open file of this process. Matching the
        // start of the path also catches the -wal and -shm companions.
        Assert.DoesNotContain(
            Directory.GetFiles("/proc/self/fd"), fd => new FileInfo(fd).LinkTarget?.StartsWith(DatabaseFile, StringComparison.Ordinal) == true);

        await InitializeAsync();
    }

    [Fact]
    public async Task APlayerWhoseDocumentIsNullIsNamedUnreadableNotMissing()
    {
        var player = await NewAccount();
        var log = new LogLines();
        await Restart(Options with { LogTo = log });
        await using (var writer = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            await writer.OpenAsync();
            // This stores the JSON text null, not an SQL NULL: the row exists and parses, but
            // yields no document.
            await using var command = new SqliteCommand($"UPDATE players SET data = 'null' WHERE id = {player.Id}", writer);
            Assert.Equal(1, await command.ExecuteNonQueryAsync());
        }

        await player.Refused(9001, "shop/list");
        var (message, exception) = Assert.Single(log.Lines);
        Assert.Contains($"Row {player.Id} of players cannot be read: its document is null.", exception?.Message);
    }

    /// <summary>Every page but the first, which holds the list of tables, is overwritten.</summary>
    private static byte[] Malformed(byte[] world)
    {
        // The SQLite header keeps the page size in bytes 16 and 17, high byte first: 0x10 and 0x00
        // give 16 << 8 | 0 = 4096. Filling starts at that offset, so the header stays intact.
        int pageSize = world[16] << 8 | world[17];
        byte[] damaged = [.. world];
        Array.Fill(damaged, (byte)0x5A, pageSize, damaged.Length - pageSize);
        return damaged;
    }

    /// <summary>A file that another program made with these statements, or that they changed.</summary>
    private static byte[] Foreign(string statements, byte[]? from = null)
    {
        // Without from, the statements run on an empty file, which SQLite treats as a new
        // database. Pooling is off so that leaving the using block really closes the file; only
        // then are its bytes complete to read.
        string path = Path.GetTempFileName();
        File.WriteAllBytes(path, from ?? []);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = new SqliteCommand(statements, connection);
            command.ExecuteNonQuery();
        }

        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Works on a temporary copy opened read-only, so neither the given bytes nor the host's
    /// database is touched.
    /// </summary>
    private static long Pragma(byte[] file, string name)
    {
        string path = Path.GetTempFileName();
        File.WriteAllBytes(path, file);
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
            connection.Open();
            using var command = new SqliteCommand($"PRAGMA {name}", connection);
            return Convert.ToInt64(command.ExecuteScalar());
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The companions go first, because a log left from the former database could be applied to the
    /// new bytes. Deleting one that does not exist does nothing.
    /// </summary>
    private void Replace(byte[] bytes)
    {
        foreach (string companion in (string[])["-wal", "-shm"])
            File.Delete(DatabaseFile + companion);
        File.WriteAllBytes(DatabaseFile, bytes);
    }
}
