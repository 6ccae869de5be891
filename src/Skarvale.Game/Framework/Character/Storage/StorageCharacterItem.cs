/*
 * Carries a stack over the network with the kind and owner id of its storage, read back in the
 * order written.
 */
namespace Quorvane;

/// <summary>A stack together with the storage that holds it.</summary>
public sealed class StorageCharacterItem : INetSerializable
{
    /// <summary>
    /// One shared instance with writable fields, so a change made through it reaches every user of
    /// Empty.
    /// </summary>
    public static readonly StorageCharacterItem Empty = new();

    public StorageType storageType;
    public string storageOwnerId = "";
    public CharacterItem characterItem = new();

    public void Serialize(NetDataWriter writer)
    {
        writer.Put((byte)storageType);
        writer.Put(storageOwnerId);
        characterItem.Serialize(writer);
    }

    public void Deserialize(NetDataReader reader)
    {
        storageType = (StorageType)reader.GetByte();
        storageOwnerId = reader.GetString();
        characterItem = reader.Get<CharacterItem>();
    }
}
