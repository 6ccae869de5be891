/*
 * Carries a drop's first item over the network in packed form; Deserialize must read the fields in
 * the order and form in which Serialize writes them, or the values come out wrong.
 */
namespace Quorvane;

/// <summary>What clients know of a drop: its first item.</summary>
public record struct ItemDropData : INetSerializable
{
    public bool putOnPlaceholder;
    public int dataId;
    public short level;
    public short amount;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.Put(putOnPlaceholder);
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(level);
        writer.PutPackedShort(amount);
    }

    public void Deserialize(NetDataReader reader)
    {
        putOnPlaceholder = reader.GetBool();
        dataId = reader.GetPackedInt();
        level = reader.GetPackedShort();
        amount = reader.GetPackedShort();
    }
}
