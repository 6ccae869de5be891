/*
 * Checks how accounts and sessions are made, kept and ended, and what the service refuses, stores
 * and serves. The host, its clock and its folder come from BackendTest; Restart starts the host
 * again, with other Options where a test needs them. Account makes well-formed requests as a
 * player, while Fetch and KeepAlive send requests whose id and token a test picks itself, to try
 * expired, missing or mismatched ones.
 */
using System.Net;
using System.Text;

namespace Skarvale.Services.Tests;

public sealed class SessionTests : BackendTest
{
    /// <summary>Rehearsed once the host has started, or as it starts, for the warm-up to finish.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task WarmingUpLeavesNoAccountBehind(bool rehearsesAsItStarts)
    {
        if (rehearsesAsItStarts)
            await Restart(Options with { RehearsesLogin = true });
        // Waits for the warm-up to finish, as a count taken earlier could miss rows still to be
        // written.
        await Host.WarmUp();
        Assert.Equal(0L, await Count("SELECT (SELECT COUNT(*) FROM accounts) + (SELECT COUNT(*) FROM sessions)"));
        Assert.NotNull((await NewAccount()).Login.Find("info.is_novice"));
    }

    [Fact]
    public async Task ANewSecretMakesAnAccountAndTheSameSecretFindsItAgain()
    {
        var player = await NewAccount();
        var first = player.Login;
        Assert.NotNull(first.Find("info.is_novice"));
        Assert.Equal(first.Int("heros.0.gid"), first.Int("info.cur_hero"));
        Assert.Equal($"127.0.0.1:{Host.MeetingPort}", first.Text("nat"));

        // The restart means that the account has to be found in the store and not in the memory of
        // the host that made it.
        await Restart();
        var second = await player.LogIn();
        Assert.Equal(first.Text("uuid"), second.Text("uuid"));
        // Only the login that makes the account carries is_novice.
        Assert.Null(second.Find("info.is_novice"));
        Assert.NotEqual(player.Id, (await NewAccount()).Id);
    }

    [Fact]
    public async Task ASessionOutlivesTheNextLoginAndEndsWhenItSays()
    {
        var player = await NewAccount();
        // Kept before the next login, which gives the player a new token, so that the calls below
        // use the older session.
        var (credentials, token) = (player.Credentials, player.Token);
        await player.LogIn();
        // The test does not move the clock between the two logins, so the later one's exp holds
        // for the older token too. That second itself still counts as valid; one second more
        // answers 9002, so the keepalive in between did not prolong the session.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)player.Login.At("exp")));
        Assert.Equal(0, await KeepAlive(credentials, token));

        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(9002, await KeepAlive(credentials, token));
        await player.LogIn();
        await player.Ask("keepalive");
    }

    [Fact]
    public async Task OnlyTheOwnTokenProvesAnId()
    {
        var (victim, thief) = (await NewAccount(), await NewAccount());
        // An id with no token and an id with another player's valid token are refused alike. A
        // malformed secret gets 9003 instead, before any account is made for it.
        Assert.Equal(9002, (await Account.Read(Fetch($"keepalive?{victim.Credentials}"))).Int("ret"));
        Assert.Equal(9002, await KeepAlive(victim.Credentials, thief.Token));
        Assert.Equal(9003, (await Account.Read(Fetch("acct/login?acct=short"))).Int("ret"));
    }

    [Fact]
    public async Task BadValuesAreRefusedAndChangeNothing()
    {
        // Each entry is a path and then the names of the parameters that are given the bad value
        // together: "shop/buy shop slot" with -1 becomes shop/buy?shop=-1&slot=-1.
        string[] requests =
        [
            "novice/guide novice_guide", "team/search type", "team/result type rank hero team dur lvl", "dzz/user tim lvl gold",
            "dzz/hero tim h l",
            "hero/switch hero", "hero/skinset hero skin", "hero/lvlup gid", "hero/skillset hero slot skill", "shop/skin hero skin",
            "acct/rename avatar", "acct/rename frame", "acct/rename name_clr", "acct/nameclr name_clr", "title/set gid", "profile player",
            "rewards/task type slot", "rewards/monster monster", "evt/tn act gid", "attend act day", "guild/create avatar join trophy",
            "guild/edit join", "guild/list act", "guild/detail guild", "guild/trophy act", "guild/join guild", "guild/interview seq act",
            "guild/hr act player", "guild/getmsg seq act", "guild/trade/new h1 c1 h2 c2", "guild/trade/act seq act", "friends act player",
            "rpt/action action seq", "shop/buy shop slot", "shop/gold gid", "dbg/simtopup gid", "season/buy action", "rewards/season cat",
            "rank/season cat", "advert cat", "rewards/advcount act",
        ];
        var player = await NewAccount();
        string before = await State();
        foreach (string[] request in requests.Select(request => request.Split(' ')))
        {
            // null sends no parameters and "" sends them empty. 2147483647 is the largest int,
            // which overflows if anything is added, and the twenty nines do not fit a long either.
            foreach (string? value in new[] { null, "", "-1", "2147483647", "99999999999999999999", "1 OR 1=1" })
            {
                string query = value is null ? "" : string.Join('&', request[1..].Select(key => $"{key}={value}"));
                int code = (await player.Send(request[0], query)).Int("ret");
                // Any other code fails the test, 0 for success among them, and the message names
                // the request that got it.
                Assert.True(code is 9003 or 2007 or 2104, $"{request[0]}?{query} answered {code}.");
            }
        }
        Assert.Equal(before, await State());

        // The state is what a new login shows. Its token is taken out because it differs at each
        // login, and from a clone, so that the login's own object keeps it. A field added to the
        // login that changes from one login to the next would break the comparison.
        async Task<string> State()
        {
            var login = (await player.LogIn()).DeepClone().AsObject();
            login.Remove("token");
            return login.ToJsonString();
        }
    }

    /// <summary>
    /// Bound to SQLite because it copies and searches the database files themselves.
    /// </summary>
    [Fact]
    [Trait("Store", "SQLite")]
    public async Task WhatWasAnsweredIsOnDiskAndNoSecretIs()
    {
        var player = await NewAccount();
        await player.Ask("acct/rename", "name_str=留下的名字");

        // The files of a running service are what a killed one leaves behind.
        string wreck = Directory.CreateDirectory(Path.Combine(Folder, "wreck")).FullName;
        // The -shm file is only SQLite's shared index of the write-ahead log, which it rebuilds on
        // opening, so the copy does without it.
        foreach (string file in Directory.GetFiles(Options.DataFolder).Where(file => !file.EndsWith("-shm")))
        {
            string copy = Path.Combine(wreck, Path.GetFileName(file));
            File.Copy(file, copy);
            // Latin-1 turns each byte into one character, so this searches the raw bytes, where
            // decoding as UTF-8 would replace invalid ones.
            string bytes = Encoding.Latin1.GetString(File.ReadAllBytes(copy));
            Assert.DoesNotContain(player.Secret, bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(player.Token, bytes, StringComparison.Ordinal);
        }

        // The copy was taken while the first host still ran, so the new name can only come from
        // what was on disk by the time the rename was answered.
        await Restart(Options with { DataFolder = wreck });
        Assert.Equal("留下的名字", (await player.LogIn()).Text("info.name_str"));
    }

    [Fact]
    public async Task OnlyTheBattleTablesAndThePagesAreServed()
    {
        // A folder of the test's own lets it add a mapData.json whose mark of 7 shows where the
        // answer came from.
        string tables = Directory.CreateDirectory(Path.Combine(Folder, "tables")).FullName;
        foreach (string file in Directory.GetFiles(Options.TablesFolder, "*.tsv"))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(tables, "mapData.json"), """{"ret":0,"mark":7}""");
        await Restart(Options with { TablesFolder = tables });

        Assert.Equal(7, (await Account.Read(Fetch("mapData.json"))).Int("mark"));
        Assert.Equal("text/html", (await Fetch("privacy")).Content.Headers.ContentType?.MediaType);
        // The escaped slashes keep the client from folding the ".." away, so the path reaches the
        // host as written. battleData.json is not in the folder, since only the .tsv files were
        // copied.
        foreach (string path in new[] { "heroInfo.tsv", "..%2Fdata%2Fbackend.db", "battleData.json" })
            Assert.Equal(HttpStatusCode.NotFound, (await Fetch(path)).StatusCode);
    }

    [Fact]
    public async Task ATakenPortAndPlainHttpToOtherMachinesDoNotStart()
    {
        // Host.Url names the port that the running host already holds. The second address asks for
        // any free port, so there only plain HTTP on all interfaces can be the reason for the
        // refusal.
        await Assert.ThrowsAsync<IOException>(() => ServiceHost.StartAsync(Options with { Listen = new Uri(Host.Url) }));
        await Assert.ThrowsAsync<ArgumentException>(() => ServiceHost.StartAsync(Options with { Listen = new Uri("http://0.0.0.0:0") }));
    }

    [Fact]
    public async Task NamesAreUniqueAndPlain()
    {
        var (first, second) = (await NewAccount(), await NewAccount());
        // The quote and the dashes must be stored as plain text and read back unchanged at the
        // end. ANN is refused beside Ann, so names are compared without regard to case.
        await first.Ask("acct/rename", "name_str=Ann');--");
        await second.Refused(2101, "acct/rename", "name_str=ANN');--");
        // Blank, with angle brackets, with a line break (%0A) and thirteen characters long: each
        // is refused with 2102, not the 2101 of a name already taken.
        foreach (string name in new[] { " ", "<size=99>", "a%0Ab", "1234567890123" })
            await second.Refused(2102, "acct/rename", $"name_str={name}");
        Assert.Equal("Ann');--", (await second.Ask("profile", $"player={first.Id}")).Text("file.name"));
    }

    /// <summary>
    /// The id goes in the query and the token in a header, so a test can pair one player's id with
    /// another's token. It gives the answer's ret, 0 when the session holds.
    /// </summary>
    private async Task<int> KeepAlive(string credentials, string token) =>
        (await Account.Read(Fetch($"keepalive?{credentials}&act=1", ("X-Session-Token", token)))).Int("ret");
}
