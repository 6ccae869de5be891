namespace Quorvane;

/// <summary>A kind of armour, and how many of it can be worn at once.</summary>
public class ArmorType : BaseGameData
{
    public byte equippableSlots = 1;

    public byte EquippableSlots => equippableSlots;

    public ArmorType GenerateDefaultArmorType()
    {
        Name = GameDataConst.UNKNOW_ARMOR_TYPE_ID;
        defaultTitle = GameDataConst.UNKNOW_ARMOR_TYPE_TITLE;
        return this;
    }
}
