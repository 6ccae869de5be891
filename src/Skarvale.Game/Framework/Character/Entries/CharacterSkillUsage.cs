namespace Quorvane;

/// <summary>Which registry a cooling skill belongs to.</summary>
public enum SkillUsageType : byte
{
    Skill,
    GuildSkill,
}

/// <summary>The running cooldown of a skill or guild skill.</summary>
public sealed class CharacterSkillUsage : INetSerializable
{
    public static readonly CharacterSkillUsage Empty = new();

    /// <summary>Enough for every hero of a large battle to end a few at once.</summary>
    private static readonly EndedEntries<CharacterSkillUsage> Ended = new(256);

    public SkillUsageType type;
    public int dataId;
    public float coolDownRemainsDuration;

    [EngineStart]
    private static void ForgetEnded() => Ended.Clear();

    /// <summary>A new cool-down: one that a character has ended, where there is one, for heroes cast all battle long.</summary>
    public static CharacterSkillUsage Create(SkillUsageType type, int dataId)
    {
        if (!Ended.TryTake(out var usage))
            usage = new();
        (usage.type, usage.dataId, usage.coolDownRemainsDuration) = (type, dataId, 0f);
        return usage;
    }

    /// <summary>
    /// Keeps an entry that its character has ended for a later <see cref="Create"/>. Only for one that nothing else holds: a
    /// record's copy has entries of its own (see <see cref="Clone"/>).
    /// </summary>
    internal static void Reuse(CharacterSkillUsage usage) => Ended.Keep(usage);

    /// <summary>The same cool-down in an entry of its own, as a copy of a record takes it.</summary>
    public CharacterSkillUsage Clone() => (CharacterSkillUsage)MemberwiseClone();

    public BaseSkill? GetSkill() => type == SkillUsageType.Skill ? GameInstance.Skills.GetValueOrDefault(dataId) : null;

    public GuildSkill? GetGuildSkill() => type == SkillUsageType.GuildSkill ? GameInstance.GuildSkills.GetValueOrDefault(dataId) : null;

    /// <summary>Starts the cooldown and charges the skill's costs.</summary>
    public void Use(ICharacterData character, short level)
    {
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
