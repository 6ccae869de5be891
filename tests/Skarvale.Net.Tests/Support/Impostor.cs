using System.Net;
using Lidgren.Network;

namespace Skarvale.Net.Tests;

/// <summary>A bare UDP peer that admits anyone and says whatever a test wants.</summary>
public sealed class Impostor : IDisposable
{
    private readonly NetPeer peer;
    private IPEndPoint? introduced;

    public Impostor()
    {
        var settings = new NetPeerConfiguration("skarvale") { LocalAddress = IPAddress.Loopback, AcceptIncomingConnections = true };
        settings.EnableMessageType(NetIncomingMessageType.UnconnectedData);
        peer = new NetPeer(settings);
        peer.Start();
    }

    public int Port => peer.Port;

    /// <summary>Where the first datagram outside a connection came from, once one has: where a relay would answer.</summary>
    public IPEndPoint? Introduced
    {
        get
        {
            while (introduced is null && peer.ReadMessage() is { } message)
            {
                if (message.MessageType == NetIncomingMessageType.UnconnectedData)
                    introduced = message.SenderEndPoint;
                peer.Recycle(message);
            }

            return introduced;
        }
    }

    /// <summary>Whoever has connected to this.</summary>
    public IPEndPoint? Caller => peer.Connections.FirstOrDefault()?.RemoteEndPoint;

    public void Tell(IPEndPoint listener, SerializerDelegate write) => peer.SendUnconnectedMessage(Message(write), listener);

    public void Send(SerializerDelegate write) => peer.SendMessage(Message(write), peer.Connections[0], NetDeliveryMethod.ReliableOrdered);

    public void Call(IPEndPoint listener, string key) => peer.Connect(listener, Message(writer => writer.Put(key)));

    /// <summary>Sends, past the library, the first of its fragments of a message that claims to be 128 MB long.</summary>
    public void ClaimHugeMessage(byte group) =>
        peer.Socket.SendTo([1, 1, 0, 80, 0, group, 0x80, 0x80, 0x80, 0x80, 0x04, 0x80, 0x08, 0, 42], Caller!);

    public void Dispose() => peer.Close("");

    private NetOutgoingMessage Message(SerializerDelegate write)
    {
        var writer = new NetDataWriter();
        write(writer);
        var message = peer.CreateMessage();
        message.Write(writer.CopyData());
        return message;
    }
}
