/*
 * Holds the building that an item places and forwards the aiming to the local player controller.
 * UseItem keeps its empty base version, so using the item directly neither consumes it nor builds
 * anything.
 */
namespace Quorvane;

/// <summary>Places a building where its owner aims.</summary>
public class BuildingItem : BaseUsableItem, IBuildingItem
{
    public BuildingEntity? buildingEntity;

    public override ItemType ItemType => ItemType.Building;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_BUILDING);
    public BuildingEntity? BuildingEntity => buildingEntity;

    public override bool HasCustomAimControls() => true;

    public override AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) => ItemUses.AimBuilding(this, aimAxes);

    /// <summary>
    /// Without a controller there is no aiming to end, and the call does nothing.
    /// </summary>
    public override void FinishAimControls(bool isCancel) => BasePlayerCharacterController.Singleton?.FinishBuildAimControls(isCancel);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddBuildingEntities(buildingEntity);
    }
}
