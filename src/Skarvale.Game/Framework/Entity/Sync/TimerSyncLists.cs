/*
 * Cuts down what is sent when an entry of a buff, cool-down or summon list is replaced. The three
 * lists override the same pair of methods: the writer puts only the values that run or change, and
 * the reader takes the entry already held at that index, overwrites those values and returns it.
 * Both halves of a pair must handle the same values in the same order and encoding, or the reader
 * misreads the data.
 */
namespace Quorvane;

/// <summary>Running buffs; replacing an entry sends only its timer.</summary>
public class SyncListCharacterBuff : OrvexSyncList<CharacterBuff>
{
    protected override void SerializeValueForSetOrDirty(int index, NetDataWriter writer, CharacterBuff value) =>
        writer.Put(value.buffRemainsDuration);

    protected override CharacterBuff DeserializeValueForSetOrDirty(int index, NetDataReader reader)
    {
        // The buff's other fields stay as this side already has them; a change to them does not
        // travel this way.
        var buff = this[index];
        buff.buffRemainsDuration = reader.GetFloat();
        return buff;
    }
}

/// <summary>Running cool-downs; replacing an entry sends only its timer.</summary>
public class SyncListCharacterSkillUsage : OrvexSyncList<CharacterSkillUsage>
{
    protected override void SerializeValueForSetOrDirty(int index, NetDataWriter writer, CharacterSkillUsage value) =>
        writer.Put(value.coolDownRemainsDuration);

    protected override CharacterSkillUsage DeserializeValueForSetOrDirty(int index, NetDataReader reader)
    {
        var usage = this[index];
        usage.coolDownRemainsDuration = reader.GetFloat();
        return usage;
    }
}

/// <summary>Summons; replacing an entry sends only its timer and the summoned object's id.</summary>
public class SyncListCharacterSummon : OrvexSyncList<CharacterSummon>
{
    protected override void SerializeValueForSetOrDirty(int index, NetDataWriter writer, CharacterSummon value)
    {
        // Timer first, then the packed id, exactly as the reader below takes them.
        writer.Put(value.summonRemainsDuration);
        writer.PutPackedUInt(value.objectId);
    }

    protected override CharacterSummon DeserializeValueForSetOrDirty(int index, NetDataReader reader)
    {
        var summon = this[index];
        summon.summonRemainsDuration = reader.GetFloat();
        summon.objectId = reader.GetPackedUInt();
        return summon;
    }
}
