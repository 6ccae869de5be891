namespace Skarvale.Net.Tests;

public class ClosingTests : NetworkTest
{
    /// <summary>What this guards against is an exception on the library's own thread, which ends the whole process.</summary>
    [Fact]
    public void PeersThatCloseWhileAcknowledgementsArriveSayGoodbye()
    {
        const int Peers = 30;
        var factory = new SceneObject().Add<OrvexTransportFactory>();
        var server = factory.Build();
        ITransport[] clients = [.. Enumerable.Range(0, Peers).Select(_ => factory.Build())];
        var (news, words) = (new List<TransportEventData>(), NetDataWriter.FromString("still here"));
        Assert.True(server.StartServer(0, Peers));
        Assert.All(clients, client => Assert.True(client.StartClient("127.0.0.1", server.ServerPort)));
        Until(() => Count(ENetworkEvent.ConnectEvent) == Peers);

        foreach (var client in clients)
        {
            // It takes the acknowledgement of a channel's very first message.
            for (byte channel = 0; channel < factory.clientDataChannelsCount; channel++)
            {
                client.ClientSend(channel, DeliveryMethod.ReliableOrdered, words);
                Thread.Sleep(1);
            }

            client.StopClient();
        }

        Until(() => Count(ENetworkEvent.DisconnectEvent) == Peers);
        server.StopServer();

        int Count(ENetworkEvent kind)
        {
            while (server.ServerReceive(out var next))
                news.Add(next);
            foreach (var client in clients)
                client.ClientReceive(out _);
            return news.Count(each => each.type == kind);
        }
    }
}
