/*
 * Tracks the time left until a skill or guild skill can be used again. Use sets the time, Update
 * takes the elapsed time off it, and ShouldRemove tells when none is left; removing the entry is
 * up to the caller.
 */
namespace Quorvane;

/// <summary>Which registry a cooling skill belongs to.</summary>
public enum SkillUsageType : byte
{
    /// <summary>
    /// The numeric value is what gets saved and sent, 0 for Skill and 1 for GuildSkill, so the
    /// order of the members must stay.
    /// </summary>
    Skill,
    GuildSkill,
}

/// <summary>The running cooldown of a skill or guild skill.</summary>
public sealed class CharacterSkillUsage : INetSerializable
{
    public static readonly CharacterSkillUsage Empty = new();

    public SkillUsageType type;
    public int dataId;
    public float coolDownRemainsDuration;

    public static CharacterSkillUsage Create(SkillUsageType type, int dataId) => new() { type = type, dataId = dataId };

    public BaseSkill? GetSkill() => type == SkillUsageType.Skill ? GameInstance.Skills.GetValueOrDefault(dataId) : null;

    public GuildSkill? GetGuildSkill() => type == SkillUsageType.GuildSkill ? GameInstance.GuildSkills.GetValueOrDefault(dataId) : null;

    /// <summary>Starts the cooldown and charges the skill's costs.</summary>
    public void Use(ICharacterData character, short level)
    {
        // For a plain skill this gives 0, which is replaced below. An id that is in neither
        // registry keeps the 0, so ShouldRemove is true at once.
        coolDownRemainsDuration = GetGuildSkill()?.GetCoolDownDuration(level) ?? 0f;
        if (GetSkill() is not { } skill)
            return;

        coolDownRemainsDuration = skill.GetCoolDownDuration(level);
        character.CurrentHp -= skill.GetConsumeHp(level);
        character.CurrentMp -= skill.GetConsumeMp(level);
        character.CurrentStamina -= skill.GetConsumeStamina(level);
    }

    public void Update(float deltaTime) => coolDownRemainsDuration -= deltaTime;

    public bool ShouldRemove() => coolDownRemainsDuration <= 0;

    public void Serialize(NetDataWriter writer)
    {
        // Deserialize must read the same fields in the same order and packing.
        writer.Put((byte)type);
        writer.PutPackedInt(dataId);
        writer.Put(coolDownRemainsDuration);
    }

    public void Deserialize(NetDataReader reader)
    {
        type = (SkillUsageType)reader.GetByte();
        dataId = reader.GetPackedInt();
        coolDownRemainsDuration = reader.GetFloat();
    }
}
