/*
 * Links an item to a monster and registers that monster with the game data. UseItem goes through
 * ItemUses.Summon, which consumes one item and identifies the summon by this item's DataId, not by
 * petEntity.
 */
namespace Quorvane;

/// <summary>Turns into a monster that follows its user.</summary>
public class PetItem : BaseUsableItem, IPetItem
{
    public BaseMonsterCharacterEntity? petEntity;

    public override ItemType ItemType => ItemType.Pet;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_PET);
    public virtual BaseMonsterCharacterEntity? PetEntity => petEntity;

    public override void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem) =>
        ItemUses.Summon(this, characterEntity, itemIndex, characterItem);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddCharacterEntities(petEntity);
    }
}
