/*
 * Turns one EquipmentBonus into text for derived widgets, which decide how to frame it and put it
 * in uiTextAllBonus. Zero amounts and entries without an attribute or skill are left out, so a
 * bonus that adds nothing gives an empty string, which callers can test for.
 */
namespace Quorvane;

/// <summary>A widget that spells out equipment bonuses, one line for each thing they add.</summary>
public abstract partial class UIBaseEquipmentBonus<T> : UISelectionEntry<T>
{
    public TextWrapper? uiTextAllBonus;

    public string GetEquipmentBonusText(EquipmentBonus bonus)
    {
        // A stat block may hold several lines or none, so empty ones are filtered out below to
        // avoid blank lines in the join.
        string[] statBlocks =
        [
            CharacterStats.GetText(bonus.stats, isRate: false, isBonus: true, StatFormats),
            CharacterStats.GetText(bonus.statsRate, isRate: true, isBonus: true, StatRateFormats),
        ];
        // The order here is the order on screen. Tests are for non-zero, not positive, so
        // penalties are listed too. Attribute rates and resistances are fractions shown times 100:
        // 0.25 reads as 25. In a damage range only the minimum is formatted as a bonus.
        string[] lines =
        [
            .. statBlocks.Where(block => block.Length > 0),
            .. bonus.attributes.Where(each => each.attribute is not null && each.amount != 0)
                .Select(each => formatKeyAttributeAmount.Format(each.attribute!.Title, each.amount.N0(isBonus: true))),
            .. bonus.attributesRate.Where(each => each.attribute is not null && each.amount != 0)
                .Select(each => formatKeyAttributeAmountRate.Format(each.attribute!.Title, (each.amount * 100).N0(isBonus: true))),
            .. bonus.resistances.Where(each => each.amount != 0)
                .Select(each => formatKeyResistanceAmount.Format(TitleOf(each.damageElement), (each.amount * 100).N0(isBonus: true))),
            .. bonus.damages.Where(each => each.amount.min != 0 || each.amount.max != 0)
                .Select(each => formatKeyDamageAmount.Format(
                    TitleOf(each.damageElement), each.amount.min.N0(isBonus: true), each.amount.max.N0())),
            .. bonus.armors.Where(each => each.amount != 0)
                .Select(each => formatKeyArmorAmount.Format(TitleOf(each.damageElement), each.amount.N0(isBonus: true))),
            .. bonus.skills.Where(each => each.skill is not null && each.level != 0)
                .Select(each => formatKeySkillLevel.Format(each.skill!.Title, each.level.N0(isBonus: true))),
        ];
        return string.Join('\n', lines).TrimStart('\n');
    }

    /// <summary>
    /// An entry without an element counts as the game's default damage element, so it is still
    /// listed.
    /// </summary>
    private static string TitleOf(DamageElement? element) => (element ?? GameInstance.Singleton.DefaultDamageElement).Title;
}
