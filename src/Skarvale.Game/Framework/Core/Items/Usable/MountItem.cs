/*
 * Links an item to a vehicle and registers that vehicle with the game data. UseItem leaves the
 * checks to ItemUses.Ride, which ignores an item without a vehicle and does not need the item
 * index, since nothing is taken.
 */
namespace Quorvane;

/// <summary>Puts its user on a vehicle, and is not used up.</summary>
public class MountItem : BaseUsableItem, IMountItem
{
    public VehicleEntity? mountEntity;

    public override ItemType ItemType => ItemType.Mount;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_MOUNT);
    public virtual VehicleEntity? MountEntity => mountEntity;

    public override void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem) =>
        ItemUses.Ride(this, characterEntity, characterItem);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddVehicleEntities(mountEntity);
    }
}
