/*
 * Decides whether a skill may be raised by one level, and caches its requirements on first read.
 * CanLevelUp checks the character's database, level, maximum, skill points, other skills and
 * attributes in that order, and reports the first failure. It spends no points and changes no
 * level.
 */
namespace Quorvane;

public abstract partial class BaseSkill
{
    public Dictionary<Attribute, float> CacheRequireAttributeAmounts =>
        field ??= GameDataHelpers.CombineAttributes(requirement.attributeAmounts, null, 1);

    public Dictionary<BaseSkill, short> CacheRequireSkillLevels => field ??= GameDataHelpers.CombineSkills(requirement.skillLevels, null);

    /// <summary>The character level needed for the skill level after <paramref name="level"/>.</summary>
    public short GetRequireCharacterLevel(short level) => requirement.characterLevel.GetAmount((short)(level + 1));

    /// <summary>
    /// A skill the character does not have counts as level 0.
    /// </summary>
    public bool IsAvailable(ICharacterData character) => character.GetCaches().Skills.GetValueOrDefault(this) > 0;

    public virtual bool CanLevelUp(IPlayerCharacterData? character, short level, out UITextKeys gameMessage, bool checkSkillPoint = true)
    {
        gameMessage = UITextKeys.NONE;
        // A missing character or database, or a skill the database does not list, is refused
        // without a message.
        if (character?.GetDatabase()?.CacheSkillLevels.ContainsKey(this) != true)
            return false;
        if (character.Level < GetRequireCharacterLevel(level))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_LEVEL, out gameMessage);
        // The level passed in is the present one: with a maximum of 5, level 4 may still rise and
        // level 5 may not.
        if (maxLevel > 0 && level >= maxLevel)
            return Verdict.Refuse(UITextKeys.UI_ERROR_SKILL_REACHED_MAX_LEVEL, out gameMessage);
        if (checkSkillPoint && character.SkillPoint <= 0)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_SKILL_POINT, out gameMessage);

        var skills = character.GetSkills(false);
        if (!Covers(skills, CacheRequireSkillLevels))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_SKILL_LEVELS, out gameMessage);

        // Uses the skills fetched above, so both checks rest on the same levels.
        var attributes = character.GetAttributes(false, false, skills);
        return Verdict.Require(Covers(attributes, CacheRequireAttributeAmounts), UITextKeys.UI_ERROR_NOT_ENOUGH_ATTRIBUTE_AMOUNTS, out gameMessage);
    }

    private static bool Covers<TKey, TAmount>(Dictionary<TKey, TAmount> owned, Dictionary<TKey, TAmount> required)
        where TKey : notnull
        where TAmount : struct, INumber<TAmount>
    {
        foreach (var (key, needed) in required)
        {
            // A missing key fails even if the needed amount is 0; an equal amount is enough.
            // Needing 3 of A and 1 of B, an owner of 5 A alone is refused.
            if (!owned.TryGetValue(key, out var amount) || amount < needed)
                return false;
        }

        return true;
    }
}
