namespace Orvex;

/// <summary>A record with a network form. It is read into a freshly made instance.</summary>
public interface INetSerializable
{
    void Serialize(NetDataWriter writer);

    void Deserialize(NetDataReader reader);
}

/// <summary>A record whose network form depends on the synced element that carries it, such as on who receives it.</summary>
public interface INetSerializableWithElement
{
    void Serialize(NetDataWriter writer, OrvexElement element);

    void Deserialize(NetDataReader reader, OrvexElement element);
}
