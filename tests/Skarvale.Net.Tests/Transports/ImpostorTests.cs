/*
 * Plays a false relay, a false announcer and a stranger against a relay host and the local
 * discovery, to show whose words they believe. The small builders at the end write the packets: a
 * report is the id -1, a kind and a guest's id, a note is a guest's id and the message's byte.
 * Unwanted packets go out before a wanted one, and the test waits for the effect of the wanted
 * one, so the others have had their turn by the time of the assertions.
 */
using System.Net;

namespace Skarvale.Net.Tests;

public class ImpostorTests : NetworkTest
{
    private const byte Joined = 1;
    private const byte Left = 2;
    private const byte Note = 100;

    [Fact]
    public void ARelayHostBelievesOnlyItsRelayAndOnlyOfGuestsThatJoined()
    {
        using Impostor relay = new(), stranger = new();
        OrvexDiscovery.Port = relay.Port;
        var host = Host(relay: true);
        var hostAddress = new IPEndPoint(IPAddress.Loopback, host.Server.ServerPort);
        List<long> senders = [];
        host.RegisterServerMessage(Note, message => senders.Add(message.ConnectionId));

        stranger.Tell(hostAddress, writer => writer.Put("ready"));
        stranger.Tell(hostAddress, Report(Joined, 3));
        Settle();
        // Silence has no event to wait for, so the test settles first. The stranger got no answer,
        // and the relay has yet to say that it is ready.
        Assert.Equal((null, null), (stranger.Caller, relay.Caller));

        // A relay answers where the host introduced itself from.
        Until(() => relay.Introduced is not null);
        relay.Tell(relay.Introduced!, writer => writer.Put("ready"));
        Until(() => relay.Caller is not null);
        // The first three are cut short: seven bytes, an id without a kind, and a guest's id of
        // one byte. Guest 2 speaks before joining, after it and after leaving, and just the middle
        // note may count. The note of guest 5 comes last, which makes it the mark to wait for.
        SerializerDelegate[] packets =
        [
            writer => writer.Put(new byte[7]),
            writer => writer.Put(-1L),
            writer => writer.Put([255, 255, 255, 255, 255, 255, 255, 255, Joined, 4]),
            Report(Joined, 0), Report(Joined, 1), Report(Joined, 10_000), Report(Left, 1), Report(Left, 6), Report(9, 7),
            NoteFrom(1), NoteFrom(2),
            Report(Joined, 2), Report(Joined, 2), writer => writer.Put(2L), NoteFrom(2), Report(Left, 2), NoteFrom(2),
            Report(Joined, 5), NoteFrom(5),
        ];
        Array.ForEach(packets, relay.Send);
        Until(() => senders.Contains(5));
        stranger.Tell(hostAddress, Report(Left, 5));
        Settle();

        // Guest 5 is still connected beside the host's own id 1, so the stranger's report that 5
        // had left changed nothing.
        Assert.Equal([2, 5], senders);
        Assert.Equal([1, 5], host.ConnectionIds.Order());
        Assert.Equal(["left 2"], host.Events);
    }

    [Fact]
    public void TheLocalListHearsOnlyWholeAnnouncementsUnderItsKey()
    {
        using var announcer = new Impostor();
        var discovery = new SceneObject().Add<OrvexDiscovery>();
        List<(int, string)> heard = [];
        discovery.broadcastPort = announcer.Port;
        discovery.onReceivedBroadcast = (sender, data) => heard.Add((sender.Port, data));
        Assert.True(discovery.StartClient());
        Until(() => announcer.Caller is not null);

        announcer.Tell(announcer.Caller!, writer => writer.Put((byte)1));
        // The key is the right one here, but no whole string follows it, so a matching key alone
        // must not be enough.
        announcer.Tell(announcer.Caller!, writer => writer.Put([1, 0, 255, 255, 255, 127, 65]));
        announcer.Tell(announcer.Caller!, Announcement(2, "Another game"));
        announcer.Tell(announcer.Caller!, Announcement(1, "Arena"));
        Until(() => heard.Count > 0);
        Assert.Equal([(announcer.Port, "Arena")], heard);

        discovery.StopClient();
        Until(() => announcer.Caller is null);
    }

    private static SerializerDelegate Report(byte kind, long guest) => writer =>
    {
        writer.Put(-1L);
        writer.Put(kind);
        writer.Put(guest);
    };

    private static SerializerDelegate NoteFrom(long guest) => writer =>
    {
        writer.Put(guest);
        writer.Put(Note);
    };

    private static SerializerDelegate Announcement(ushort key, string data) => writer =>
    {
        writer.Put(key);
        writer.Put(data);
    };
}
