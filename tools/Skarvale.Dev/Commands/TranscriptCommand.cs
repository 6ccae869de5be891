/*
 * Plays a fixed script against a backend started in a temporary folder and prints the answers,
 * followed by the tables. Run gives ServiceHost the Script's own Clock, so the backend's date
 * moves only when the script advances it. Script.Play logs four people in, sends their requests
 * one after another and gathers the answers in Printed. Run prints that text once the host has
 * stopped, then Tables reads backend.db. Both texts pass through Masked, which blanks values that
 * differ from run to run.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Skarvale.Services;

namespace Skarvale.Dev;

/// <summary>
/// Runs one fixed script of requests against a new backend, on a fixed clock and seed, and prints every answer and then
/// every table: two builds that should serve alike print the same text, so a change to how the backend works can be checked
/// by comparing the two. What no seed fixes (tokens, the meeting port, the ids of cooperative matches) is masked.
/// </summary>
internal static partial class TranscriptCommand
{
    private static readonly string[] People = ["ann", "bob", "cat", "dan"];

    private static readonly string[] Lobby =
        ["keepalive", "rank/season?cat=1", "shop/list", "rpt/get?from=0", "season/rewards?action=0", "guild/list?act=1"];

    public static Command Create()
    {
        var command = new Command("transcript", "Prints the answers and tables of a fixed script of backend requests, to compare two builds.");
        command.SetAction(_ => Task.Run(Run).Result);
        return command;
    }

    private static async Task<int> Run()
    {
        var data = Directory.CreateTempSubdirectory("skarvale-transcript-");
        try
        {
            var script = new Script();
            // Port 0 lets the system pick a free one, so the real address has to come from
            // host.Url. Leaving this block disposes the backend, so the tables are read only after
            // it has stopped.
            await using (var host = await ServiceHost.StartAsync(new ServiceOptions
            {
                DataFolder = data.FullName,
                TablesFolder = ServiceTables.Folder,
                Listen = new Uri("http://127.0.0.1:0/"),
                Clock = script.Clock,
                Seed = 7,
            }))
            {
                await script.Play(host.Url);
            }
            Console.Write(Masked(script.Printed.ToString()));
            Console.Write(Tables(Path.Combine(data.FullName, "backend.db")));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Applied from the inside out: token, nat, team, match. "team=12" in a request and "team":12
    /// in an answer become "team=*" and "team":*, since $1 puts back the separator that was
    /// matched.
    /// </summary>
    private static string Masked(string text) => CooperativeMatch().Replace(
        Team().Replace(MeetingAddress().Replace(Token().Replace(text, "\"token\":\"*\""), "\"nat\":\"*\""), "team$1*"), "{\"Id\":*,\"Type\":2,");

    /// <summary>Each table in order of its first columns; sessions, whose first column hashes a random token, by the rest.</summary>
    private static string Tables(string file)
    {
        // Without pooling, disposing the connection closes the file, so that Run can delete the
        // folder afterwards.
        using var database = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        database.Open();
        List<string> tables = [];
        using (var names = new SqliteCommand("SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name", database))
        using (var reader = names.ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        var printed = new StringBuilder();
        foreach (string table in tables)
        {
            printed.AppendLine($"== {table}");
            // Sorting by position needs no knowledge of a table's columns, but SQLite refuses it
            // for a table with fewer than two.
            using var rows = new SqliteCommand($"SELECT * FROM \"{table}\" ORDER BY 1, 2", database);
            using var reader = rows.ExecuteReader();
            List<string> lines = [];
            // For sessions the range starts at column 1, which leaves out the hashed token. The
            // query sorted by that column, so the lines are sorted again below to come out in the
            // same order on each run.
            while (reader.Read())
                lines.Add(string.Join(" | ", Enumerable.Range(table == "sessions" ? 1 : 0, reader.FieldCount - (table == "sessions" ? 1 : 0)).Select(i => $"{reader.GetValue(i)}")));
            if (table == "sessions")
                lines.Sort(StringComparer.Ordinal);
            lines.ForEach(line => printed.AppendLine(Masked(line)));
        }
        return printed.ToString();
    }

    [GeneratedRegex("\"token\":\"[0-9a-fA-F]+\"")]
    private static partial Regex Token();

    [GeneratedRegex("\"nat\":\"[^\"]*\"")]
    private static partial Regex MeetingAddress();

    [GeneratedRegex("team(\":|=)[0-9]+")]
    private static partial Regex Team();

    [GeneratedRegex("\\{\"Id\":[0-9]+,\"Type\":2,")]
    private static partial Regex CooperativeMatch();

    /// <summary>Four players over three days: the lobby, battles and their resent reports, a union, friends, buying, refusals.</summary>
    private sealed class Script
    {
        private readonly HttpClient http = new();
        private readonly Dictionary<string, (string Credentials, string Token, string Id)> sessions = [];
        private string server = "";
        /// <summary>
        /// Shared by request and report ids, so a report never takes the number of a request. On
        /// the first day the lobby visits use 1 to 24, so ann's battle sends request-25, then
        /// report-26 twice, then request-27.
        /// </summary>
        private int count;

        public Clock Clock { get; } = new(new DateTimeOffset(2030, 3, 13, 12, 0, 0, TimeSpan.Zero));
        public StringBuilder Printed { get; } = new();

        public async Task Play(string url)
        {
            server = url;
            for (int day = 0; day < 3; day++)
            {
                foreach (string who in People)
                    await LogIn(who);
                foreach (string who in People)
                    await VisitLobby(who);
                // Index 0 to 3 gives the types 1, 2, 3, 1 and the ranks 1, 2, 3, 4.
                foreach (var (index, who) in People.Index())
                    await Fight(who, type: 1 + index % 3, rank: 1 + index);
                foreach (string who in People)
                    await VisitLobby(who);
                if (day == 0)
                    await Socialise();
                // Four battles of 220 seconds and these 23 hours make 23:14:40 a pass, so the
                // passes start at 12:00:00, 11:14:40 and 10:29:20 on three successive days.
                Clock.Advance(TimeSpan.FromHours(23));
            }
        }

        /// <summary>
        /// Needs the sessions of LogIn, since some requests carry another person's id from them.
        /// The order counts: guild/create comes before guild/join, whose guild=5 is written in and
        /// not read from an answer.
        /// </summary>
        private async Task Socialise()
        {
            await Ask("ann", "dbg/simtopup", "gid=3");
            await Ask("ann", "guild/create", "name=测试联盟&avatar=1&about=你好&join=1&trophy=-300");
            await Ask("bob", "guild/list", "act=2&seq=0&str=测试");
            await Ask("bob", "guild/join", "guild=5");
            await Ask("cat", "guild/join", "guild=5");
            await Ask("ann", "guild/chat", "chat=第一句");
            await Ask("bob", "guild/getmsg", "seq=0&act=0");
            await Ask("ann", "friends", $"act=1&player={sessions["bob"].Id}");
            await Ask("bob", "friends", "act=0");
            await Ask("bob", "friends", $"act=11&player={sessions["ann"].Id}");
            await Ask("cat", "shop/buy", "slot=1");
            await Ask("cat", "hero/lvlup", "gid=4");
            await Ask("dan", "acct/rename", "name_str=丹丹");
            await Ask("dan", "acct/rename", "name_str=丹丹");
            await Ask("ann", "profile", $"player={sessions["dan"].Id}");
            await Ask("ann", "guild/overview");
            await Ask("bob", "guild/member");
            await Ask("dan", "rank/season", "cat=0");
            await Ask("dan", "guild/join", "guild=99");
            await Ask("ann", "attend", "act=0&day=13");
            await Ask("ann", "guild/trade/new", "h1=4&c1=10&h2=5&c2=5");
            // Both requests carry the id "again", so the transcript shows how a repeated one is
            // answered.
            await Ask("bob", "keepalive", requestId: "again");
            await Ask("bob", "keepalive", requestId: "again");
        }

        private async Task VisitLobby(string who)
        {
            foreach (string request in Lobby)
            {
                string[] parts = request.Split('?');
                await Ask(who, parts[0], parts is [_, var query] ? query : "");
            }
        }

        /// <summary>Searches, plays for the battle's time, reports twice under one id, and collects.</summary>
        private async Task Fight(string who, int type, int rank)
        {
            // The team in this answer goes into the report, and the clock moves by the same 220
            // seconds that the report gives as dur.
            var match = await Ask(who, "team/search", $"type={type}");
            Clock.Advance(TimeSpan.FromSeconds(220));
            string report = $"type={type}&rank={rank}&hero=4&monster=&team={match["team"]}&dur=220&lvl=0";
            string id = $"report-{++count}";
            await Ask(who, "team/result", report, id);
            await Ask(who, "team/result", report, id);
            await Ask(who, "team/rewards");
        }

        private async Task LogIn(string who)
        {
            string path = $"acct/login?app=Skarvale&ver={App.Version}&mkt=store&sn={who}&from=main&acct=secret-of-{who}-0000";
            var login = await Print($"{who} login", new HttpRequestMessage(HttpMethod.Get, server + path));
            // Replaces the session of the day before, so later requests carry the newest token.
            // Ask throws for a person who has no entry here.
            sessions[who] = ($"uuid={login["uuid"]}&exp={login["exp"]}", $"{login["token"]}", $"{login["uuid"]}");
        }

        private Task<JsonNode> Ask(string who, string path, string query = "", string? requestId = null)
        {
            var (credentials, token, _) = sessions[who];
            var message = new HttpRequestMessage(HttpMethod.Get, $"{server}{path}?{credentials}&{query}");
            message.Headers.Add("X-Session-Token", token);
            message.Headers.Add("X-Request-Id", requestId ?? $"request-{++count}");
            return Print($"{who} {path}?{query}", message);
        }

        /// <summary>
        /// Status codes are not checked, so refusals are recorded like other answers. The body must
        /// be JSON: anything else makes Parse throw, which ends the run before any of the
        /// transcript is printed.
        /// </summary>
        private async Task<JsonNode> Print(string asked, HttpRequestMessage message)
        {
            using (message)
            {
                using var response = await http.SendAsync(message);
                string body = await response.Content.ReadAsStringAsync();
                Printed.AppendLine($"{asked} -> {(int)response.StatusCode}").AppendLine($"  {body}");
                return JsonNode.Parse(body)!;
            }
        }
    }

    /// <summary>A clock that moves only when the script moves it.</summary>
    private sealed class Clock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;

        /// <summary>
        /// Timers and timestamps are not overridden here and still follow real time.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan span) => now += span;
    }
}
