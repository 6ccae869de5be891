/*
 * Records the level a character has in one skill, by data id, and sends the pair over the network
 * in a fixed order.
 */
namespace Quorvane;

/// <summary>A learned skill and its level.</summary>
public sealed class CharacterSkill : INetSerializable
{
    public static readonly CharacterSkill Empty = new();

    public int dataId;
    public short level;

    public static CharacterSkill Create(BaseSkill skill, short level = 1) => Create(skill.DataId, level);

    public static CharacterSkill Create(int dataId, short level = 1) => new() { dataId = dataId, level = level };

    /// <summary>
    /// Looked up on each call; null when no loaded skill has this id.
    /// </summary>
    public BaseSkill? GetSkill() => GameInstance.Skills.GetValueOrDefault(dataId);

    public void Serialize(NetDataWriter writer)
    {
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(level);
    }

    public void Deserialize(NetDataReader reader)
    {
        dataId = reader.GetPackedInt();
        level = reader.GetPackedShort();
    }
}
