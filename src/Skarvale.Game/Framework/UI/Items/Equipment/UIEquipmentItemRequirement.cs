/*
 * Shows what an item demands of its wearer, hiding each part that does not apply. Without an item
 * a default requirement stands in, so the same path serves both cases.
 */
namespace Quorvane;

/// <summary>The level, classes and attributes that it takes to wear an item.</summary>
public class UIEquipmentItemRequirement : UISelectionEntry<IEquipmentItem?>
{
    public UILocaleKeySetting formatKeyRequireLevel = UIFormatKeys.UI_FORMAT_REQUIRE_LEVEL;
    public UILocaleKeySetting formatKeyRequireClasses = UIFormatKeys.UI_FORMAT_REQUIRE_CLASS;
    public TextWrapper? uiTextRequireLevel;
    public TextWrapper? uiTextRequireClasses;
    public UIAttributeAmounts? uiRequireAttributeAmounts;

    protected override void UpdateData()
    {
        var requirement = Data?.Requirement ?? new();
        uiTextRequireLevel.ShowFormatIf(requirement.level > 0, formatKeyRequireLevel, requirement.level.N0());

        // The single class and the list are merged, the single one first, and OfType drops nulls,
        // so either source may be unset.
        var classes = requirement.availableClasses.Prepend(requirement.availableClass).OfType<PlayerCharacter>();
        uiTextRequireClasses.ShowFormatIf(
            requirement.HasAvailableClasses(), formatKeyRequireClasses, string.Join('/', classes.Select(each => each.Title)));

        if (uiRequireAttributeAmounts is not { } attributes)
            return;
        // The display options are set before the data is handed over, so they are in place when it
        // is shown. Current amounts count equipment and skills but leave out buffs.
        attributes.displayType = UIAttributeAmounts.DisplayType.Requirement;
        attributes.includeEquipmentsForCurrentAmounts = true;
        attributes.includeBuffsForCurrentAmounts = false;
        attributes.includeSkillsForCurrentAmounts = true;
        attributes.isBonus = false;
        attributes.ShowDataIf(Data is not null, Data?.RequireAttributeAmounts);
    }
}
