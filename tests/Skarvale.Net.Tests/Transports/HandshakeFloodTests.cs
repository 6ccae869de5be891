using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Skarvale.Services;

namespace Skarvale.Net.Tests;

/// <summary>
/// Half-done handshakes arrive while ports are answered and closed. What this guards against is an exception on the
/// library's thread or on the thread that serves the ports, either of which ended the whole process.
/// </summary>
public class HandshakeFloodTests : NetworkTest
{
    [Fact]
    public void RelayRoomsThatOpenAndCloseUnderHandshakesKeepTheServiceUp()
    {
        var clock = new FakeTimeProvider();
        using var service = new MeetingService(new MeetingOptions { Port = 0, Clock = clock });
        service.Start();
        using var flood = new HandshakeFlood();
        using UdpClient first = new("127.0.0.1", service.Port), second = new("127.0.0.1", service.Port);
        (first.Client.ReceiveTimeout, second.Client.ReceiveTimeout) = (20_000, 20_000);

        for (int round = 0; round < 6; round++)
        {
            List<int> ports = [];
            for (int room = 0; room < 4; room++)
            {
                byte[] meet = Encoding.UTF8.GetBytes($"meet {round}-{room}");
                first.Send(meet);
                second.Send(meet);
                IPEndPoint? from = null;
                ports.Add(int.Parse(Encoding.UTF8.GetString(first.Receive(ref from)).Split('_')[0]));
                second.Receive(ref from);
            }

            for (int burst = 0; burst < 40; burst++)
                ports.ForEach(port => flood.Send(port, 25));

            // The rooms close with handshakes still pending, and more arrive as they do.
            clock.Advance(TimeSpan.FromMinutes(2));
            for (int burst = 0; burst < 20 && service.RoomCount > 0; burst++)
                ports.ForEach(port => flood.Send(port, 25));
            Until(() => service.RoomCount == 0);
        }

        OrvexDiscovery.StartPos = service.Port;
        OrvexDiscovery[] seekers = [new SceneObject().Add<OrvexDiscovery>(), new SceneObject().Add<OrvexDiscovery>()];
        Array.ForEach(seekers, seeker => seeker.StartDiscovery("after"));
        Until(() => seekers.All(seeker => seeker.Successed));
        var guest = NewPeer();
        guest.StartClient(isRelayClientConnection: true);
        Until(() => guest.ClientConnected);
        Assert.True(flood.Sent >= 6 * 4 * 40 * 25);
    }

    [Fact]
    public void AHostThatStopsUnderHandshakesKeepsTheGameUp()
    {
        using var flood = new HandshakeFlood();
        for (int round = 0; round < 12; round++)
        {
            var host = Host();
            int port = host.Server.ServerPort;
            for (int burst = 0; burst < 40; burst++)
            {
                flood.Send(port, 50);
                Engine.Step();
            }

            // Its battle ends while they keep coming.
            flood.Send(port, 200);
            host.StopHost();
            flood.Send(port, 200);
            host.SceneObject.DestroyNow();
        }

        var last = Host();
        var guest = Join(last);
        guest.Own!.RPC(guest.Own.Shout, 1);
        Until(() => last.ProbeOf(guest.ClientConnectionId)?.Heard.Contains("shout 1") == true);
    }
}
