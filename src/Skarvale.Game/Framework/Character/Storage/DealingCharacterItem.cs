/*
 * Writes and reads the stacks that one side of a deal offers. The list sends its count first and
 * then each entry, and an entry sends its index before its item, so both directions must keep the
 * same order of fields.
 */
namespace Quorvane;

/// <summary>A stack that one side of a deal offers.</summary>
public sealed class DealingCharacterItem : INetSerializable
{
    public int nonEquipIndex;
    public CharacterItem characterItem = new();

    public void Serialize(NetDataWriter writer)
    {
        writer.Put(nonEquipIndex);
        characterItem.Serialize(writer);
    }

    public void Deserialize(NetDataReader reader)
    {
        nonEquipIndex = reader.GetInt();
        characterItem = reader.Get<CharacterItem>();
    }
}

/// <summary>Everything that one side of a deal offers.</summary>
public sealed class DealingCharacterItems : List<DealingCharacterItem>, INetSerializable
{
    public void Serialize(NetDataWriter writer)
    {
        writer.Put(Count);
        foreach (DealingCharacterItem entry in this)
            entry.Serialize(writer);
    }

    public void Deserialize(NetDataReader reader)
    {
        // Reading into a list in use replaces its entries; a count of zero leaves it empty.
        Clear();
        for (int left = reader.GetInt(); left > 0; left--)
            Add(reader.Get<DealingCharacterItem>());
    }
}
