/*
 * Runs hosts and guests through a real meeting service on the loopback address, and also speaks to
 * that service and to the discovery with bare sockets. A match takes two steps: two seekers name
 * the same token and learn the port of their room, then a guest and a host connect to it as relay
 * peers. The service's port reaches the seekers through the static OrvexDiscovery.StartPos, which
 * has to be set before a search starts. Tests that expect nothing to happen let a later, visible
 * event or Settle mark the moment to look.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Skarvale.Services;

namespace Skarvale.Net.Tests;

public class RelayTests : NetworkTest
{
    /// <summary>
    /// Just the service runs on this clock, and it stands still until a test advances it, so no
    /// room or token expires because a test is slow.
    /// </summary>
    private readonly FakeTimeProvider serviceClock = new();
    private readonly MeetingService service;

    /// <summary>
    /// Port 0 lets the system choose a free port, so the number can be handed to the seekers only
    /// once the service has started.
    /// </summary>
    public RelayTests()
    {
        service = new MeetingService(new MeetingOptions { Port = 0, Clock = serviceClock });
        service.Start();
        OrvexDiscovery.StartPos = service.Port;
    }

    /// <summary>
    /// Some tests have already disposed of the service by now to cut the relay, so its Dispose has
    /// to bear a second call.
    /// </summary>
    public override void Dispose()
    {
        service.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TwoPeersAgreeThroughLossReorderingAndDuplicates()
    {
        var (host, guest) = Match("1", new NetworkConditions(Loss: 0.2f, Duplicates: 0.1f, Delay: 0.005f, Jitter: 0.02f));
        Assert.Equal((1, 2), (host.ClientConnectionId, guest.ClientConnectionId));
        var (server, client) = (host.ProbeOf(2)!, guest.Own!);
        for (int i = 0; i < 40; i++)
        {
            server.health.Value = i;
            // Inserting in the middle makes the result depend on the order: the first three steps
            // turn [x] into [0, x], [1, 0, x] and [1, 2, 0, x]. A change that is lost, doubled or
            // swapped would leave the client with another list.
            server.items.Insert(i / 2, (uint)i);
            client.RPC(client.Shout, i);
            Engine.Step();
        }

        // The list ends at 41 because Match returns with one item already in it, and the loop adds
        // 40.
        Until(() => client.health == 39 && client.items.Count == 41 && client.Heard.Contains("shout 39") && guest.IsClockSynced);
        Assert.Equal(server.items, client.items);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"shout {i}"), client.Heard.Where(line => line.StartsWith("shout")));
        // Match sets the guest's clock 90,000 off, so the two agree only if the guest has
        // corrected for it. The error allowed is half a round trip, plus one for rounding.
        Assert.InRange(guest.ServerTimestamp - host.ServerTimestamp, -guest.Rtt / 2 - 1, guest.Rtt / 2 + 1);
    }

    [Fact]
    public void LongMessagesCrossTheRelayWholeAndInOrder()
    {
        const byte note = 100;
        var (host, guest) = Match("1", new NetworkConditions(Loss: 0.1f, Jitter: 0.01f));
        List<byte[]> echoes = [];
        // The host sends the bytes back as they came, so each message crosses the relay in both
        // directions.
        host.RegisterServerMessage(note, message => host.ServerSendPacket(
            message.ConnectionId, 0, DeliveryMethod.ReliableOrdered, note, writer => writer.Put(message.Reader.GetRemainingBytes())));
        guest.RegisterClientMessage(note, message => echoes.Add(message.Reader.GetRemainingBytes()));

        // Around the size of a piece, with and without the relay's id in front.
        int[] sizes = [1190, 1191, 1192, 1198, 1199, 1200, 2399, 50_000, 1];
        // The pattern repeats after 251 bytes, which does not divide the sizes near a piece: the
        // byte at 1200 is 196, not 0. Pieces joined in the wrong order would therefore show.
        byte[][] sent = [.. sizes.Select(size => Enumerable.Range(0, size).Select(i => (byte)(i % 251)).ToArray())];
        foreach (byte[] bytes in sent)
            guest.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, note, writer => writer.Put(bytes));

        Until(() => echoes.Count == sent.Length);
        // The lists are compared in order, so the last message, of a single byte, must not
        // overtake the one of 50,000 before it.
        Assert.Equal(sent, echoes);
    }

    [Fact]
    public void TwoMatchesDoNotMixAndEachPeerLearnsOfTheOthersEnd()
    {
        // Both guests have the id 2 in their own match, so a relay that told them apart by that id
        // alone would mix them up.
        var (first, second) = (Match("1"), Match("2"));
        first.Guest.Own!.RPC(first.Guest.Own.Shout, 1);
        second.Guest.Own!.RPC(second.Guest.Own.Shout, 2);
        Until(() => first.Guest.Own.Heard.Contains("shout 1") && second.Guest.Own.Heard.Contains("shout 2"));
        Assert.DoesNotContain("shout 2", first.Host.ProbeOf(2)!.Heard);
        Assert.DoesNotContain("shout 1", second.Host.ProbeOf(2)!.Heard);

        // One match loses its guest and the other its host, so each direction is seen once: the
        // host hears that 2 left, and the guest stops being a client.
        first.Guest.SceneObject.DestroyNow();
        second.Host.SceneObject.DestroyNow();
        Until(() => first.Host.Events.Contains("left 2") && !second.Guest.IsClient && service.RoomCount == 1);
    }

    [Fact]
    public void TheHostAdmitsNoOutsiderAndLosesItsGuestWithTheRelay()
    {
        var (host, guest) = Match("1");
        // One outsider connects to the host directly, the other comes as a relay client although
        // the match has its guest already.
        var (direct, third) = (Connect(host), NewPeer());
        third.StartClient(isRelayClientConnection: true);
        Until(() => !direct.IsClient);
        Settle();
        Assert.False(third.ClientConnected);

        service.Dispose();
        Until(() => host.Events.Contains("left 2") && !guest.IsClient);
        // Losing the relay takes the guest away, but the host goes on with its own connection.
        Assert.Equal([1], host.ConnectionIds);
    }

    [Fact]
    public void AGoodbyeForgedUnderTheRelaysAddressEndsNoConnection()
    {
        var (host, guest) = Match("1");
        var (server, client) = (host.ProbeOf(2)!, guest.Own!);
        var (relay, guestAddress) = Forger.RouteOf(guest.Transport);
        using (var forger = new Forger())
            forger.Send(relay, guestAddress, Forger.Goodbye("closed"));

        // What the relay sends next comes after the forgery, so the guest has read that by then.
        server.health.Value = 5;
        client.RPC(client.Shout, 1);
        // The wait also ends when the guest is thrown out, so a forgery that works fails at the
        // next assertion with its message, not by running out of time.
        Until(() => client.health == 5 && server.Heard.Contains("shout 1") || !guest.IsClient);
        Assert.True(guest.ClientConnected, "the guest to be connected still");
        Assert.DoesNotContain("left 2", host.Events);

        // The relay's own goodbye still ends the connection at once, as closed and not as timed out.
        service.Dispose();
        Until(() => !guest.IsClient);
        Assert.Equal("RemoteConnectionClose, running: False", guest.Events[^1]);
    }

    [Fact]
    public void TheRelayRefusesAWrongKey()
    {
        // The room must exist first, so that the key is the one thing wrong with this guest.
        Meet("1");
        var guest = NewPeer(peer => peer.SceneObject.Add<RelayClientTransportFactory>().relayKey = "guess");
        guest.StartClient(isRelayClientConnection: true);
        Until(() => !guest.IsClient);
        Assert.Equal(["ConnectionRejected, running: False"], guest.Events);
    }

    [Fact]
    public void AnswersRepeatAndWhatIsAbandonedExpires()
    {
        using UdpClient first = Caller(), second = Caller();
        // Bytes that are no request must not stop the service from reading on. The token 5 sent
        // twice by one socket must not pair the caller with itself, and once 6 is waiting,
        // everything sent before it has been read.
        first.Send([0xFF, 0, 32]);
        first.Send("meet 5"u8);
        first.Send("meet 5"u8);
        first.Send("meet 6"u8);
        Until(() => service.IsWaiting("6"));
        Assert.Equal(0, service.RoomCount);

        second.Send("meet 5"u8);
        string answer = Hear(first);
        int port = int.Parse(answer.Split('_')[0]);
        // Asking again after the pairing repeats the same answer, with the same port and role.
        // Whoever asked first is the server.
        first.Send("meet 5"u8);
        Assert.Equal([$"{port}_Server", $"{port}_Server", $"{port}_Client"], [answer, Hear(first), Hear(second)]);
        Assert.False(service.IsWaiting("5"));

        serviceClock.Advance(TimeSpan.FromMinutes(2));
        Until(() => service.RoomCount == 0);
        Assert.False(service.IsWaiting("6"));
        // Binding the port throws while the room still holds it, so this line is itself the check
        // that the expired room let go of it.
        using var freed = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
    }

    [Fact]
    public void ARestartedSearchWithdrawsItsFormerToken()
    {
        var discovery = new SceneObject().Add<OrvexDiscovery>();
        // A stop with no search running must do no harm.
        discovery.StopDiscovery();
        discovery.StartDiscovery("1");
        Until(() => service.IsWaiting("1"));
        discovery.StartDiscovery("2");
        Until(() => service.IsWaiting("2") && !service.IsWaiting("1"));
    }

    [Fact]
    public void DiscoveryBelievesOneWellFormedAnswerFromTheMeetingAddress()
    {
        using UdpClient meeting = new(new IPEndPoint(IPAddress.Loopback, 0)), impostor = new();
        OrvexDiscovery.StartPos = ((IPEndPoint)meeting.Client.LocalEndPoint!).Port;
        List<(int, bool)> found = [];
        var discovery = new SceneObject().Add<OrvexDiscovery>();
        discovery.onDiscoveryDelegate = (port, isHost, _) => found.Add((port, isHost));
        discovery.StartDiscovery("1");
        IPEndPoint? seeker = null;
        meeting.Receive(ref seeker);

        // This answer is well formed but comes from another port than the meeting's, so its sender
        // alone must rule it out.
        impostor.Send("666_Server"u8, seeker);
        // The first four lack a role, a number, or a port within 1 to 65535. The fifth is the
        // first good one, and the sixth, just as good, comes too late to count.
        foreach (string answer in new[] { "40000", "x_Server", "0_Server", "65536_Server", "40001_Server", "40002_Client" })
            meeting.Send(Encoding.UTF8.GetBytes(answer), seeker);
        Until(() => discovery.Successed);
        Settle();
        Assert.Equal([(40001, true)], found);
    }

    [Fact]
    public void DiscoveryGivesUpOnlyWhereNothingListensAtTheMeetingAddress()
    {
        int closed;
        // Binding a socket and closing it again yields a port where nothing listens, which the
        // system reports back to the sender. The silent socket below stays open and merely never
        // answers.
        using (UdpClient gone = new(new IPEndPoint(IPAddress.Loopback, 0)))
            closed = ((IPEndPoint)gone.Client.LocalEndPoint!).Port;
        using UdpClient silent = new(new IPEndPoint(IPAddress.Loopback, 0));
        int quiet = ((IPEndPoint)silent.Client.LocalEndPoint!).Port;

        var (refused, waiting) = (Seeker(closed), Seeker(quiet));
        Until(() => refused.Given);
        Assert.False(waiting.Given);
        // Waiting a second longer than RefusedSeconds gives the silent case time to give up
        // wrongly, and the refused one time to report twice.
        float end = Clock.UnscaledTime + OrvexDiscovery.RefusedSeconds + 1;
        Until(() => Clock.UnscaledTime >= end);
        Assert.False(waiting.Given);
        Assert.Equal(1, refused.Times);

        static Counter Seeker(int port)
        {
            // The static port is shared by all seekers, so it is set right before each one starts.
            OrvexDiscovery.StartPos = port;
            var counter = new Counter();
            var discovery = new SceneObject().Add<OrvexDiscovery>();
            discovery.onUnreachable = () => counter.Times++;
            discovery.StartDiscovery("1");
            return counter;
        }
    }

    private sealed class Counter
    {
        public int Times;
        public bool Given => Times > 0;
    }

    /// <summary>
    /// Blocks until a datagram comes. The callers' timeout of 20 seconds turns a missing answer
    /// into an exception instead of a hang.
    /// </summary>
    private static string Hear(UdpClient caller)
    {
        IPEndPoint? sender = null;
        return Encoding.UTF8.GetString(caller.Receive(ref sender));
    }

    private UdpClient Caller() => new("127.0.0.1", service.Port) { Client = { ReceiveTimeout = 20_000 } };

    private void Meet(string token)
    {
        // Two seekers with one token are each other's partners, and exactly one of them must be
        // told to host.
        OrvexDiscovery[] seekers = [new SceneObject().Add<OrvexDiscovery>(), new SceneObject().Add<OrvexDiscovery>()];
        Array.ForEach(seekers, seeker => seeker.StartDiscovery(token));
        Until(() => seekers.All(seeker => seeker.Successed));
        Assert.Single(seekers, seeker => seeker.IsHost);
    }

    /// <summary>The guest reaches the relay, and speaks, before its host is there.</summary>
    private (Peer Host, Peer Guest) Match(string token, NetworkConditions conditions = default)
    {
        Meet(token);
        var guest = NewPeer(peer => peer.SceneObject.Add<RelayClientTransportFactory>().simulate = conditions);
        guest.ClockAhead = -90_000;
        guest.StartClient(isRelayClientConnection: true);
        Until(() => guest.ClientConnected);
        var host = Host(relay: true, configure: peer => peer.SceneObject.Add<RelayTransportFactory>().simulate = conditions);
        // The guest's own object holding an item shows that the host's state has crossed the
        // relay, so tests may use Own and ProbeOf(2) from here on.
        Until(() => guest.Own?.items.Count > 0);
        return (host, guest);
    }
}
