namespace Quorvane;

/// <summary>Where an item record is kept, so that a service can write it back. A place outside its list holds nothing.</summary>
internal sealed record ItemPlace(CharacterItem Record, Action<CharacterItem> Put, Action Vacate)
{
    /// <summary>The place that a request names: a bag or worn list by index, or a hand; none for any other.</summary>
    public static ItemPlace? Of(ICharacterData character, InventoryType type, int index) => type switch
    {
        InventoryType.NonEquipItems => InList(character.NonEquipItems, index),
        InventoryType.EquipItems => InList(character.EquipItems, index),
        InventoryType.EquipWeaponRight => RightHand(character),
        InventoryType.EquipWeaponLeft => LeftHand(character),
        _ => null,
    };

    public static ItemPlace RightHand(ICharacterData character) =>
        InHand(character, character.EquipWeapons.rightHand, (weapons, record) => weapons.rightHand = record);

    public static ItemPlace LeftHand(ICharacterData character) =>
        InHand(character, character.EquipWeapons.leftHand, (weapons, record) => weapons.leftHand = record);

    public static ItemPlace InList(IList<CharacterItem> list, int index)
    {
        return new(index >= 0 && index < list.Count ? list[index] : CharacterItem.Empty, record => list[index] = record, Vacate);

        void Vacate()
        {
            if (GameInstance.Singleton.IsLimitInventorySlot)
                list[index] = CharacterItem.Empty;
            else
                list.RemoveAt(index);
        }
    }

    private static ItemPlace InHand(ICharacterData character, CharacterItem held, Action<EquipWeapons, CharacterItem> hold)
    {
        return new(held, Put, () => Put(CharacterItem.Empty));

        void Put(CharacterItem record)
        {
            var weapons = character.EquipWeapons;
            hold(weapons, record);
            character.EquipWeapons = weapons;
        }
    }
}
