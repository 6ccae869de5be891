/*
 * Registers handlers for one-way messages and sends such messages, on Client or Server as the
 * method name says. A send opens a packet with BeginPacket, lets Write fill the writer it returns,
 * and then calls Send. Send is given no writer, so the three steps must stay together in this
 * order on the same side. The overloads without a message pass an EmptyMessage through the same
 * path.
 */
namespace Orvex;

/// <summary>One-way messages.</summary>
public partial class OrvexManager
{
    public void RegisterServerMessage(ushort msgType, MessageHandlerDelegate handler) => Server.RegisterMessage(msgType, handler);
    public void RegisterClientMessage(ushort msgType, MessageHandlerDelegate handler) => Client.RegisterMessage(msgType, handler);
    public void UnregisterServerMessage(ushort msgType) => Server.UnregisterMessage(msgType);
    public void UnregisterClientMessage(ushort msgType) => Client.UnregisterMessage(msgType);

    /// <summary>
    /// EmptyMessage writes nothing, so the body is whatever the serializer writes, or empty if that
    /// is null.
    /// </summary>
    public void ClientSendPacket(byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, SerializerDelegate? serializer = null) =>
        ClientSendPacket(dataChannel, deliveryMethod, msgType, EmptyMessage.Value, serializer);

    public void ClientSendPacket<T>(
        byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, T messageData, SerializerDelegate? extraSerializer = null)
        where T : INetSerializable
    {
        Write(Client.BeginPacket(msgType), messageData, extraSerializer);
        Client.Send(OrvexClient.ServerId, dataChannel, deliveryMethod);
    }

    public void ServerSendPacket(
        long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, SerializerDelegate? serializer = null) =>
        ServerSendPacket(connectionId, dataChannel, deliveryMethod, msgType, EmptyMessage.Value, serializer);

    public void ServerSendPacket<T>(
        long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, T messageData, SerializerDelegate? extraSerializer = null)
        where T : INetSerializable
    {
        Write(Server.BeginPacket(msgType), messageData, extraSerializer);
        Server.Send(connectionId, dataChannel, deliveryMethod);
    }

    public void ServerSendPacketToAllConnections(
        byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, SerializerDelegate? serializer = null) =>
        ServerSendPacketToAllConnections(dataChannel, deliveryMethod, msgType, EmptyMessage.Value, serializer);

    /// <summary>
    /// Serializes anew for each connection: with three connections, extraSerializer runs three
    /// times and should write the same each time. With no connections nothing is sent. The loop
    /// walks the live set, so a serializer must not add a connection id.
    /// </summary>
    public void ServerSendPacketToAllConnections<T>(
        byte dataChannel, DeliveryMethod deliveryMethod, ushort msgType, T messageData, SerializerDelegate? extraSerializer = null)
        where T : INetSerializable
    {
        foreach (long connectionId in ConnectionIds)
            ServerSendPacket(connectionId, dataChannel, deliveryMethod, msgType, messageData, extraSerializer);
    }

    /// <summary>
    /// The extra data follows the message with no marker between them, so the receiver must read
    /// both in this order.
    /// </summary>
    private static void Write<T>(NetDataWriter writer, T messageData, SerializerDelegate? extraSerializer)
        where T : INetSerializable
    {
        messageData.Serialize(writer);
        extraSerializer?.Invoke(writer);
    }
}
