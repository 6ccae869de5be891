/*
 * Converts a player character to and from a flat binary stream. SerializeCharacterData writes the
 * plain fields, then the lists, each through WriteList; DeserializeCharacterData reads them back
 * in the same order through ReadList. The stream has no field names or tags, so a value added,
 * moved or retyped on one side must change on the other in the same way, or everything after it is
 * misread. The two list limits also decide how wide each count is, so both sides must pass the
 * same limit for a list. Hooks run last on each side and may carry data of their own.
 */
namespace Quorvane;

public static partial class PlayerCharacterDataExtension
{
    /// <summary>
    /// Besides capping the list at 255 entries, this makes WriteList and ReadList use a one-byte
    /// count.
    /// </summary>
    private const int NarrowList = byte.MaxValue;
    /// <summary>
    /// Caps a list at 32767 entries and selects a two-byte count. Moving a list from one limit to
    /// the other changes the stream, so it must be done in both methods.
    /// </summary>
    private const int WideList = short.MaxValue;

    /// <summary>
    /// The flags are not in the stream: the reader must be given the same ones. An over-long list leaves the writer untouched.
    /// </summary>
    public static void SerializeCharacterData(
        this IPlayerCharacterData data, NetDataWriter destination,
        bool withTransforms = true, bool withEquipWeapons = true, bool withAttributes = true, bool withSkills = true,
        bool withSkillUsages = true, bool withBuffs = true, bool withEquipItems = true, bool withNonEquipItems = true,
        bool withSummons = true, bool withHotkeys = true, bool withQuests = true, bool withCurrencies = true)
    {
        // The record is built in this scratch writer because WriteList can throw halfway through;
        // the destination receives bytes only once every list has passed its check.
        var writer = new NetDataWriter();
        writer.Put(data.Id);
        writer.PutPackedInt(data.DataId);
        writer.PutPackedInt(data.EntityId);
        writer.Put(data.UserId);
        writer.PutPackedInt(data.FactionId);
        writer.Put(data.CharacterName);
        writer.PutPackedShort(data.Level);
        writer.PutPackedShort(data.HeroLevel);
        writer.PutPackedInt(data.Exp);
        writer.PutPackedInt(data.CurrentHp);
        writer.PutPackedInt(data.CurrentMp);
        writer.PutPackedInt(data.CurrentStamina);
        writer.PutPackedInt(data.CurrentFood);
        writer.PutPackedInt(data.CurrentWater);
        // Put takes its encoding from the property's type, while the reader names GetFloat
        // outright, so a new type for this property needs a new read call too.
        writer.Put(data.StatPoint);
        writer.Put(data.SkillPoint);
        writer.PutPackedInt(data.Gold);
        writer.PutPackedInt(data.UserGold);
        writer.PutPackedInt(data.UserCash);
        writer.PutPackedInt(data.PartyId);
        writer.PutPackedInt(data.GuildId);
        writer.Put(data.GuildRole);
        writer.PutPackedInt(data.SharedGuildExp);
        writer.Put(data.CurrentMapName);
        writer.PutPackedShort(data.HeroLevel);
        if (withTransforms)
            writer.PutVector3(data.CurrentPosition);
        if (withTransforms)
            writer.PutVector3(data.CurrentRotation);
        writer.Put(data.RespawnMapName);
        if (withTransforms)
            writer.PutVector3(data.RespawnPosition);
        writer.PutPackedInt(data.MountDataId);
        writer.PutPackedInt(data.LastDeadTime);
        writer.PutPackedInt(data.LastUpdate);
        if (withAttributes)
            WriteList(writer, data.Attributes, NarrowList);
        if (withBuffs)
            WriteList(writer, data.Buffs, NarrowList);
        if (withSkills)
            WriteList(writer, data.Skills, WideList);
        if (withSkillUsages)
            WriteList(writer, data.SkillUsages, NarrowList);
        if (withSummons)
            WriteList(writer, data.Summons, NarrowList);
        if (withEquipItems)
            WriteList(writer, data.EquipItems, NarrowList);
        if (withNonEquipItems)
            WriteList(writer, data.NonEquipItems, WideList);
        if (withHotkeys)
            WriteList(writer, data.Hotkeys, NarrowList);
        if (withQuests)
            WriteList(writer, data.Quests, WideList);
        if (withCurrencies)
            WriteList(writer, data.Currencies, NarrowList);
        // The index of the selected set is sent even when withEquipWeapons is false; that flag
        // governs only the list of sets after it.
        writer.Put(data.EquipWeaponSet);
        if (withEquipWeapons)
            WriteList(writer, data.SelectableWeaponSets, NarrowList);
        // Data is the writer's whole buffer and can be longer than what was written, so Length
        // bounds the copy. The bytes go in raw with no length prefix, so a reader cannot skip a
        // record without parsing it.
        destination.Put(writer.Data, 0, writer.Length);
        // Hooks write straight to the destination, after the record, so the scratch writer does
        // not hold back what they add.
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "SerializeCharacterData", data, destination);
    }

    /// <summary>
    /// Calls the generic overload with its default flags, so it suits only streams that were
    /// written with every flag true.
    /// </summary>
    public static PlayerCharacterData DeserializeCharacterData(this NetDataReader reader) =>
        new PlayerCharacterData().DeserializeCharacterData(reader);

    public static void DeserializeCharacterData(this NetDataReader reader, out PlayerCharacterData data) =>
        data = reader.DeserializeCharacterData();

    /// <summary>Entries are added to those that the record already has.</summary>
    public static T DeserializeCharacterData<T>(
        this T data, NetDataReader reader,
        bool withTransforms = true, bool withEquipWeapons = true, bool withAttributes = true, bool withSkills = true,
        bool withSkillUsages = true, bool withBuffs = true, bool withEquipItems = true, bool withNonEquipItems = true,
        bool withSummons = true, bool withHotkeys = true, bool withQuests = true, bool withCurrencies = true)
        where T : IPlayerCharacterData
    {
        // Fields are assigned as they are read, so if the reader throws partway, the record keeps
        // the values read up to then.
        data.Id = reader.GetString();
        data.DataId = reader.GetPackedInt();
        data.EntityId = reader.GetPackedInt();
        data.UserId = reader.GetString();
        data.FactionId = reader.GetPackedInt();
        data.CharacterName = reader.GetString();
        data.Level = reader.GetPackedShort();
        data.HeroLevel = reader.GetPackedShort();
        data.Exp = reader.GetPackedInt();
        data.CurrentHp = reader.GetPackedInt();
        data.CurrentMp = reader.GetPackedInt();
        data.CurrentStamina = reader.GetPackedInt();
        data.CurrentFood = reader.GetPackedInt();
        data.CurrentWater = reader.GetPackedInt();
        data.StatPoint = reader.GetFloat();
        data.SkillPoint = reader.GetFloat();
        data.Gold = reader.GetPackedInt();
        data.UserGold = reader.GetPackedInt();
        data.UserCash = reader.GetPackedInt();
        data.PartyId = reader.GetPackedInt();
        data.GuildId = reader.GetPackedInt();
        data.GuildRole = reader.GetByte();
        data.SharedGuildExp = reader.GetPackedInt();
        data.CurrentMapName = reader.GetString();
        // The hero level takes two places in the stream, and this later read is the one that
        // stays. Dropping it here or in the writer alone would shift every field that follows.
        data.HeroLevel = reader.GetPackedShort();
        if (withTransforms)
            data.CurrentPosition = reader.GetVector3();
        if (withTransforms)
            data.CurrentRotation = reader.GetVector3();
        data.RespawnMapName = reader.GetString();
        if (withTransforms)
            data.RespawnPosition = reader.GetVector3();
        data.MountDataId = reader.GetPackedInt();
        data.LastDeadTime = reader.GetPackedInt();
        data.LastUpdate = reader.GetPackedInt();
        if (withAttributes)
            ReadList(reader, data.Attributes, NarrowList);
        if (withBuffs)
            ReadList(reader, data.Buffs, NarrowList);
        if (withSkills)
            ReadList(reader, data.Skills, WideList);
        if (withSkillUsages)
            ReadList(reader, data.SkillUsages, NarrowList);
        if (withSummons)
            ReadList(reader, data.Summons, NarrowList);
        if (withEquipItems)
            ReadList(reader, data.EquipItems, NarrowList);
        if (withNonEquipItems)
            ReadList(reader, data.NonEquipItems, WideList);
        if (withHotkeys)
            ReadList(reader, data.Hotkeys, NarrowList);
        if (withQuests)
            ReadList(reader, data.Quests, WideList);
        if (withCurrencies)
            ReadList(reader, data.Currencies, NarrowList);
        data.EquipWeaponSet = reader.GetByte();
        if (withEquipWeapons)
            ReadList(reader, data.SelectableWeaponSets, NarrowList);
        // Runs with the reader placed just after the record. A hook must consume exactly what its
        // counterpart wrote, or whatever follows in the same stream is misread.
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "DeserializeCharacterData", data, reader);
        return data;
    }

    private static void WriteList<T>(NetDataWriter writer, IList<T> list, int limit) where T : INetSerializable
    {
        // Must come before the count is cast: 300 entries cast to a byte would be announced as 44,
        // and the reader would take the remaining entries for the next fields.
        RecordFormat.RequireCount(list.Count, limit, $"{typeof(T).Name} entries");
        // The width follows from equality with WideList, not from the size of the limit, so any
        // other limit gets a one-byte count and must not exceed 255.
        if (limit == WideList)
            writer.Put((short)list.Count);
        else
            writer.Put((byte)list.Count);
        foreach (T entry in list)
            entry.Serialize(writer);
    }

    /// <summary>
    /// Appends to the existing list and never clears it, so reading into a record that already
    /// holds 3 entries a stream with 2 leaves 5.
    /// </summary>
    private static void ReadList<T>(NetDataReader reader, IList<T> list, int limit) where T : INetSerializable, new()
    {
        // A count of zero, or a negative short, reads no entries.
        for (int left = limit == WideList ? reader.GetShort() : reader.GetByte(); left > 0; left--)
        {
            var entry = new T();
            entry.Deserialize(reader);
            list.Add(entry);
        }
    }
}
