/*
 * Shows and hides the HUD's building panels. The construct and current-building Show methods run
 * their own Hide first and then return if the entity is not alive, so a null or dead building
 * leaves those panels closed. The panels themselves are only made visible, and the entity reaches
 * listeners through the show events. The craft and queue panels work differently: they receive
 * their source directly and join the shared npcDialogs list, so HideNpcDialog closes them.
 */
namespace Quorvane;

public partial class UISceneGameplay
{
    public UIConstructBuilding? uiConstructBuilding;
    public UICurrentBuilding? uiCurrentBuilding;
    public UICurrentBuilding? uiCurrentDoor;
    public UICurrentBuilding? uiCurrentStorage;
    public UICurrentBuilding? uiCurrentWorkbench;
    public UICurrentBuilding? uiCurrentQueuedWorkbench;
    public UIItemCrafts? uiBuildingCraftItems;
    public UICraftingQueueItems? uiCraftingQueueItems;

    public event Action<BuildingEntity>? onShowConstructBuildingDialog;

    public event Action? onHideConstructBuildingDialog;

    public event Action<BuildingEntity>? onShowCurrentBuildingDialog;

    public event Action? onHideCurrentBuildingDialog;

    public override void ShowConstructBuildingDialog(BuildingEntity? buildingEntity)
    {
        // Runs before the alive check, so listeners get a hide event ahead of each show event,
        // even when nothing was open.
        HideConstructBuildingDialog();
        if (!buildingEntity.IsAlive())
            return;

        uiConstructBuilding?.SetVisible(true);
        onShowConstructBuildingDialog?.Invoke(buildingEntity);
    }

    public override void HideConstructBuildingDialog()
    {
        uiConstructBuilding?.SetVisible(false);
        onHideConstructBuildingDialog?.Invoke();
    }

    public override void ShowCurrentBuildingDialog(BuildingEntity? buildingEntity)
    {
        HideCurrentBuildingDialog();
        if (!buildingEntity.IsAlive())
            return;

        // One panel is picked by entity type: a DoorEntity opens uiCurrentDoor, and a building
        // matching no arm opens uiCurrentBuilding. A null panel is skipped, yet the event below
        // still fires.
        var dialog = buildingEntity switch
        {
            DoorEntity => uiCurrentDoor,
            StorageEntity => uiCurrentStorage,
            WorkbenchEntity => uiCurrentWorkbench,
            QueuedWorkbenchEntity => uiCurrentQueuedWorkbench,
            _ => uiCurrentBuilding,
        };
        dialog?.SetVisible(true);
        onShowCurrentBuildingDialog?.Invoke(buildingEntity);
    }

    public override void HideCurrentBuildingDialog()
    {
        // Which panel is open is not tracked, so all five are hidden. Several fields may hold the
        // same panel, which is then hidden repeatedly.
        uiCurrentDoor?.SetVisible(false);
        uiCurrentStorage?.SetVisible(false);
        uiCurrentWorkbench?.SetVisible(false);
        uiCurrentQueuedWorkbench?.SetVisible(false);
        uiCurrentBuilding?.SetVisible(false);
        onHideCurrentBuildingDialog?.Invoke();
    }

    public override void ShowWorkbenchDialog(WorkbenchEntity workbenchEntity)
    {
        uiBuildingCraftItems?.Show(CrafterType.Workbench, workbenchEntity);
        AddNpcDialog(uiBuildingCraftItems);
    }

    public override void ShowCraftingQueueItemsDialog(ICraftingQueueSource source)
    {
        uiCraftingQueueItems?.Show(source);
        AddNpcDialog(uiCraftingQueueItems);
    }

    private void FindBuildingDialogs()
    {
        uiConstructBuilding ??= Find<UIConstructBuilding>();
        uiCurrentBuilding ??= Find<UICurrentBuilding>();
        // Must follow the uiCurrentBuilding lookup, because the four specialised fields fall back
        // to its result when they are unassigned.
        uiCurrentDoor ??= uiCurrentBuilding;
        uiCurrentStorage ??= uiCurrentBuilding;
        uiCurrentWorkbench ??= uiCurrentBuilding;
        uiCurrentQueuedWorkbench ??= uiCurrentBuilding;
        uiBuildingCraftItems ??= Find<UIItemCrafts>();
        uiCraftingQueueItems ??= Find<UICraftingQueueItems>();
    }
}
