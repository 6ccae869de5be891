/*
 * Writes skill levels as plain numbers or as requirements against the levels of the playing
 * character. On an update, UIAmounts resets the rows, has ReadCurrentAmounts take the character's
 * skills once, and then calls Describe for each entry. The levels read there stay in a field that
 * the requirement format draws on.
 */
namespace Quorvane;

/// <summary>Skill levels as values or as requirements.</summary>
public class UISkillLevels : UIAmounts<BaseSkill, short, UISkillTextPair>
{
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_CURRENT_SKILL;
    public UILocaleKeySetting formatKeyLevelNotEnough = UIFormatKeys.UI_FORMAT_CURRENT_SKILL_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleLevel = UIFormatKeys.UI_FORMAT_SKILL_LEVEL;
    public TextWrapper? uiTextAllLevels;
    public UISkillTextPair[] textLevels = [];
    public DisplayType displayType;
    public bool includeEquipmentsForCurrentLevels;
    public bool isBonus;
    public bool inactiveIfLevelZero;

    private Dictionary<BaseSkill, short> current = [];

    public enum DisplayType
    {
        Simple,
        Requirement,
    }

    public Dictionary<BaseSkill, UISkillTextPair> CacheTextLevels => RowsByKey;

    protected override TextWrapper? CombinedText => uiTextAllLevels;

    protected override UISkillTextPair[] Rows => textLevels;

    protected override bool HidesZeroRows => inactiveIfLevelZero;

    /// <summary>
    /// Simple mode leaves the map as it is, since its format ignores the owned level. Without a
    /// playing character the map becomes empty.
    /// </summary>
    protected override void ReadCurrentAmounts(IPlayerCharacterData? character)
    {
        if (displayType == DisplayType.Requirement)
            current = character?.GetSkills(includeEquipmentsForCurrentLevels) ?? [];
    }

    /// <summary>
    /// A skill missing from the map counts as level 0.
    /// </summary>
    protected override string Describe(BaseSkill key, short amount) => Describe(key, amount, current.GetValueOrDefault(key));

    /// <summary>
    /// Gives 0 as owned, because the reset of the rows comes before ReadCurrentAmounts and the map
    /// may be out of date by then.
    /// </summary>
    protected override string DescribeZero(BaseSkill key) => Describe(key, 0, 0);

    /// <summary>
    /// Owned level 2 against a required 3 takes the not-enough format with 2 and 3; an equal level
    /// is enough.
    /// </summary>
    private string Describe(BaseSkill key, short level, short owned) => displayType == DisplayType.Requirement
        ? (owned >= level ? formatKeyLevel : formatKeyLevelNotEnough).Format(key.Title, owned.N0(), level.N0())
        : formatKeySimpleLevel.Format(key.Title, level.N0(isBonus));
}
