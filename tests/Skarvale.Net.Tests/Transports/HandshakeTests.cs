using System.Reflection;
using Lidgren.Network;

namespace Skarvale.Net.Tests;

public class HandshakeTests : NetworkTest
{
    /// <summary>
    /// On a busy machine the library can report a step of a handshake after the connection has already come up, and from then
    /// on shows the connection as that step. Either side may be the one held up: each goes on talking all the same.
    /// </summary>
    [Fact]
    public void AConnectionThatTheLibraryShowsAsAHandshakeAfterItCameUpCarriesMessagesBothWays()
    {
        var factory = new SceneObject().Add<OrvexTransportFactory>();
        var (server, client) = (factory.Build(), factory.Build());
        var (atServer, atClient) = (new List<(ENetworkEvent Kind, long Id, string Text)>(), new List<(ENetworkEvent Kind, long Id, string Text)>());
        Assert.True(server.StartServer(0, 1));
        Assert.True(client.StartClient("127.0.0.1", server.ServerPort));
        Until(() => Take() && atServer.Any(Connects) && atClient.Any(Connects));

        long id = atServer.Single(Connects).Id;
        ShowAs(NetConnectionStatus.RespondedConnect, Field<Dictionary<long, NetConnection>>(server, "peers")[id]);
        ShowAs(NetConnectionStatus.InitiatedConnect, Field<NetConnection>(client, "toServer"));
        Assert.True(server.ServerSend(id, 0, DeliveryMethod.ReliableOrdered, NetDataWriter.FromString("welcome")));
        Assert.True(client.ClientSend(0, DeliveryMethod.ReliableOrdered, NetDataWriter.FromString("thanks")));
        Until(() => Take() && atServer.Any(Says("thanks")) && atClient.Any(Says("welcome")));

        client.StopClient();
        server.StopServer();

        bool Take()
        {
            while (server.ServerReceive(out var received))
                atServer.Add(Read(received));
            while (client.ClientReceive(out var received))
                atClient.Add(Read(received));
            return true;
        }
    }

    private static bool Connects((ENetworkEvent Kind, long Id, string Text) news) => news.Kind == ENetworkEvent.ConnectEvent;

    private static Func<(ENetworkEvent Kind, long Id, string Text), bool> Says(string text) =>
        news => news.Kind == ENetworkEvent.DataEvent && news.Text == text;

    private static (ENetworkEvent, long, string) Read(in TransportEventData received) =>
        (received.type, received.connectionId, received.type == ENetworkEvent.DataEvent ? received.reader!.GetString() : "");

    /// <summary>What the library's late report of a handshake step leaves the connection showing.</summary>
    private static void ShowAs(NetConnectionStatus status, NetConnection connection) =>
        typeof(NetConnection).GetField("m_visibleStatus", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(connection, status);

    private static T Field<T>(ITransport transport, string name) =>
        (T)typeof(OrvexTransport).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(transport)!;
}
