/*
 * Answers whether a character's entries hold anything and which kind of item each hand carries.
 * Null counts as empty throughout, which lets callers chain these tests on a missing set or item.
 * The hand getters rest on the slot tests, and those rest on NotEmptySlot.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Emptiness tests of a character's entries, and what the hands of a weapon set hold.</summary>
public static class CharacterRelatesDataExtension
{
    /// <summary>
    /// The stats have no null test, unlike the overloads below, which treat null and the shared
    /// Empty value alike.
    /// </summary>
    public static bool IsEmpty(this CharacterStats data) => data == CharacterStats.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterAttribute? data) => data == null || data == CharacterAttribute.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterBuff? data) => data == null || data == CharacterBuff.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterHotkey? data) => data == null || data == CharacterHotkey.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterItem? data) => data == null || data == CharacterItem.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterQuest? data) => data == null || data == CharacterQuest.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterSkill? data) => data == null || data == CharacterSkill.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterSkillUsage? data) => data == null || data == CharacterSkillUsage.Empty;

    public static bool IsEmpty([NotNullWhen(false)] this CharacterSummon? data) => data == null || data == CharacterSummon.Empty;

    /// <summary>
    /// Stricter than IsEmpty: an entry whose amount is 0, or whose item cannot be found, differs
    /// from Empty yet still counts as an empty slot. The null test comes first because the other
    /// two read the entry.
    /// </summary>
    public static bool NotEmptySlot([NotNullWhen(true)] this CharacterItem? data) =>
        !data.IsEmpty() && data.amount > 0 && data.GetItem() != null;

    public static bool IsEmptySlot([NotNullWhen(false)] this CharacterItem? data) => !data.NotEmptySlot();

    /// <summary>
    /// The selected weapon set, or none when no set is selected (a monster has none), where reading the record's set would
    /// make a new empty one each time.
    /// </summary>
    internal static EquipWeapons? HeldWeapons(this ICharacterData data) =>
        data.EquipWeaponSet < data.SelectableWeaponSets.Count ? data.EquipWeapons : null;

    public static bool NotEmptyRightHandSlot([NotNullWhen(true)] this EquipWeapons? set) => set != null && set.rightHand.NotEmptySlot();

    public static bool NotEmptyLeftHandSlot([NotNullWhen(true)] this EquipWeapons? set) => set != null && set.leftHand.NotEmptySlot();

    public static bool IsEmptyRightHandSlot([NotNullWhen(false)] this EquipWeapons? set) => !set.NotEmptyRightHandSlot();

    public static bool IsEmptyLeftHandSlot([NotNullWhen(false)] this EquipWeapons? set) => !set.NotEmptyLeftHandSlot();

    /// <summary>
    /// Null has three causes here: no set, an empty hand, or an item that is not a weapon. Use
    /// NotEmptyRightHandSlot to tell whether the hand is free.
    /// </summary>
    public static IWeaponItem? GetRightHandWeaponItem(this EquipWeapons? set) =>
        set.NotEmptyRightHandSlot() ? set.rightHand.GetWeaponItem() : null;

    public static IEquipmentItem? GetRightHandEquipmentItem(this EquipWeapons? set) =>
        set.NotEmptyRightHandSlot() ? set.rightHand.GetEquipmentItem() : null;

    public static IWeaponItem? GetLeftHandWeaponItem(this EquipWeapons? set) =>
        set.NotEmptyLeftHandSlot() ? set.leftHand.GetWeaponItem() : null;

    /// <summary>
    /// A left hand may hold a weapon or a shield, so a null from this getter or from
    /// GetLeftHandWeaponItem alone does not show that the hand is empty.
    /// </summary>
    public static IShieldItem? GetLeftHandShieldItem(this EquipWeapons? set) =>
        set.NotEmptyLeftHandSlot() ? set.leftHand.GetShieldItem() : null;

    public static IEquipmentItem? GetLeftHandEquipmentItem(this EquipWeapons? set) =>
        set.NotEmptyLeftHandSlot() ? set.leftHand.GetEquipmentItem() : null;
}
