namespace Quorvane;

/// <summary>Titles of the skill kinds.</summary>
public enum UISkillTypeKeys : byte
{
    UI_SKILL_TYPE_ACTIVE = 0,
    UI_SKILL_TYPE_PASSIVE = 1,
    UI_SKILL_TYPE_CRAFT_ITEM = 2,
}
