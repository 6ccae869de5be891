/*
 * Sorts items into kinds by their ItemType and decides from that who may attack with or equip
 * them. The single-kind tests are combined into wider groups, and the rest of the class relies on
 * both. Because the ItemType decides and not the interface an object has, methods that need weapon
 * or equipment data check the two together. Weapon lookups fall back to one-handed and to the
 * game's default weapon type.
 */
namespace Quorvane;

/// <summary>What kind an item is and who may use it; the other part gives its numbers at a level.</summary>
public static partial class ItemExtension
{
    /// <summary>
    /// Like the kind tests below, this reads the item directly and throws on null; callers with an
    /// optional item write item?.IsX() == true.
    /// </summary>
    public static bool IsJunk(this IItem item) => item.ItemType == ItemType.Junk;

    public static bool IsArmor(this IItem item) => item.ItemType == ItemType.Armor;

    public static bool IsWeapon(this IItem item) => item.ItemType == ItemType.Weapon;

    public static bool IsShield(this IItem item) => item.ItemType == ItemType.Shield;

    public static bool IsPotion(this IItem item) => item.ItemType == ItemType.Potion;

    public static bool IsAmmo(this IItem item) => item.ItemType == ItemType.Ammo;

    public static bool IsBuilding(this IItem item) => item.ItemType == ItemType.Building;

    public static bool IsPet(this IItem item) => item.ItemType == ItemType.Pet;

    public static bool IsSocketEnhancer(this IItem item) => item.ItemType == ItemType.SocketEnhancer;

    public static bool IsMount(this IItem item) => item.ItemType == ItemType.Mount;

    public static bool IsSkill(this IItem item) => item.ItemType == ItemType.Skill;

    public static bool IsDefendEquipment(this IItem item) => item.IsArmor() || item.IsShield();

    /// <summary>
    /// Ammunition and socket enhancers are left out, so they give no equipment bonuses and CanEquip
    /// refuses them.
    /// </summary>
    public static bool IsEquipment(this IItem item) => item.IsDefendEquipment() || item.IsWeapon();

    public static bool IsUsable(this IItem item) =>
        item.IsPotion() || item.IsBuilding() || item.IsPet() || item.IsMount() || item.IsSkill();

    /// <summary>
    /// OneHand is also the answer for null, for other items and for a weapon without a type, so it
    /// does not prove that there is a weapon. TryGetWeaponItemEquipType tells these apart.
    /// </summary>
    public static WeaponItemEquipType GetEquipType(this IWeaponItem? item) =>
        item?.IsWeapon() == true && item.WeaponType is { } type ? type.equipType : WeaponItemEquipType.OneHand;

    /// <summary>
    /// equipType is filled in even when the result is false, and is then OneHand.
    /// </summary>
    public static bool TryGetWeaponItemEquipType(this IWeaponItem? item, out WeaponItemEquipType equipType)
    {
        equipType = item.GetEquipType();
        return item?.IsWeapon() == true;
    }

    /// <summary>
    /// Gives empty hands a type to fight with: GetWeaponDamageInfo reads damageInfo from the result
    /// without a null check, even for a null weapon.
    /// </summary>
    public static WeaponType GetWeaponTypeOrDefault(this IWeaponItem? item) =>
        item?.IsWeapon() == true && item.WeaponType is { } type ? type : GameInstance.Singleton.DefaultWeaponType;

    public static bool CanAttack(this IItem? item, BaseCharacterEntity? character)
    {
        if (item is not IWeaponItem weapon || !item.IsWeapon() || character == null)
            return false;

        // A weapon type that requires no ammunition can attack at once. Otherwise the character
        // must carry some, and index 0 counts as found.
        return weapon.GetWeaponTypeOrDefault().requireAmmoType is not { } ammoType || character.IndexOfAmmoItem(ammoType) >= 0;
    }

    /// <summary>Buffs never help to meet a requirement, and the item's own level plays no part.</summary>
    public static bool CanEquip(this IItem? item, ICharacterData? character, short level, out UITextKeys gameMessage)
    {
        // Refused without a message, since no requirement was tested. The checks after it run in
        // order, so a character failing several is told only of the first.
        if (item is not IEquipmentItem equipment || !item.IsEquipment() || character == null)
            return Verdict.Refuse(UITextKeys.NONE, out gameMessage);
        if (character.Level < equipment.Requirement.level)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_LEVEL, out gameMessage);
        // The cast gives null for a monster or a record without a database, and the requirement
        // then decides what a missing class means.
        if (!equipment.Requirement.ClassIsAvailable(character.GetDatabase() as PlayerCharacter))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_MATCH_CHARACTER_CLASS, out gameMessage);

        Dictionary<Attribute, float> attributes = character.GetAttributes(sumWithBuffs: false, skills: character.GetSkills());
        // An attribute the character lacks fails even if the required amount is 0, and an exact
        // match passes: 10 meets 10, 9.5 does not. With no requirements the result is true.
        bool hasAttributes = equipment.RequireAttributeAmounts.All(
            required => attributes.TryGetValue(required.Key, out float amount) && amount >= required.Value);
        return Verdict.Require(hasAttributes, UITextKeys.UI_ERROR_NOT_ENOUGH_ATTRIBUTE_AMOUNTS, out gameMessage);
    }
}
