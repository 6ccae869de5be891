/*
 * Forms the base of the gameplay interface: subclasses supply the dialogs, the target display and
 * the controller hooks, while this class makes the instance reachable and runs the combat texts.
 * An instance registers itself as the singleton when created and as the item visibility manager
 * while enabled. Two instances may overlap when one replaces the other, so each registration is
 * withdrawn only by the instance that still holds it.
 */
namespace Quorvane;

/// <summary>The root of the interface that exists while the local player controls a character.</summary>
public abstract partial class BaseUISceneGameplay : Component, IItemUIVisibilityManager
{
    private static BaseUISceneGameplay? singleton;

    public static BaseUISceneGameplay? Singleton => singleton.OrNull();

    /// <summary>
    /// An open global dialog is enough to block; UIBlockController is asked only when there is no
    /// global scene or none of its dialogs is visible.
    /// </summary>
    public virtual bool IsBlockController() =>
        UISceneGlobal.Singleton is { IsAnyDialogVisible: true } || UIBlockController.IsBlockController();

    /// <summary>
    /// Says no unless a subclass that can tell overrides it.
    /// </summary>
    public virtual bool IsPointerOverUIObject() => false;

    /// <summary>
    /// The entity may be null, so an override has to cope with having no target.
    /// </summary>
    public abstract void SetTargetEntity(BaseGameEntity? entity);

    public abstract void SetActivePlayerCharacter(BasePlayerCharacterEntity playerCharacter);

    public abstract void ShowNpcDialog(int npcDialogDataId);

    public abstract void HideNpcDialog();

    public abstract void ShowConstructBuildingDialog(BuildingEntity? buildingEntity);

    public abstract void HideConstructBuildingDialog();

    public abstract void ShowCurrentBuildingDialog(BuildingEntity? buildingEntity);

    public abstract void HideCurrentBuildingDialog();

    public abstract bool IsShopDialogVisible();

    public abstract bool IsRefineItemDialogVisible();

    public abstract bool IsDismantleItemDialogVisible();

    public abstract bool IsRepairItemDialogVisible();

    public abstract bool IsEnhanceSocketItemDialogVisible();

    public abstract bool IsStorageDialogVisible();

    /// <summary>
    /// Unlike the dialog queries above, this one and the next are not in IItemUIVisibilityManager,
    /// so a caller needs this class to ask them.
    /// </summary>
    public abstract bool IsItemsContainerDialogVisible();

    public abstract bool IsDealingDialogVisibleWithDealingState();

    public abstract void ShowRefineItemDialog(InventoryType inventoryType, int indexOfData);

    public abstract void ShowDismantleItemDialog(InventoryType inventoryType, int indexOfData);

    public abstract void ShowRepairItemDialog(InventoryType inventoryType, int indexOfData);

    public abstract void ShowEnhanceSocketItemDialog(InventoryType inventoryType, int indexOfData);

    public abstract void ShowStorageDialog(
        StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit);

    public abstract void HideStorageDialog();

    public abstract void ShowItemsContainerDialog(ItemsContainerEntity itemsContainerEntity);

    public abstract void HideItemsContainerDialog();

    public abstract void ShowWorkbenchDialog(WorkbenchEntity workbenchEntity);

    public abstract void ShowCraftingQueueItemsDialog(ICraftingQueueSource source);

    public abstract void OnControllerSetup(BasePlayerCharacterEntity characterEntity);

    public abstract void OnControllerDesetup(BasePlayerCharacterEntity characterEntity);

    /// <summary>
    /// The newest instance takes over, even while an older one still waits to be destroyed. A
    /// subclass that overrides this must call the base, or Singleton will not find it.
    /// </summary>
    protected override void OnCreated() => singleton = this;

    /// <summary>A battle's interface goes with its scene; held on to, it would keep that whole scene alive in the lobby.</summary>
    protected override void OnDestroyed()
    {
        // Without this check, an old interface destroyed after its replacement was created would
        // wipe out the new one's registration.
        if (ReferenceEquals(singleton, this))
            singleton = null;
    }

    /// <summary>
    /// Tied to being enabled rather than to being created, so a disabled interface does not answer
    /// item widgets.
    /// </summary>
    protected override void OnEnabled() => GameInstance.ItemUIVisibilityManager = this;

    protected override void OnDisabled()
    {
        // A HUD is destroyed at the end of the frame, after its replacement has registered.
        if (ReferenceEquals(GameInstance.ItemUIVisibilityManager, this))
            GameInstance.ItemUIVisibilityManager = null;
    }

    /// <summary>
    /// An override must call the base, or queued combat numbers stay in their queues.
    /// </summary>
    protected override void OnFrame() => ReleaseCombatTexts();

    /// <summary>
    /// A static field can outlast the objects of a run, so the reference is dropped at engine
    /// start.
    /// </summary>
    [EngineStart]
    private static void Reset() => singleton = null;
}
