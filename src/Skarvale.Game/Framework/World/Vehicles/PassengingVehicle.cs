namespace Quorvane;

/// <summary>The vehicle and seat that an entity rides in; object id 0 means on foot.</summary>
public struct PassengingVehicle : INetSerializable
{
    public uint objectId;
    public byte seatIndex;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedUInt(objectId);
        writer.Put(seatIndex);
    }

    public void Deserialize(NetDataReader reader)
    {
        objectId = reader.GetPackedUInt();
        seatIndex = reader.GetByte();
    }
}
