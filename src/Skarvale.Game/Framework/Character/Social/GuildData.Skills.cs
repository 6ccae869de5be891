/*
 * Holds the levels of a guild's skills and the bonuses that they add up to. The bonuses are summed
 * on the first read and kept in totals until SetSkillLevel or Deserialize sets it to null. A new
 * way of changing skillLevels has to do the same, or the bonus properties go on giving old sums.
 */
namespace Quorvane;

public partial class GuildData
{
    private Dictionary<int, short> skillLevels = [];

    // Null while stale.
    private SkillTotals? totals;

    public int IncreaseMaxMember => Totals.MaxMember;
    public float IncreaseExpGainPercentage => Totals.ExpGain;
    public float IncreaseGoldGainPercentage => Totals.GoldGain;
    public float IncreaseShareExpGainPercentage => Totals.ShareExpGain;
    public float IncreaseShareGoldGainPercentage => Totals.ShareGoldGain;
    public float DecreaseExpLostPercentage => Totals.ExpLost;

    private SkillTotals Totals => totals ??= new SkillTotals(skillLevels);

    public IReadOnlyDictionary<int, short> GetSkillLevels() => skillLevels;

    /// <summary>
    /// An id that is not a registered guild skill gives 0, even if a level is stored for it.
    /// </summary>
    public short GetSkillLevel(int dataId) =>
        GameInstance.GuildSkills.ContainsKey(dataId) ? skillLevels.GetValueOrDefault(dataId) : default;

    /// <summary>
    /// False for an unknown skill and for one without a stored level.
    /// </summary>
    public bool IsSkillReachedMaxLevel(int dataId) =>
        GameInstance.GuildSkills.TryGetValue(dataId, out GuildSkill? skill)
        && skillLevels.TryGetValue(dataId, out short skillLevel)
        && skillLevel >= skill.maxLevel;

    /// <summary>Spends a skill point. The server has checked the points and the maximum level.</summary>
    public void AddSkillLevel(int dataId)
    {
        // Leaves before the point is spent, so an unknown id costs nothing. Otherwise level 2 with
        // 3 points becomes level 3 with 2 points.
        if (!GameInstance.GuildSkills.ContainsKey(dataId))
            return;

        SetSkillLevel(dataId, (short)(GetSkillLevel(dataId) + 1));
        skillPoint--;
    }

    public void SetSkillLevel(int dataId, short skillLevel)
    {
        if (!GameInstance.GuildSkills.ContainsKey(dataId))
            return;

        skillLevels[dataId] = skillLevel;
        // Makes the next read of a bonus sum all levels again.
        totals = null;
    }

    private sealed class SkillTotals
    {
        public SkillTotals(Dictionary<int, short> levels)
        {
            foreach ((int dataId, short level) in levels)
            {
                // A level below 1 grants nothing, and an id that is not registered has no
                // definition to ask, so both are passed over.
                if (level < 1 || !GameInstance.GuildSkills.TryGetValue(dataId, out GuildSkill? skill))
                    continue;

                MaxMember += skill.GetIncreaseMaxMember(level);
                ExpGain += skill.GetIncreaseExpGainPercentage(level);
                GoldGain += skill.GetIncreaseGoldGainPercentage(level);
                ShareExpGain += skill.GetIncreaseShareExpGainPercentage(level);
                ShareGoldGain += skill.GetIncreaseShareGoldGainPercentage(level);
                ExpLost += skill.GetDecreaseExpLostPercentage(level);
            }
        }

        public int MaxMember { get; }
        public float ExpGain { get; }
        public float GoldGain { get; }
        public float ShareExpGain { get; }
        public float ShareGoldGain { get; }
        public float ExpLost { get; }
    }
}
