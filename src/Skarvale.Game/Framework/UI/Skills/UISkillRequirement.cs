/*
 * Shows what the skill in its data demands: character level, attributes and other skills.
 * UpdateData runs each time Data is set and passes the requirements on to two optional child
 * elements. Without a skill nothing of it is shown.
 */
namespace Quorvane;

/// <summary>What a character needs before it can learn a skill at a level.</summary>
public class UISkillRequirement : UISelectionEntry<UICharacterSkillData>
{
    public UILocaleKeySetting formatKeyRequireLevel = UIFormatKeys.UI_FORMAT_REQUIRE_LEVEL;
    public TextWrapper? uiTextRequireLevel;
    public UIAttributeAmounts? uiRequireAttributeAmounts;
    public UISkillLevels? uiRequireSkillLevels;

    protected override void UpdateData()
    {
        var skill = Data.characterSkill?.GetSkill();
        // Only the character level is asked for the target level; the attribute and skill
        // requirements below are read without one.
        uiTextRequireLevel.ShowFormatIf(skill is not null, formatKeyRequireLevel, skill?.GetRequireCharacterLevel(Data.targetLevel).N0());
        if (uiRequireAttributeAmounts is { } attributes)
        {
            // The options go in ahead of ShowDataIf so that they are in place when the amounts are
            // shown. Skills are counted in the current amounts, equipment and buffs are not.
            attributes.displayType = UIAttributeAmounts.DisplayType.Requirement;
            attributes.includeEquipmentsForCurrentAmounts = false;
            attributes.includeBuffsForCurrentAmounts = false;
            attributes.includeSkillsForCurrentAmounts = true;
            attributes.isBonus = false;
            attributes.ShowDataIf(skill is not null, skill?.CacheRequireAttributeAmounts);
        }

        if (uiRequireSkillLevels is { } levels)
        {
            levels.displayType = UISkillLevels.DisplayType.Requirement;
            levels.includeEquipmentsForCurrentLevels = false;
            levels.isBonus = false;
            levels.ShowDataIf(skill is not null, skill?.CacheRequireSkillLevels);
        }
    }
}
