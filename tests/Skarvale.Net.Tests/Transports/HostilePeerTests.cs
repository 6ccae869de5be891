using System.Net;
using System.Net.Sockets;

namespace Skarvale.Net.Tests;

public class HostilePeerTests : NetworkTest
{
    [Fact]
    public void AHundredThousandBadPacketsChangeNothingForAnHonestPeer()
    {
        var host = Host(configure: peer => (peer.transportFactory, peer.currentLogLevel) = (peer.SceneObject.Add<TappedFactory>(), LogLevel.Fatal));
        var (honest, hostile) = (Join(host), Join(host, peer => peer.currentLogLevel = LogLevel.Fatal));
        var victim = host.ProbeOf(honest.ClientConnectionId)!;
        var forged = ((TappedTransport)host.Transport).Forged;
        var random = new SeededRandom(3);
        byte victimId = (byte)victim.ObjectId, ownId = (byte)hostile.Own!.ObjectId;
        byte[][] samples =
        [
            [3, 2, victimId, 0, 2, 0, 0, 0, 0], [3, 1, victimId, 2, 2], [7, victimId, 0, 2], [8, victimId, 1, 2],
            [3, 2, ownId, 0, 2, 255, 255, 255, 127], [7, ownId, 1, 2], [14, victimId, 1, .. new byte[25]], [0, 0, 1, 8], [1, 1, 0], [17, 1, 1, 1, 1],
        ];
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        victim.Heard.Clear();
        long before = GC.GetTotalMemory(forceFullCollection: true);

        for (int i = 0; i < 100_000; i++)
        {
            byte[] packet = i % 2 == 0 ? new byte[random.Range(0, 24)] : [.. samples[random.Range(0, samples.Length)]];
            for (int changes = i % 2 == 0 ? packet.Length : random.Range(0, 3); changes > 0; changes--)
                packet[random.Range(0, packet.Length)] = (byte)random.Range(0, random.Value < 0.5f ? 18 : 256);
            forged.Enqueue(TransportEventData.Data(hostile.ClientConnectionId, new NetDataReader(packet)));
            if (i % 10 == 0)
                socket.SendTo(packet, new IPEndPoint(IPAddress.Loopback, host.Server.ServerPort));
            if (i % 1000 == 999)
                Engine.Step();
        }

        hostile.StopClient();
        honest.Own!.RPC(honest.Own.Shout, 1);
        Until(() => honest.Own.Heard.Contains("shout 1") && host.PlayersCount == 2);

        Assert.Equal(["shout 1"], victim.Heard.Where(line => line != "poke"));
        Assert.Equal((100, 0, Vector3.Zero), (victim.health.Value, victim.aim.Value, victim.Transform.Position));
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 4_000_000);
    }

    [Fact]
    public void AMessageThatIsOnlyClaimedOrNeverEndsTakesNoMemory()
    {
        var host = Host();
        var honest = Join(host);
        using var hostile = new Impostor();
        hostile.Call(new IPEndPoint(IPAddress.Loopback, host.Server.ServerPort), new SceneObject().Add<OrvexTransportFactory>().connectKey);
        Until(() => hostile.Caller is not null && host.ConnectionIds.Count == 3);
        long before = GC.GetTotalMemory(forceFullCollection: true);

        for (byte group = 1; group <= 4; group++)
            hostile.ClaimHugeMessage(group);
        Settle();
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 4_000_000);

        for (int i = 0; i < 1000; i++)
            hostile.Send(writer => writer.Put(new byte[1200]));
        honest.Own!.RPC(honest.Own.Shout, 1);
        Until(() => honest.Own.Heard.Contains("shout 1") && host.ConnectionIds.Count == 2);
    }

    [Fact]
    public void ThePacketsThatOnePeerGetsWrongAreWarnedOfAsASum()
    {
        var host = Host(configure: peer => peer.transportFactory = peer.SceneObject.Add<TappedFactory>());
        var (honest, hostile) = (Join(host), Join(host));
        long sender = hostile.ClientConnectionId;
        var forged = ((TappedTransport)host.Transport).Forged;
        uint own = hostile.Own!.ObjectId;
        byte[] unknownRequest = Packet(GameMsgTypes.Request, writer =>
        {
            writer.PutPackedUShort(174);
            writer.PutPackedUInt(5);
        });
        byte[][] packets =
        [
            Packet(GameMsgTypes.UpdateSyncField, writer => writer.Put(new OrvexElementInfo { objectId = own, elementId = 97 })),
            unknownRequest,
            Packet(GameMsgTypes.ClientSendTransform, writer => writer.PutPackedUInt(own)),
        ];
        Engine.Warnings.Clear();

        for (int i = 0; i < 3000; i++)
        {
            forged.Enqueue(TransportEventData.Data(sender, new NetDataReader(packets[i % packets.Length])));
            if (i % 100 == 99)
                Engine.Step();
        }

        Until(() => forged.Count == 0);
        Assert.Equal([$"[Peer(Peer)] Dropped a malformed packet from connection {sender}: Cannot find sync field: 97."], About(sender));

        Engine.Run(10);
        forged.Enqueue(TransportEventData.Data(sender, new NetDataReader(unknownRequest)));
        Until(() => About(sender).Count == 2);
        Assert.StartsWith($"[Peer(Peer)] Dropped 3000 more malformed packets from connection {sender} in 1", About(sender)[1]);
        Assert.EndsWith("the last: Cannot proceed request 174 not registered.", About(sender)[1]);

        honest.Own!.RPC(honest.Own.Shout, 1);
        Until(() => host.ProbeOf(honest.ClientConnectionId)?.Heard.Contains("shout 1") == true);
        Assert.Empty(About(honest.ClientConnectionId));

        List<string> About(long connection) => [.. Engine.Warnings.Where(line => line.Contains($"connection {connection}"))];
    }

    private static byte[] Packet(ushort type, Action<NetDataWriter> write)
    {
        var writer = new NetDataWriter();
        writer.PutPackedUShort(type);
        write(writer);
        return writer.CopyData();
    }

    [Fact]
    public void ATransportThatFailsToReceiveIsToldOnceAndTheHostGoesOn()
    {
        var host = Host(configure: peer => peer.transportFactory = peer.SceneObject.Add<StumblingFactory>());
        var transport = (StumblingTransport)host.Transport;
        int told = 0;
        void Count(LogSeverity severity, string line) => told += line.Contains("The transport failed to receive") ? 1 : 0;
        Log.Written += Count;
        try
        {
            transport.Stumbles = 30;
            Until(() => transport.Stumbles == 0);
            var guest = Join(host);
            guest.Own!.RPC(guest.Own.Shout, 1);
            Until(() => host.ProbeOf(guest.ClientConnectionId)?.Heard.Contains("shout 1") == true);
        }
        finally
        {
            Log.Written -= Count;
        }

        Assert.Equal(1, told);
        Engine.ExpectError("The transport failed to receive");
    }

    private sealed class StumblingFactory : OrvexTransportFactory
    {
        public override ITransport Build() => new StumblingTransport(this);
    }

    /// <summary>Throws where it should receive, as many times as it is told to.</summary>
    private sealed class StumblingTransport(OrvexTransportFactory settings) : OrvexTransport(settings)
    {
        public int Stumbles { get; set; }

        public override bool ServerReceive(out TransportEventData eventData)
        {
            if (Stumbles <= 0)
                return base.ServerReceive(out eventData);
            Stumbles--;
            throw new ObjectDisposedException("socket");
        }
    }

    private sealed class TappedFactory : OrvexTransportFactory
    {
        public override ITransport Build() => new TappedTransport(this);
    }

    /// <summary>Slips packets in as though a connected peer had sent them.</summary>
    private sealed class TappedTransport(OrvexTransportFactory settings) : OrvexTransport(settings)
    {
        public Queue<TransportEventData> Forged { get; } = [];

        public override bool ServerReceive(out TransportEventData eventData) => Forged.TryDequeue(out eventData) || base.ServerReceive(out eventData);
    }
}
