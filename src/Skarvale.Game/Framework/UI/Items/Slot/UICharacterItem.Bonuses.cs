/*
 * Fills the widgets for bonuses, requirement, equipment set, sockets, armour and damage.
 * UpdateData calls ShowBonuses and then ShowEquipmentDetails, and both read the item through
 * properties that are null when it is of another kind. Rows are reused, so a widget is also told
 * when it has nothing to show; otherwise the previous item's values would remain.
 */
namespace Quorvane;

public partial class UICharacterItem
{
    // The bonuses come from an equipment at the level shown or from a socket enhancer's effect; any other item has none.
    private void ShowBonuses()
    {
        var equipment = EquipmentItem;
        var effect = SocketEnhancerItem?.SocketEnhanceEffect;
        // Without an equipment the left operand is null, which gives the socket enhancer's effect
        // its turn. With neither, ShowStats receives null and treats it as empty stats.
        ShowStats(uiIncreaseStats, UICharacterStats.DisplayType.Simple, equipment?.GetIncreaseStats(Level) ?? effect?.stats);
        ShowStats(uiIncreaseStatsRate, UICharacterStats.DisplayType.Rate, equipment?.GetIncreaseStatsRate(Level) ?? effect?.statsRate);

        if (uiIncreaseAttributes is { } attributes)
        {
            attributes.displayType = UIAttributeAmounts.DisplayType.Simple;
            attributes.isBonus = true;
            // The combining call turns the effect's amounts into the dictionary the widget takes.
            // An item with neither source passes null, and the result must still be a dictionary,
            // because ShowAmounts reads its Count.
            ShowAmounts(
                attributes, equipment?.GetIncreaseAttributes(Level) ?? GameDataHelpers.CombineAttributes(effect?.attributes, null, 1));
        }

        if (uiIncreaseAttributesRate is { } rates)
        {
            rates.displayType = UIAttributeAmounts.DisplayType.Rate;
            rates.isBonus = true;
            ShowAmounts(
                rates, equipment?.GetIncreaseAttributesRate(Level) ?? GameDataHelpers.CombineAttributes(effect?.attributesRate, null, 1));
        }

        if (uiIncreaseResistances is { } resistances)
        {
            resistances.isBonus = true;
            ShowAmounts(
                resistances, equipment?.GetIncreaseResistances(Level) ?? GameDataHelpers.CombineResistances(effect?.resistances, null, 1));
        }

        if (uiIncreaseArmors is { } armors)
        {
            armors.isBonus = true;
            ShowAmounts(armors, equipment?.GetIncreaseArmors(Level) ?? GameDataHelpers.CombineArmors(effect?.armors, null, 1));
        }

        if (uiIncreaseDamages is { } damages)
        {
            damages.isBonus = true;
            ShowAmounts(damages, equipment?.GetIncreaseDamages(Level) ?? GameDataHelpers.CombineDamages(effect?.damages, null, 1));
        }

        if (uiIncreaseSkillLevels is { } skills)
        {
            skills.displayType = UISkillLevels.DisplayType.Simple;
            skills.isBonus = true;
            // Unlike the other equipment bonuses, skills are asked for without a level, so the
            // level shown is not passed on here.
            ShowAmounts(skills, equipment?.GetIncreaseSkills() ?? GameDataHelpers.CombineSkills(effect?.skills, null));
        }
    }

    private void ShowEquipmentDetails()
    {
        var equipment = EquipmentItem;
        // A requirement counts only if it asks for something: a level above 0, a class or an
        // attribute. One with level 0 and no classes but a single attribute amount is still shown.
        uiRequirement.ShowDataIf(
            equipment?.Requirement is { } needs && (needs.level > 0 || needs.HasAvailableClasses() || needs.attributeAmounts.Length > 0),
            equipment);

        // The number beside the set comes from the character's caches, and is 0 when there are no
        // caches or no entry for this set.
        if (equipment?.EquipmentSet is { Effects.Length: > 0 } set)
            uiEquipmentSet?.ShowDataIf(true, new UIEquipmentSetData(set, Character.GetCaches()?.EquipmentSets.GetValueOrDefault(set) ?? 0));
        else
            uiEquipmentSet?.Hide();

        // EquipmentItem is read through Filled, so a non-null equipment proves that Filled is
        // non-null too.
        if (equipment is { MaxSocket: > 0 })
            uiEquipmentSockets.ShowDataIf(true, new UIEquipmentSocketsData(Filled!.Sockets, equipment.MaxSocket));
        else
            uiEquipmentSockets?.Hide();

        // The arguments of ShowDataIf are built before its condition is looked at, so an item
        // without armour needs a default pair to read Key and Value from. The damage below works
        // the same way.
        var armor = DefendItem is null ? default : Filled!.GetArmorAmount();
        uiArmorAmount.ShowDataIf(DefendItem is not null, new UIArmorAmountData(armor.Key, armor.Value));
        var damage = WeaponItem is null ? default : Filled!.GetDamageAmount(null);
        uiDamageAmount.ShowDataIf(WeaponItem is not null, new UIDamageElementAmountData(damage.Key, damage.Value));
    }

    private static void ShowStats(UICharacterStats? widget, UICharacterStats.DisplayType displayType, CharacterStats? bonus)
    {
        var stats = bonus ?? CharacterStats.Empty;
        // Display type and bonus flag are set before the data goes in, so the widget already has
        // them when it arrives.
        widget?.displayType = displayType;
        widget?.isBonus = true;
        widget.ShowDataIf(!stats.IsEmpty(), stats);
    }

    private static void ShowAmounts<TKey, TAmount>(UISelectionEntry<Dictionary<TKey, TAmount>?> widget, Dictionary<TKey, TAmount> amounts)
        where TKey : notnull =>
        widget.ShowDataIf(amounts.Count > 0, amounts);
}
