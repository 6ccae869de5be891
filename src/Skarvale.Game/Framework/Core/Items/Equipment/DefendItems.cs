/*
 * Defines armour and shields as equipment with an armour amount on top of the inherited bonuses.
 * ArmorItem adds a type and a position and registers the type; ShieldItem adds only its kind and
 * title.
 */
namespace Quorvane;

/// <summary>Equipment that gives armour against one element.</summary>
public abstract class BaseDefendEquipmentItem : BaseEquipmentItem, IDefendEquipmentItem
{
    public ArmorIncremental armorAmount;

    public virtual ArmorIncremental ArmorAmount => armorAmount;
}

/// <summary>Armour worn at a position of the body.</summary>
public class ArmorItem : BaseDefendEquipmentItem, IArmorItem
{
    public ArmorType? armorType;
    public string equipPosition = "";

    public override ItemType ItemType => ItemType.Armor;
    public override string TypeTitle => ArmorType.Title;
    /// <summary>
    /// With no type set this reads the game instance, which must exist by then. TypeTitle goes
    /// through here too.
    /// </summary>
    public virtual ArmorType ArmorType => armorType ?? GameInstance.Singleton.DefaultArmorType;
    public virtual string EquipPosition => equipPosition;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddArmorTypes(armorType);
    }
}

/// <summary>Armour held in the left hand.</summary>
public class ShieldItem : BaseDefendEquipmentItem, IShieldItem
{
    public override ItemType ItemType => ItemType.Shield;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SHIELD);
}
