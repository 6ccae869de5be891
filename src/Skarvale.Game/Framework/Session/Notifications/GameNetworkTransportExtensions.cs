namespace Quorvane;

/// <summary>Sends the party and guild updates to one connection or, given none, to the server.</summary>
public static class GameNetworkTransportExtensions
{
    private const byte SocialChannel = 5;

    public static void Send(this OrvexManager manager, long? connectionId, ushort msgType, INetSerializable message)
    {
        if (connectionId is { } receiver)
            manager.ServerSendPacket(receiver, SocialChannel, DeliveryMethod.ReliableOrdered, msgType, message.Serialize);
        else
            manager.ClientSendPacket(SocialChannel, DeliveryMethod.ReliableOrdered, msgType, message.Serialize);
    }
}
