namespace Orvex;

/// <summary>Handles one received message.</summary>
public delegate void MessageHandlerDelegate(MessageHandlerData messageHandler);

/// <summary>Writes the body of a packet.</summary>
public delegate void SerializerDelegate(NetDataWriter writer);

/// <summary>A received message. On a client the sender's connection id is -1.</summary>
public readonly record struct MessageHandlerData(ushort MessageType, TransportHandler TransportHandler, long ConnectionId, NetDataReader Reader)
{
    public T ReadMessage<T>()
        where T : INetSerializable, new() => Reader.Get<T>();
}
