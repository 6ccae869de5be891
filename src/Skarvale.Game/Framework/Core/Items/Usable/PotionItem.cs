/*
 * Carries a buff and registers the data that the buff refers to. UseItem goes through
 * ItemUses.Drink, which consumes one item and applies the buff by this item's DataId.
 */
namespace Quorvane;

/// <summary>Buffs its user at the item's level.</summary>
public class PotionItem : BaseUsableItem, IPotionItem
{
    public Buff buff = new();

    public override ItemType ItemType => ItemType.Potion;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_POTION);
    public virtual Buff Buff => buff;

    public override void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem) =>
        ItemUses.Drink(this, characterEntity, itemIndex, characterItem);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        buff.PrepareRelatesData();
    }
}
