/*
 * Sends an order as bare values without names, so Serialize and Deserialize must keep the same
 * fields in the same order and packing.
 */
namespace Quorvane;

/// <summary>An order in a crafting queue.</summary>
public record struct CraftingQueueItem : INetSerializable
{
    public uint crafterId;
    public int dataId;
    public short amount;
    /// <summary>
    /// Seconds left for the unit being made, not for the whole order.
    /// </summary>
    public float craftRemainsDuration;

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedUInt(crafterId);
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(amount);
        writer.Put(craftRemainsDuration);
    }

    public void Deserialize(NetDataReader reader)
    {
        crafterId = reader.GetPackedUInt();
        dataId = reader.GetPackedInt();
        amount = reader.GetPackedShort();
        craftRemainsDuration = reader.GetFloat();
    }
}
