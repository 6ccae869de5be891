/*
 * Holds one player's login and sends requests in that player's name. LogIn comes first, since the
 * id, the token and the expiry in each later request are read from its latest answer. Send returns
 * whatever the backend says, and Ask and Refused check the code in "ret" on top of it. Fight and
 * Battle build on Ask to play whole battles on the backend's clock.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Skarvale.Services.Tests;

/// <summary>One player, speaking to the backend as the game does.</summary>
public sealed class Account(BackendTest backend)
{
    /// <summary>
    /// Made once and sent as both sn and acct, so logging in again reaches the same player.
    /// </summary>
    public string Secret { get; } = Guid.NewGuid().ToString("N");
    public JsonNode Login { get; private set; } = null!;
    public string Id => Login.Text("uuid");
    public string Token => Login.Text("token");
    public string Credentials => $"uuid={Id}&exp={Login.At("exp")}";

    /// <summary>
    /// A refusal also comes with status 200 and is told by "ret", so any other status here is a
    /// failure of the backend itself.
    /// </summary>
    public static async Task<JsonNode> Read(Task<HttpResponseMessage> request)
    {
        using var response = await request;
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    public async Task<JsonNode> LogIn() =>
        Login = await Read(backend.Fetch($"acct/login?app=Skarvale&ver=1.0.1&mkt=store&sn={Secret}&from=main&acct={Secret}"));

    /// <summary>
    /// Each request gets an id of its own unless the caller passes one, which lets a test send the
    /// same request twice.
    /// </summary>
    public Task<JsonNode> Send(string path, string query = "", string? requestId = null) => Read(backend.Fetch(
        $"{path}?{Credentials}&{query}", ("X-Session-Token", Token), ("X-Request-Id", requestId ?? Guid.NewGuid().ToString("N"))));

    /// <summary>A request that must succeed.</summary>
    public async Task<JsonNode> Ask(string path, string query = "")
    {
        var answer = await Send(path, query);
        Assert.True(answer.Int("ret") == 0, $"{path}?{query} was refused with {answer.Int("ret")}.");
        return answer;
    }

    public async Task Refused(int code, string path, string query = "") => Assert.Equal(code, (await Send(path, query)).Int("ret"));

    /// <summary>
    /// Logs in again to read a current value, and so replaces Login as well.
    /// </summary>
    public async Task<int> Info(string key) => (await LogIn()).Int($"info.{key}");

    /// <summary>Plays a hunt with the first hero for 200 seconds, and returns the query that reports it.</summary>
    public async Task<string> Fight(int rank = 1, string kills = "")
    {
        var match = await Ask("team/search", "type=1");
        // The clock has to move between search and report, because the backend holds the 200
        // seconds claimed below against the time that passed.
        backend.Play(TimeSpan.FromSeconds(200));
        return $"type=1&rank={rank}&hero=4&monster={kills}&team={match.Int("team")}&dur=200&lvl=0";
    }

    /// <summary>Plays, reports and collects; returns the last reward block.</summary>
    public async Task<JsonNode> Battle(int times = 1, int rank = 1)
    {
        // With zero times nothing is played and the result is null.
        JsonNode block = null!;
        for (int i = 0; i < times; i++)
        {
            await Ask("team/result", await Fight(rank));
            block = (await Ask("team/rewards")).At("tr");
        }
        return block;
    }

    public async Task<JsonNode[]> Mails(int category) =>
        [.. (await Ask("rpt/get", "from=0")).List("rpt").Where(mail => mail.Int("brief.cat") == category)];
}
