/*
 * Gives each item kind's title key a fixed byte value, from 0 for junk through 9 for skill,
 * without gaps.
 */
namespace Quorvane;

/// <summary>Titles of the item kinds.</summary>
public enum UIItemTypeKeys : byte
{
    UI_ITEM_TYPE_JUNK = 0,
    UI_ITEM_TYPE_SHIELD = 1,
    UI_ITEM_TYPE_CONSUMABLE = 2,
    UI_ITEM_TYPE_POTION = 3,
    UI_ITEM_TYPE_AMMO = 4,
    UI_ITEM_TYPE_BUILDING = 5,
    UI_ITEM_TYPE_PET = 6,
    UI_ITEM_TYPE_SOCKET_ENHANCER = 7,
    UI_ITEM_TYPE_MOUNT = 8,
    UI_ITEM_TYPE_SKILL = 9,
}
