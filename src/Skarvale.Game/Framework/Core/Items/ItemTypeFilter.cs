/*
 * Picks items out of a list by kind, with one flag for each kind it can admit. A default value
 * admits nothing, since the flags start as false.
 */
namespace Quorvane;

/// <summary>A choice of item kinds.</summary>
public struct ItemTypeFilter
{
    public bool includeJunk;
    public bool includeArmor;
    public bool includeWeapon;
    public bool includeShield;
    public bool includePotion;
    public bool includeAmmo;
    public bool includeBuilding;
    public bool includePet;
    public bool includeSocketEnhancer;
    public bool includeMount;
    public bool includeSkill;

    /// <summary>
    /// An empty slot is refused before its item is looked up, and a missing item falls to the last
    /// arm. Exp and Coin have no flag and never pass. Attribute and skill-learning items report
    /// themselves as Potion, so includePotion governs them.
    /// </summary>
    public readonly bool Filter(CharacterItem? characterItem) => characterItem.NotEmptySlot() && characterItem.GetItem()?.ItemType switch
    {
        ItemType.Junk => includeJunk,
        ItemType.Armor => includeArmor,
        ItemType.Weapon => includeWeapon,
        ItemType.Shield => includeShield,
        ItemType.Potion => includePotion,
        ItemType.Ammo => includeAmmo,
        ItemType.Building => includeBuilding,
        ItemType.Pet => includePet,
        ItemType.SocketEnhancer => includeSocketEnhancer,
        ItemType.Mount => includeMount,
        ItemType.Skill => includeSkill,
        _ => false,
    };

    public readonly List<CharacterItem> Filters(IEnumerable<CharacterItem> characterItems) => [.. characterItems.Where(Filter)];
}
