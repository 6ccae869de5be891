/*
 * Keeps item widgets independent of the gameplay interface: BaseUISceneGameplay implements these
 * members and registers itself in GameInstance only while enabled, so a caller there has to expect
 * null.
 */
namespace Quorvane;

/// <summary>Tells item widgets which item dialog is open, and opens one for them.</summary>
public interface IItemUIVisibilityManager
{
    bool IsShopDialogVisible();

    bool IsRefineItemDialogVisible();

    bool IsDismantleItemDialogVisible();

    bool IsRepairItemDialogVisible();

    bool IsEnhanceSocketItemDialogVisible();

    bool IsStorageDialogVisible();

    /// <summary>
    /// The index counts within the inventory that the type names, so the two must belong together.
    /// </summary>
    void ShowRefineItemDialog(InventoryType inventoryType, int indexOfData);

    void ShowDismantleItemDialog(InventoryType inventoryType, int indexOfData);

    void ShowRepairItemDialog(InventoryType inventoryType, int indexOfData);

    void ShowEnhanceSocketItemDialog(InventoryType inventoryType, int indexOfData);

    void ShowStorageDialog(StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit);

    void HideStorageDialog();
}
