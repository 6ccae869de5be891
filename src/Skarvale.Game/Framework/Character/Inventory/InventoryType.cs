namespace Quorvane;

/// <summary>Where an item is kept.</summary>
public enum InventoryType : byte
{
    NonEquipItems,
    EquipItems,
    EquipWeaponRight,
    EquipWeaponLeft,
    StorageItems,
    Unknow = 254,
}
