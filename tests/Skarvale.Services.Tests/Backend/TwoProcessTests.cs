using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Skarvale.Services.Tests;

/// <summary>Two backend processes over one PostgreSQL database serve the same players, as two behind one address would.</summary>
public sealed class TwoProcessTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpClient http = new();
    private string schema = "";
    private BackendProcess[] backends = [];

    public async Task InitializeAsync()
    {
        (schema, string postgres) = TestPostgres.NewSchema();
        backends = await Task.WhenAll(BackendProcess.Start(postgres), BackendProcess.Start(postgres));
    }

    public Task DisposeAsync()
    {
        // A request that failed is logged, and answered as a fault that the client may take for a refusal.
        string[] logs = [.. backends.Select(backend => backend.Stop())];
        foreach (var backend in backends)
            backend.Dispose();
        http.Dispose();
        if (schema != "")
            TestPostgres.Drop(schema);
        Assert.All(logs, log => Assert.DoesNotContain("fail:", log, StringComparison.Ordinal));
        return Task.CompletedTask;
    }

    [PostgresFact]
    public async Task TwentyThreadsPayingAtBothSpendNothingTwice()
    {
        var (first, second) = (backends[0], backends[1]);
        var player = await LogIn(first);

        // Each purchase goes to both at once under one request id, as a client's resend to another process would.
        // The 100 diamonds of a new player buy three bags of gold at 30.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Task.Run(async () =>
        {
            string id = $"bag{i}";
            return await Task.WhenAll(Ask(first, player, "shop/gold", "gid=1", id), Ask(second, player, "shop/gold", "gid=1", id));
        })));

        foreach (var pair in answers)
            Assert.Equal(pair[0].ToJsonString(), pair[1].ToJsonString());
        Assert.Equal(3, answers.Count(pair => pair[0].Int("ret") == 0));
        Assert.Equal(17, answers.Count(pair => pair[0].Int("ret") == 2002));
        var after = await LogIn(second, player.Text("acct"));
        Assert.Equal((10, 200 + 3 * 500), (after.Int("info.zuan"), after.Int("info.gold")));
    }

    [PostgresFact]
    public async Task ACooperativePairThatSearchedAtDifferentProcessesMeets()
    {
        var (first, second) = (backends[0], backends[1]);
        var (host, guest) = (await LogIn(first), await LogIn(second));
        int match = (await Ask(first, host, "team/search", "type=2&delay=90")).Int("team");

        // One meeting service stands for both here: the second's. Strangers meet there after the host's datagram was read.
        var meeting = new IPEndPoint(IPAddress.Loopback, second.MeetingPort);
        using UdpClient hostSocket = new(), guestSocket = new(), one = new(), other = new();
        foreach (var (socket, token) in new[] { (hostSocket, $"{match}"), (one, "x"), (other, "x") })
            await socket.SendAsync(Encoding.UTF8.GetBytes($"meet {token}"), meeting);
        await other.ReceiveAsync().WaitAsync(Patience);

        var paired = await Ask(second, guest, "team/search", "type=2&delay=90");
        Assert.Equal(match, paired.Int("team"));
        Assert.Equal(host.Text("uuid"), paired.Text("member.1.file.uuid"));

        await guestSocket.SendAsync(Encoding.UTF8.GetBytes($"meet {match}"), meeting);
        string[] roles = await Task.WhenAll(Answer(hostSocket), Answer(guestSocket));
        Assert.Equal(["Client", "Server"], roles.Select(role => role.Split('_')[1]).Order());

        static async Task<string> Answer(UdpClient socket) => Encoding.UTF8.GetString((await socket.ReceiveAsync().WaitAsync(Patience)).Buffer);
    }

    private async Task<JsonNode> LogIn(BackendProcess backend, string? secret = null)
    {
        secret ??= Guid.NewGuid().ToString("N");
        var login = await Get($"{backend.Url}acct/login?app=Skarvale&ver=1.0.1&mkt=store&sn={secret}&from=main&acct={secret}");
        login["acct"] = secret;
        return login;
    }

    private Task<JsonNode> Ask(BackendProcess backend, JsonNode player, string path, string query, string? requestId = null) => Get(
        $"{backend.Url}{path}?uuid={player.Text("uuid")}&exp={player.At("exp")}&{query}",
        ("X-Session-Token", player.Text("token")), ("X-Request-Id", requestId ?? Guid.NewGuid().ToString("N")));

    private async Task<JsonNode> Get(string url, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
