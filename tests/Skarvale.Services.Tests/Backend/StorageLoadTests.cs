using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Skarvale.Services.Tests;

public sealed class StorageLoadTests : BackendTest
{
    private string File => Path.Combine(Options.DataFolder, "backend.db");

    [Fact]
    [Trait("Store", "SQLite")]
    public async Task ALobbyReadingIsAnsweredWhileAWriterHoldsTheDatabase()
    {
        var player = await NewAccount();
        await using var writer = new SqliteConnection($"Data Source={File};Pooling=False;Default Timeout=1");
        await writer.OpenAsync();
        await using (var transaction = await writer.BeginTransactionAsync())
        {
            await new SqliteCommand("UPDATE facts SET value = value", writer, (SqliteTransaction)transaction).ExecuteNonQueryAsync();
            foreach (var (path, query) in new[] { ("rank/season", "cat=1"), ("guild/list", "act=0"), ("rpt/get", "from=0"), ("keepalive", "") })
                await player.Ask(path, query);
        }

        // A reading that has something to change, the day's first shop, is done by the writer once the database is free again.
        await player.Ask("shop/list");
    }

    [Fact]
    public async Task ReadingsAskedAtOnceEachGetTheirOwnAnswerOrRefusal()
    {
        // Each asks for another player's profile, or is refused for a ranking that does not exist, many at once.
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => NewAccount()));
        var asked = Enumerable.Range(0, 48).Select(async i =>
        {
            var (player, other) = (players[i % 6], players[(i + 1) % 6]);
            if (i % 3 == 0)
                return (await player.Send("rank/season", "cat=7")).Int("ret") == 9003;
            return (await player.Send("profile", $"player={other.Id}")).Text("file.uuid") == other.Id;
        });
        Assert.All(await Task.WhenAll(asked), Assert.True);
    }

    /// <summary>
    /// Asked again, newest first, the latest 64 are answered as they were; an older one is done anew, even where its row
    /// has not been dropped yet, and its new answer is then the one kept.
    /// </summary>
    [Fact]
    public async Task OnlyAPlayersLatestAnswersAreGivenAgain()
    {
        var player = await NewAccount();
        var first = new int[100];
        for (int i = 0; i < first.Length; i++)
            first[i] = (await player.Send("dbg/simtopup", "gid=1", requestId: $"top-up-{i}")).Int("zuan");

        List<int> givenAgain = [];
        int? redone = null;
        for (int i = first.Length - 1; i >= 0; i--)
        {
            var again = await player.Send("dbg/simtopup", "gid=1", requestId: $"top-up-{i}");
            Assert.Equal(0, again.Int("ret"));
            if (again.Int("zuan") == first[i])
                givenAgain.Add(i);
            else
                redone ??= again.Int("zuan");
        }

        Assert.Equal(Enumerable.Range(36, 64).Reverse(), givenAgain);
        Assert.Equal(redone, (await player.Send("dbg/simtopup", "gid=1", requestId: "top-up-35")).Int("zuan"));
    }

    /// <summary>However many requests a client makes, what is kept of its answers stays bounded.</summary>
    [Fact]
    public async Task PlayersKeepOnlyTheirLatestAnswers()
    {
        const int Answers = Database.AnswersBetweenDrops + 76;
        var players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => NewAccount()));
        await Task.WhenAll(players.Select(async player =>
        {
            for (int i = 0; i < Answers / players.Length; i++)
                await player.Ask("dbg/simtopup", "gid=1");
        }));

        string ids = string.Join(", ", players.Select(player => player.Id));
        long kept = await Count($"SELECT count(*) FROM answers WHERE player IN ({ids})");
        Assert.InRange(kept, players.Length * 64, players.Length * 64 + Answers - Database.AnswersBetweenDrops);
    }

    [Fact]
    public async Task ARankingShowsWhatAnotherProcessWroteOfAPlayer()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        int union = (await ann.Ask("guild/list", "act=1&seq=0&str=")).Int("guild.0.i");
        await ann.Ask("guild/join", $"guild={union}");
        await ann.Battle();
        var shown = Leader(await bob.Ask("rank/season", "cat=0"));
        Assert.Equal(((await ann.LogIn()).Text("info.name_str"), union), (shown.Text("name"), shown.Int("guild.i")));

        await WriteAside(
            $"""
            UPDATE players SET data = json_set(data, '$.Name', 'Renamed') WHERE id = {ann.Id};
            UPDATE unions SET data = json_set(data, '$.Name', 'Elsewhere') WHERE id = {union};
            """,
            $$"""
            UPDATE players SET data = CAST(jsonb_set(CAST(data AS jsonb), '{Name}', '"Renamed"') AS TEXT) WHERE id = {{ann.Id}};
            UPDATE unions SET data = CAST(jsonb_set(CAST(data AS jsonb), '{Name}', '"Elsewhere"') AS TEXT) WHERE id = {{union}};
            """);
        shown = Leader(await bob.Ask("rank/season", "cat=0"));
        Assert.Equal(("Renamed", "Elsewhere"), (shown.Text("name"), shown.Text("guild.n")));
        Assert.Contains("Elsewhere", (await bob.Ask("guild/list", "act=1&seq=0&str=")).List("guild").Select(listed => listed.Text("n")));

        JsonNode Leader(JsonNode ranking) => ranking.List("ranking").Select(entry => entry.At("profile")).Single(entry => entry.Text("uuid") == ann.Id);
    }

    /// <summary>
    /// A player's document that names a union whose own document has lost her from its members, as one written apart from
    /// the other leaves them: her summary still shows the union, as a plain member, in every list that shows her; she herself
    /// is out of it, and free to join one, rather than refused at every request.
    /// </summary>
    [Fact]
    [Trait("Store", "SQLite")]
    public async Task APlayerMissingFromHerUnionsMembersIsStillShown()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        int union = (await ann.Ask("guild/list", "act=1&seq=0&str=")).Int("guild.0.i");
        await ann.Ask("guild/join", $"guild={union}");
        await ann.Battle();
        await bob.Ask("rank/season", "cat=0");

        await using (var other = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            await other.OpenAsync();
            await new SqliteCommand(
                $"""
                UPDATE unions SET data = json_set(data, '$.Members',
                    (SELECT json_group_array(json(value)) FROM json_each(data, '$.Members') WHERE json_extract(value, '$.Player') != {ann.Id}))
                WHERE id = {union};
                """,
                other).ExecuteNonQueryAsync();
        }

        var leader = (await bob.Ask("rank/season", "cat=0")).List("ranking").Select(entry => entry.At("profile")).Single(entry => entry.Text("uuid") == ann.Id);
        var profile = (await bob.Ask("profile", $"player={ann.Id}")).At("file");
        Assert.Equal((union, 0), (leader.Int("guild.i"), leader.Int("guild.r")));
        Assert.Equal(leader.ToJsonString(), profile.ToJsonString());

        Assert.Equal(0, (await ann.LogIn()).Int("my_guild.guild_id"));
        await ann.Battle();
        Assert.Null((await bob.Ask("profile", $"player={ann.Id}")).Find("file.guild"));
        Assert.Equal(union, (await ann.Ask("guild/join", $"guild={union}")).Int("my_guild.guild_id"));
    }

    /// <summary>
    /// A player's document that names a union whose row is gone: every list that shows her shows her out of a union, rather
    /// than failing for all who ask, and her own next request takes her out of it, free to join another.
    /// </summary>
    [Fact]
    [Trait("Store", "SQLite")]
    public async Task APlayerWhoseUnionIsGoneIsShownOutOfOne()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        var unions = (await ann.Ask("guild/list", "act=1&seq=0&str=")).List("guild").Select(listed => listed.Int("i")).ToList();
        await ann.Ask("guild/join", $"guild={unions[0]}");
        await ann.Battle();
        Assert.Equal(unions[0], Shown(await bob.Ask("rank/season", "cat=0")).Int("guild.i"));

        await using (var other = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            await other.OpenAsync();
            await new SqliteCommand($"DELETE FROM unions WHERE id = {unions[0]}", other).ExecuteNonQueryAsync();
        }

        // Twice: once as the ranking reads the faces of all it shows, once from what that reading kept.
        for (int i = 0; i < 2; i++)
        {
            var shown = Shown(await bob.Ask("rank/season", "cat=0"));
            Assert.Null(shown.Find("guild"));
            Assert.Equal(shown.ToJsonString(), (await bob.Ask("profile", $"player={ann.Id}")).At("file").ToJsonString());
        }

        Assert.Equal(0, (await ann.LogIn()).Int("my_guild.guild_id"));
        Assert.Equal(unions[1], (await ann.Ask("guild/join", $"guild={unions[1]}")).Int("my_guild.guild_id"));

        JsonNode Shown(JsonNode ranking) => ranking.List("ranking").Select(entry => entry.At("profile")).Single(entry => entry.Text("uuid") == ann.Id);
    }

    [Fact]
    public async Task ARankingAndAUnionListFollowWhatAnotherProcessWrote()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        await ann.Battle();

        // Each asked often enough to reach every reader, so that every one has ranked the board and listed the unions.
        var before = await Seen();
        Assert.All(before, seen => Assert.Equal(before[0], seen));
        var (place, score, _, _, last) = before[0];
        Assert.NotEqual(-1, place);

        await WriteAside(
            $"""
            UPDATE scores SET score = score + 100000 WHERE board = 0 AND player = {ann.Id};
            UPDATE unions SET trophies = 1000000 WHERE id = {last};
            """);
        Assert.All(await Seen(), seen => Assert.Equal((1, score + 100000, ann.Id, last), (seen.Place, seen.Score, seen.Leader, seen.First)));

        async Task<List<(int Place, int Score, string Leader, int First, int Last)>> Seen()
        {
            List<(int, int, string, int, int)> seen = [];
            for (int i = 0; i < 24; i++)
            {
                var ranking = await ann.Ask("rank/season", "cat=0");
                var unions = (await bob.Ask("guild/list", "act=0")).List("guild");
                seen.Add((ranking.Int("my_rank"), ranking.Int("my_score"), ranking.Text("ranking.0.profile.uuid"), unions[0].Int("i"), unions[^1].Int("i")));
            }
            return seen;
        }
    }

    [Fact]
    public async Task APlayersOwnDocumentIsUsedAgainOnlyAsItIsStored()
    {
        var ann = await NewAccount();
        await ann.Ask("rpt/action", "action=2&seq=1");
        Assert.Equal(300, await ann.Info("zuan"));

        // Founding pays and joins before the form is read; a form refused then leaves neither the payment nor the union.
        await ann.Refused(9003, "guild/create", "name=测试联盟&avatar=0&about=你好&join=1&trophy=0");
        Assert.Equal((300, 0), (await ann.Info("zuan"), (await ann.Ask("guild/overview")).Int("info.guild_id")));

        await WriteAside(
            $"UPDATE players SET data = json_set(data, '$.Diamonds', 7) WHERE id = {ann.Id}",
            $"UPDATE players SET data = CAST(jsonb_set(CAST(data AS jsonb), '{{Diamonds}}', '7') AS TEXT) WHERE id = {ann.Id}");
        Assert.Equal(7, await ann.Info("zuan"));
    }

    /// <summary>Writes as another process would, past the backend; in PostgreSQL's words where they differ.</summary>
    private async Task WriteAside(string statements, string? onPostgres = null)
    {
        if (Options.Postgres is { } postgres)
        {
            await using var connection = new NpgsqlConnection(postgres);
            await connection.OpenAsync();
            await new NpgsqlCommand(onPostgres ?? statements, connection).ExecuteNonQueryAsync();
            return;
        }
        await using var other = new SqliteConnection($"Data Source={File};Pooling=False");
        await other.OpenAsync();
        await new SqliteCommand(statements, other).ExecuteNonQueryAsync();
    }
}
