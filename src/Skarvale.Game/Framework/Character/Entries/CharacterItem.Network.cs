/*
 * Writes an item to the network and reads it back, in a longer form for its owner and a shorter
 * one for others. The stream has no field names: the leading flag says which form follows, and the
 * item's kind, looked up from the data id, says which optional fields are present. Both ends must
 * therefore classify a data id alike, and any change to Serialize needs the same change, in the
 * same place, in Deserialize.
 */
namespace Quorvane;

public sealed partial class CharacterItem
{
    public void Serialize(NetDataWriter writer) => Serialize(writer, true);

    public void Serialize(NetDataWriter writer, OrvexElement? element) => Serialize(writer, RecordFormat.IsForOwner(element));

    /// <summary>Only the owner learns the id, the lock time, the durability and the experience.</summary>
    public void Serialize(NetDataWriter writer, bool isOwnerClient)
    {
        // The socket count is checked before the first byte is written, as it travels in one byte:
        // 300 would be cast to 44 while 300 ids followed.
        RequireSendable();
        bool isEquipment = GetEquipmentItem() != null;
        writer.Put(isOwnerClient);
        if (isOwnerClient)
            writer.Put(id);
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(level);
        writer.PutPackedShort(amount);
        writer.Put(equipSlotIndex);
        if (isOwnerClient)
            writer.Put(lockRemainsDuration);
        if (isOwnerClient && isEquipment)
        {
            writer.Put(durability);
            writer.PutPackedInt(exp);
        }

        if (GetWeaponItem() != null)
            writer.PutPackedShort(ammo);
        if (isEquipment)
        {
            writer.Put((byte)sockets.Count);
            foreach (int socket in sockets)
                writer.PutPackedInt(socket);
        }

        if (isOwnerClient && GetPetItem() != null)
            writer.PutPackedInt(exp);
    }

    public void Deserialize(NetDataReader reader, OrvexElement? element) => Deserialize(reader);

    public void Deserialize(NetDataReader reader)
    {
        bool isOwnerClient = reader.GetBool();
        if (isOwnerClient)
            id = reader.GetString();
        dataId = reader.GetPackedInt();
        level = reader.GetPackedShort();
        amount = reader.GetPackedShort();
        equipSlotIndex = reader.GetByte();
        if (isOwnerClient)
            lockRemainsDuration = reader.GetFloat();

        // This has to come after dataId is read, because the lookup goes by the new id. Fields
        // that the stream leaves out, such as the id in the short form, keep the values they had.
        bool isEquipment = GetEquipmentItem() != null;
        if (isOwnerClient && isEquipment)
        {
            durability = reader.GetFloat();
            exp = reader.GetPackedInt();
        }

        if (GetWeaponItem() != null)
            ammo = reader.GetPackedShort();
        if (isEquipment)
        {
            sockets.Clear();
            for (int left = reader.GetByte(); left > 0; left--)
                sockets.Add(reader.GetPackedInt());
        }

        if (isOwnerClient && GetPetItem() != null)
            exp = reader.GetPackedInt();
    }

    internal void RequireSendable() => RecordFormat.RequireCount(sockets.Count, byte.MaxValue, "sockets");
}
