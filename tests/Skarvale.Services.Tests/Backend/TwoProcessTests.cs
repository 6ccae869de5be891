/*
 * Starts a meeting service and two backends as separate processes over one new PostgreSQL schema,
 * then sends requests to both and compares what they answer. xUnit makes a new instance of the
 * class for each test, so no test shares processes, schema or data folder with another.
 * InitializeAsync has to start the meeting service first, because Backend passes its address on.
 * The tests go through LogIn and Ask, which both end in Get, while the meeting itself is done with
 * UDP datagrams.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Skarvale.Services.Tests;

/// <summary>
/// Two backend processes over one PostgreSQL database serve the same players, as two behind one address would, with one
/// meeting service of its own process for both.
/// </summary>
public sealed class TwoProcessTests : IAsyncLifetime
{
    /// <summary>
    /// UDP doesn't report a lost datagram, so each wait for one is bounded and ends in a
    /// TimeoutException instead of hanging the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpClient http = new();
    /// <summary>
    /// The meeting service and both backends are given this same key.
    /// </summary>
    private readonly string key = RandomNumberGenerator.GetHexString(64);
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-two").FullName;
    /// <summary>
    /// Stays empty until a schema has been made, which tells DisposeAsync whether there is one to
    /// drop.
    /// </summary>
    private string schema = "";
    private ServiceProcess? meeting;
    private ServiceProcess[] backends = [];

    public async Task InitializeAsync()
    {
        (schema, string postgres) = TestPostgres.NewSchema();
        meeting = await ServiceProcess.StartMeeting(key);
        // Both start at once on an empty schema, so their first use of it may overlap.
        backends = await Task.WhenAll(Backend(postgres, "first"), Backend(postgres, "second"));
    }

    /// <summary>Each process fails its test if it logged a warning or an error, such as a request that failed.</summary>
    public async Task DisposeAsync()
    {
        // Disposing a process can throw, as that is how a logged warning fails the test; the
        // finally still removes the schema and the folder.
        try
        {
            foreach (var backend in backends)
                await backend.DisposeAsync();
            if (meeting is not null)
                await meeting.DisposeAsync();
        }
        finally
        {
            http.Dispose();
            // The schema is dropped only after the processes have been disposed, as the backends
            // work in it until then.
            if (schema != "")
                TestPostgres.Drop(schema);
            Directory.Delete(data, recursive: true);
        }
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
            // The id is shared by the two copies of one purchase but differs between purchases; a
            // single id for all would make them one purchase.
            string id = $"bag{i}";
            return await Task.WhenAll(Ask(first, player, "shop/gold", "gid=1", id), Ask(second, player, "shop/gold", "gid=1", id));
        })));

        foreach (var pair in answers)
            Assert.Equal(pair[0].ToJsonString(), pair[1].ToJsonString());
        // Counting the first of each pair is enough, since the loop above showed both to be equal.
        // Three purchases take 100 to 10, and the other 17 can't pay 30.
        Assert.Equal(3, answers.Count(pair => pair[0].Int("ret") == 0));
        Assert.Equal(17, answers.Count(pair => pair[0].Int("ret") == 2002));
        // Logging in at the other process with the same secret reads the balance as it was stored.
        var after = await LogIn(second, player.Text("acct"));
        Assert.Equal((10, 200 + 3 * 500), (after.Int("info.zuan"), after.Int("info.gold")));
    }

    [PostgresFact]
    public async Task ACooperativePairThatSearchedAtDifferentProcessesMeets()
    {
        var (first, second) = (backends[0], backends[1]);
        var (host, guest) = (await LogIn(first), await LogIn(second));
        int match = (await Ask(first, host, "team/search", "type=2&delay=90")).Int("team");

        // Both logins name the one meeting service. Strangers meet there after the host's datagram was read.
        Assert.Equal(host.Text("nat"), guest.Text("nat"));
        var meeting = IPEndPoint.Parse(guest.Text("nat"));
        using UdpClient hostSocket = new(), guestSocket = new(), one = new(), other = new();
        foreach (var (socket, token) in new[] { (hostSocket, $"{match}"), (one, "x"), (other, "x") })
            await socket.SendAsync(Encoding.UTF8.GetBytes($"meet {token}"), meeting);
        // An answer to the second stranger shows that the host is already waiting, which sending
        // alone can't show.
        await other.ReceiveAsync().WaitAsync(Patience);

        var paired = await Ask(second, guest, "team/search", "type=2&delay=90");
        // The team was opened at the first process and is found from the second, so it must have
        // passed through the database.
        Assert.Equal(match, paired.Int("team"));
        Assert.Equal(host.Text("uuid"), paired.Text("member.1.file.uuid"));

        await guestSocket.SendAsync(Encoding.UTF8.GetBytes($"meet {match}"), meeting);
        string[] roles = await Task.WhenAll(Answer(hostSocket), Answer(guestSocket));
        // Either side may get either role, so the roles are sorted before they are compared.
        Assert.Equal(["Client", "Server"], roles.Select(role => role.Split('_')[1]).Order());

        static async Task<string> Answer(UdpClient socket) => Encoding.UTF8.GetString((await socket.ReceiveAsync().WaitAsync(Patience)).Buffer);
    }

    /// <summary>
    /// Reads the meeting service's address, so it must not be called before that has started. The
    /// database and key are shared, but each backend has a data folder of its own.
    /// </summary>
    private Task<ServiceProcess> Backend(string postgres, string name) => ServiceProcess.Start([], new Dictionary<string, string>
    {
        ["SKARVALE_DATA"] = Path.Combine(data, name),
        ["SKARVALE_POSTGRES"] = postgres,
        ["SKARVALE_MEETING_URL"] = $"{meeting!.Url}",
        ["SKARVALE_MEETING_KEY"] = key,
    });

    private async Task<JsonNode> LogIn(ServiceProcess backend, string? secret = null)
    {
        // A new secret makes a new player; a given one logs the same player in again.
        secret ??= Guid.NewGuid().ToString("N");
        var login = await Get($"{backend.Url}acct/login?app=Skarvale&ver=1.0.1&mkt=store&sn={secret}&from=main&acct={secret}");
        // The secret is kept in the answer so that a test can later log in again with
        // player.Text("acct").
        login["acct"] = secret;
        return login;
    }

    /// <summary>
    /// Repeats the uuid, exp and token of the login. Without a given request id each call gets a
    /// new one and so counts as a request of its own.
    /// </summary>
    private Task<JsonNode> Ask(ServiceProcess backend, JsonNode player, string path, string query, string? requestId = null) => Get(
        $"{backend.Url}{path}?uuid={player.Text("uuid")}&exp={player.At("exp")}&{query}",
        ("X-Session-Token", player.Text("token")), ("X-Request-Id", requestId ?? Guid.NewGuid().ToString("N")));

    private async Task<JsonNode> Get(string url, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        // The headers go on the request and not on the shared client, because calls for different
        // ids run at the same time.
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = await http.SendAsync(request);
        // A refusal such as 2002 also arrives with status 200; its code is in the body's ret, for
        // the caller to check.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
