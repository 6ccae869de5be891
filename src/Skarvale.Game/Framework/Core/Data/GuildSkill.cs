/*
 * Describes a guild skill whose numbers depend on its level. The getters work out each bonus from
 * the level passed in, since the skill stores no current level. CanLevelUp and CanUse answer
 * whether a character may raise or cast it, and change nothing themselves.
 */
namespace Quorvane;

public enum GuildSkillType : byte
{
    Active,
    Passive,
}

/// <summary>A skill that a guild learns: bonuses for all members, or a buff that one of them casts.</summary>
public class GuildSkill : BaseGameData
{
    public short maxLevel = 1;
    public GuildSkillType skillType;
    public IncrementalFloat coolDownDuration;
    public IncrementalInt increaseMaxMember;
    public IncrementalFloat increaseExpGainPercentage;
    public IncrementalFloat increaseGoldGainPercentage;
    public IncrementalFloat increaseShareExpGainPercentage;
    public IncrementalFloat increaseShareGoldGainPercentage;
    public IncrementalFloat decreaseExpLostPercentage;
    public Buff buff = new();

    public bool IsActive => skillType == GuildSkillType.Active;

    public Buff Buff => buff;

    public GuildSkillType GetSkillType() => skillType;

    public int GetIncreaseMaxMember(short level) => increaseMaxMember.GetAmount(level);

    public float GetIncreaseExpGainPercentage(short level) => increaseExpGainPercentage.GetAmount(level);

    public float GetIncreaseGoldGainPercentage(short level) => increaseGoldGainPercentage.GetAmount(level);

    public float GetIncreaseShareExpGainPercentage(short level) => increaseShareExpGainPercentage.GetAmount(level);

    public float GetIncreaseShareGoldGainPercentage(short level) => increaseShareGoldGainPercentage.GetAmount(level);

    public float GetDecreaseExpLostPercentage(short level) => decreaseExpLostPercentage.GetAmount(level);

    /// <summary>
    /// Held at 0 or above, so a duration that shrinks with each level cannot turn negative: an
    /// amount of -2 gives 0.
    /// </summary>
    public float GetCoolDownDuration(short level) => MathF.Max(coolDownDuration.GetAmount(level), 0);

    /// <summary>
    /// The tests run in order, and TryGetGuild must come before the skill points because it
    /// supplies the guild. With maxLevel at 1, only level 0 can still be raised.
    /// </summary>
    public bool CanLevelUp(IPlayerCharacterData? character, short level) =>
        character != null
        && GameInstance.ServerGuildHandlers is { } guilds
        && guilds.TryGetGuild(character.GuildId, out var guild)
        && guild.skillPoint > 0
        && level < maxLevel;

    /// <summary>
    /// Level 0 is refused as not yet learned. The cooldown is looked up by DataId together with the
    /// guild skill usage type.
    /// </summary>
    public bool CanUse(ICharacterData? character, short level) =>
        character != null && level > 0 && !BaseSkill.IsCoolingDown(character, DataId, SkillUsageType.GuildSkill);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        buff.PrepareRelatesData();
    }
}
