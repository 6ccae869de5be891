/*
 * Holds fixed ids and titles, of which DamageElement takes the default damage pair for its own
 * name and title. An id's text feeds the hash that becomes a DataId, so changing the text changes
 * that key too.
 */
namespace Quorvane;

/// <summary>Ids and titles of the data that the game makes itself.</summary>
public static class GameDataConst
{
    public const string EQUIP_POSITION_RIGHT_HAND = "<RIGHT_HAND>";
    public const string EQUIP_POSITION_LEFT_HAND = "<LEFT_HAND>";
    public const string DEFAULT_DAMAGE_ID = "<DEFAULT_DAMAGE>";
    public const string DEFAULT_DAMAGE_TITLE = "Physical";
    public const string DEFAULT_WEAPON_ID = "<DEFAULT_WEAPON>";
    public const string DEFAULT_WEAPON_TITLE = "Default Weapon";
    public const string UNKNOW_ARMOR_TYPE_ID = "<UNKNOW_ARMOR>";
    public const string UNKNOW_ARMOR_TYPE_TITLE = "Unknow Armor";
    public const string UNKNOW_WEAPON_TYPE_ID = "<UNKNOW_WEAPON>";
    public const string UNKNOW_WEAPON_TYPE_TITLE = "Unknow Weapon";
}
