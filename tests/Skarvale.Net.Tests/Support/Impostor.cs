using System.Net;
using Lidgren.Network;

namespace Skarvale.Net.Tests;

/// <summary>A bare UDP peer that admits anyone and says whatever a test wants.</summary>
public sealed class Impostor : IDisposable
{
    private readonly NetPeer peer;

    public Impostor()
    {
        var settings = new NetPeerConfiguration("skarvale") { LocalAddress = IPAddress.Loopback, AcceptIncomingConnections = true };
        settings.EnableMessageType(NetIncomingMessageType.UnconnectedData);
        peer = new NetPeer(settings);
        peer.Start();
    }

    public int Port => peer.Port;

    /// <summary>Whoever has connected to this.</summary>
    public IPEndPoint? Caller => peer.Connections.FirstOrDefault()?.RemoteEndPoint;

    public void Tell(IPEndPoint listener, SerializerDelegate write) => peer.SendUnconnectedMessage(Message(write), listener);

    public void Send(SerializerDelegate write) => peer.SendMessage(Message(write), peer.Connections[0], NetDeliveryMethod.ReliableOrdered);

    public void Dispose() => peer.Shutdown("");

    private NetOutgoingMessage Message(SerializerDelegate write)
    {
        var writer = new NetDataWriter();
        write(writer);
        var message = peer.CreateMessage();
        message.Write(writer.CopyData());
        return message;
    }
}
