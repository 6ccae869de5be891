/*
 * Checks that a backend can leave the meeting of two players to a meeting service in another
 * process. One such process, started by the class fixture, serves all the tests, and most of them
 * restart their own backend with its address and key. Players search at the backend over HTTP and
 * get a match number, then send that number to the meeting process by UDP; the backend learns what
 * happened there by asking. Other tests cover wrong keys, bad settings and a service that is slow
 * to answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Skarvale.Services.Tests;

/// <summary>A meeting service of its own process, which the backend here asks over HTTP in place of one of its own.</summary>
public sealed class SeparateMeetingTests : BackendTest, IClassFixture<SeparateMeetingTests.MeetingProcess>
{
    /// <summary>
    /// Bounds each wait for a datagram or a state, so that a lost datagram fails the test instead
    /// of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly MeetingProcess meeting;

    public SeparateMeetingTests(MeetingProcess meeting) => this.meeting = meeting;

    [Fact]
    public async Task ACooperativePairThatSearchedAtTheBackendMeetsAtTheMeetingProcess()
    {
        // The restart comes before the accounts are made, because the login answer is what tells a
        // player the meeting address.
        await UseTheMeetingProcess();
        var (host, guest) = (await NewAccount(), await NewAccount());
        Assert.Equal($"127.0.0.1:{meeting.Process.MeetingPort}", host.Login.Text("nat"));

        int match = await CooperativeSearch(host);
        using UdpClient hostSocket = new(), guestSocket = new();
        // The host has to be waiting at the meeting process before the guest searches; the guest
        // is then given the same match number.
        await Say(hostSocket, "meet", match);
        Assert.Equal(match, await CooperativeSearch(guest));
        await Say(guestSocket, "meet", match);

        string[] answers = [await Answer(hostSocket), await Answer(guestSocket)];
        // Both answers share the part before the underscore and differ in the role after it: if
        // the host hears "abc_Server", the guest must hear "abc_Client". The first to say meet
        // becomes the server.
        string relay = answers[0].Split('_')[0];
        Assert.Equal([$"{relay}_Server", $"{relay}_Client"], answers);
        Assert.Equal(Attendance.Met, Host.PresenceOf(match).Attendance);
    }

    [Fact]
    public async Task TwoPlayersOfABackendProcessMeetAtTheMeetingProcess()
    {
        // This backend gets its settings from the environment alone, and a data folder of its own
        // keeps it apart from the one that the test class runs.
        await using var backend = await ServiceProcess.Start([], new Dictionary<string, string>
        {
            ["SKARVALE_DATA"] = Path.Combine(Folder, "apart"),
            ["SKARVALE_MEETING_URL"] = $"{meeting.Process.Url}",
            ["SKARVALE_MEETING_KEY"] = meeting.Key,
        });
        Assert.Equal(meeting.Process.MeetingPort, backend.MeetingPort);

        using var http = new HttpClient();
        using UdpClient hostSocket = new(), guestSocket = new();
        var (nat, match) = await SearchAt(backend.Url, http);
        Assert.Equal($"127.0.0.1:{meeting.Process.MeetingPort}", nat);
        await Say(hostSocket, "meet", match);
        // Each SearchAt logs in a new player, so this is a second player who is handed the first
        // one's match.
        Assert.Equal(match, (await SearchAt(backend.Url, http)).Match);
        await Say(guestSocket, "meet", match);
        Assert.EndsWith("_Server", await Answer(hostSocket));
        Assert.EndsWith("_Client", await Answer(guestSocket));
    }

    [Fact]
    public async Task ASearchGivenUpAtTheMeetingProcessIsNotHandedToTheNextSearcher()
    {
        await UseTheMeetingProcess();
        var (quitter, next) = (await NewAccount(), await NewAccount());
        using UdpClient quitterSocket = new();
        int cancelled = await CooperativeSearch(quitter);
        await Say(quitterSocket, "meet", cancelled);
        await Say(quitterSocket, "leave", cancelled);
        // Nothing answers the leave, and sending it does not mean it was read. Searching before
        // the withdrawal is known could still hand out the cancelled match.
        await Until(() => Host.PresenceOf(cancelled).Attendance == Attendance.Withdrawn);

        Assert.NotEqual(cancelled, await CooperativeSearch(next));
    }

    [Fact]
    public async Task OnlyABackendWithTheKeyMayAsk()
    {
        using var stranger = new HttpClient();
        // Null sends no header at all and "" an empty one; the last key is the right one with a
        // letter added, so a matching beginning is not enough.
        foreach (string? key in new[] { null, "", "wrong", $"{meeting.Key}x" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(meeting.Process.Url, "presence?match=1"));
            if (key is not null)
                request.Headers.Add("X-Meeting-Key", key);
            using var response = await stranger.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }

        // The key is wrong but not short, so the refusal is about its value. The backend finds
        // this out at its start, not at the first search.
        var wrong = Options with { Listen = new("http://127.0.0.1:0"), RemoteMeeting = meeting.Process.AsRemote("a wrong key, long as it is") };
        await Assert.ThrowsAsync<InvalidOperationException>(() => ServiceHost.StartAsync(wrong));
        // Here the key is right, but the address is plain HTTP to another machine. ThrowsAsync
        // wants the exact type, which tells this refusal from the one before.
        var plain = wrong with { RemoteMeeting = new RemoteMeeting { Url = new("http://192.0.2.1:6061"), Key = meeting.Key } };
        await Assert.ThrowsAsync<ArgumentException>(() => ServiceHost.StartAsync(plain));
    }

    /// <summary>
    /// The last key has 15 characters and is still too short. A line break inside a key gets the
    /// same sentence as a key of spaces.
    /// </summary>
    [Theory]
    [InlineData("two\nlines", "SKARVALE_MEETING_KEY holds only spaces")]
    [InlineData("   ", "SKARVALE_MEETING_KEY holds only spaces")]
    [InlineData("k", "SKARVALE_MEETING_KEY is too short")]
    [InlineData("0123456789abcde", "SKARVALE_MEETING_KEY is too short")]
    public async Task AMeetingKeyThatNoRequestCanCarryOrThatIsShortIsRefusedInASentence(string key, string sentence)
    {
        // A service that starts after all is ended at once, so that the failure leaves no process behind.
        var refusal = Assert.IsType<InvalidOperationException>(
            await Record.ExceptionAsync(async () => await (await ServiceProcess.StartMeeting(key)).DisposeAsync()));
        Assert.Contains(sentence, refusal.Message, StringComparison.Ordinal);
        // The runtime prints this word when an exception ends a program, so its absence shows that
        // the program refused the key in its own words.
        Assert.DoesNotContain("Unhandled", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null refusal marks an address that is accepted. The others lack a host, lack a port, or
    /// name a port above 65535.
    /// </summary>
    [Theory]
    [InlineData("play.example.org:7070", null)]
    [InlineData("7070", typeof(ArgumentException))]
    [InlineData("play.example.org:", typeof(ArgumentException))]
    [InlineData("play.example.org:70000", typeof(ArgumentException))]
    public async Task TheLoginNamesTheMeetingAddressThatIsSet(string address, Type? refusal)
    {
        var options = Options with { RemoteMeeting = meeting.Process.AsRemote(meeting.Key), MeetingAddress = address };
        if (refusal is not null)
        {
            // Settings to be refused go straight to StartAsync, so the test's own backend is not
            // restarted with them.
            await Assert.ThrowsAsync(refusal, () => ServiceHost.StartAsync(options));
            return;
        }

        await Restart(options);
        Assert.Equal(address, (await NewAccount()).Login.Text("nat"));
    }

    /// <summary>
    /// A meeting service started beside the backend on a busy machine may take seconds over its first answer; the backend's
    /// start waits for it, where a search's question to it may not.
    /// </summary>
    [Fact]
    public async Task AMeetingServiceSlowToAnswerAtTheStartIsWaitedFor()
    {
        using var slow = new TcpListener(IPAddress.Loopback, 0);
        slow.Start();
        var answering = Task.Run(async () =>
        {
            using var asked = await slow.AcceptTcpClientAsync();
            var stream = asked.GetStream();
            var head = new StringBuilder();
            var reader = new StreamReader(stream);
            // Reads the request up to the blank line that ends its headers, or to the end of the
            // stream.
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                head.Append(line);
            // Longer than a search may wait for the service.
            await Task.Delay(TimeSpan.FromSeconds(3));
            // Doubled braces insert the port and single ones are text: port 6061 gives
            // {"port":6061}. The body is plain ASCII, so its 13 characters are also the 13 bytes
            // that Content-Length must state.
            string body = $$"""{"port":{{meeting.Process.MeetingPort}}}""";
            await stream.WriteAsync(Encoding.UTF8.GetBytes(
                $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
        });

        await Restart(Options with { RemoteMeeting = new() { Url = new Uri($"http://{slow.LocalEndpoint}/"), Key = meeting.Key } });
        // Brings out any failure of the answering task, which would otherwise go unseen.
        await answering;
        Assert.Equal($"127.0.0.1:{meeting.Process.MeetingPort}", (await NewAccount()).Login.Text("nat"));
    }

    /// <summary>A new player's login and cooperative search, at a backend that this test does not hold.</summary>
    private static async Task<(string Nat, int Match)> SearchAt(Uri backend, HttpClient http)
    {
        // The random account name makes each call a new player. The search then has to carry the
        // login's uuid, exp and token.
        var login = JsonNode.Parse(await http.GetStringAsync(new Uri(backend, $"acct/login?acct={Guid.NewGuid():N}")))!;
        using var search = new HttpRequestMessage(
            HttpMethod.Get, new Uri(backend, $"team/search?uuid={login.Text("uuid")}&exp={login.At("exp")}&type=2&delay=90"));
        search.Headers.Add("X-Session-Token", login.Text("token"));
        using var response = await http.SendAsync(search);
        return (login.Text("nat"), JsonNode.Parse(await response.Content.ReadAsStringAsync())!.Int("team"));
    }

    private static async Task<int> CooperativeSearch(Account player) => (await player.Ask("team/search", "type=2&delay=90")).Int("team");

    private static async Task<string> Answer(UdpClient socket) =>
        Encoding.UTF8.GetString((await socket.ReceiveAsync().WaitAsync(Patience)).Buffer);

    /// <summary>What the meeting process has heard reaches the backend only when it asks.</summary>
    private static async Task Until(Func<bool> isTrue)
    {
        // Asks again every 20 ms. The last check after the loop fails the test if the time ran
        // out.
        var deadline = DateTime.UtcNow + Patience;
        while (!isTrue() && DateTime.UtcNow < deadline)
            await Task.Delay(20);
        Assert.True(isTrue());
    }

    private Task UseTheMeetingProcess() => Restart(Options with { RemoteMeeting = meeting.Process.AsRemote(meeting.Key) });

    /// <summary>
    /// Completes once the datagram is sent, which does not show that the service has read it.
    /// </summary>
    private async Task Say(UdpClient socket, string verb, int match) =>
        await socket.SendAsync(Encoding.UTF8.GetBytes($"{verb} {match}"), new IPEndPoint(IPAddress.Loopback, meeting.Process.MeetingPort));

    /// <summary>One meeting process for the class: each test's matches are fresh random ids.</summary>
    public sealed class MeetingProcess : IAsyncLifetime
    {
        /// <summary>
        /// 32 random bytes become 64 hex digits, which a header can carry and which pass the length
        /// rule.
        /// </summary>
        public string Key { get; } = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

        /// <summary>
        /// Null until InitializeAsync has run, which xUnit awaits before it creates the first test
        /// of the class.
        /// </summary>
        public ServiceProcess Process { get; private set; } = null!;

        public async Task InitializeAsync() => Process = await ServiceProcess.StartMeeting(Key);

        public async Task DisposeAsync() => await Process.DisposeAsync();
    }
}
