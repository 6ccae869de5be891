/*
 * Pairs an attribute's data id with a number of points and sends just those two, so each side
 * looks up the definition in its own GameInstance.
 */
namespace Quorvane;

/// <summary>The points that a character has put into one attribute.</summary>
public sealed class CharacterAttribute : INetSerializable
{
    /// <summary>
    /// One shared object with writable fields: use Create for an entry that will be changed.
    /// </summary>
    public static readonly CharacterAttribute Empty = new();

    public int dataId;
    public short amount;

    public static CharacterAttribute Create(Attribute attribute, short amount = 0) => Create(attribute.DataId, amount);

    public static CharacterAttribute Create(int dataId, short amount = 0) => new() { dataId = dataId, amount = amount };

    /// <summary>
    /// Null if the loaded data has no attribute with this id.
    /// </summary>
    public Attribute? GetAttribute() => GameInstance.Attributes.GetValueOrDefault(dataId);

    public void Serialize(NetDataWriter writer)
    {
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(amount);
    }

    public void Deserialize(NetDataReader reader)
    {
        dataId = reader.GetPackedInt();
        amount = reader.GetPackedShort();
    }
}
