/*
 * Names item kinds; Item casts Junk to Mount by number, so their order must match LegacyItemType.
 */
namespace Quorvane;

public enum ItemType : byte
{
    Junk,
    Armor,
    Weapon,
    Shield,
    Potion,
    Ammo,
    Building,
    Pet,
    SocketEnhancer,
    Mount,
    Skill,
    Exp,
    Coin,
}
