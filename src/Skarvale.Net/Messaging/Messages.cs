namespace Orvex;

/// <summary>The body of a request or response that has nothing to say.</summary>
public readonly struct EmptyMessage : INetSerializable
{
    public static EmptyMessage Value => default;

    public void Serialize(NetDataWriter writer)
    {
    }

    public void Deserialize(NetDataReader reader)
    {
    }
}

/// <summary>A client asks to be admitted.</summary>
public struct EnterGameRequestMessage : INetSerializable
{
    public uint packetVersion;

    public readonly void Serialize(NetDataWriter writer) => writer.PutPackedUInt(packetVersion);

    public void Deserialize(NetDataReader reader) => packetVersion = reader.GetPackedUInt();
}

/// <summary>Tells an admitted client who it is and where to go.</summary>
public struct EnterGameResponseMessage : INetSerializable
{
    public long connectionId;
    public string serverSceneName;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedLong(connectionId);
        writer.Put(serverSceneName);
    }

    public void Deserialize(NetDataReader reader) => (connectionId, serverSceneName) = (reader.GetPackedLong(), reader.GetString());
}

/// <summary>A complaint of the server, which may end the session.</summary>
public struct ServerErrorMessage : INetSerializable
{
    public bool shouldDisconnect;
    public string errorMessage;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.Put(shouldDisconnect);
        writer.Put(errorMessage);
    }

    public void Deserialize(NetDataReader reader) => (shouldDisconnect, errorMessage) = (reader.GetBool(), reader.GetString());
}

/// <summary>The server has loaded a scene.</summary>
public struct ServerSceneChangeMessage : INetSerializable
{
    public string serverSceneName;

    public readonly void Serialize(NetDataWriter writer) => writer.Put(serverSceneName);

    public void Deserialize(NetDataReader reader) => serverSceneName = reader.GetString();
}

/// <summary>The sender's clock, to be echoed.</summary>
public struct PingMessage : INetSerializable
{
    public long pingTime;

    public readonly void Serialize(NetDataWriter writer) => writer.PutPackedLong(pingTime);

    public void Deserialize(NetDataReader reader) => pingTime = reader.GetPackedLong();
}

/// <summary>An echoed ping, with the server's clock when the server answers.</summary>
public struct PongMessage : INetSerializable
{
    public long pingTime;
    public long serverTime;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedLong(pingTime);
        writer.PutPackedLong(serverTime);
    }

    public void Deserialize(NetDataReader reader) => (pingTime, serverTime) = (reader.GetPackedLong(), reader.GetPackedLong());
}
