/*
 * Routes an opened storage to the player, guild, building or campfire panel, and handles the
 * separate items container panel. ShowStorageDialog first hides all storage panels without closing
 * the storage, then picks one and records it with AddNpcDialog so that it closes with the rest of
 * the interaction. HideStorageDialog uses the plain hide instead.
 */
namespace Quorvane;

public partial class UISceneGameplay
{
    public UIStorageItems? uiPlayerStorageItems;
    public UIStorageItems? uiGuildStorageItems;
    public UIStorageItems? uiBuildingStorageItems;
    public UICampfireItems? uiBuildingCampfireItems;
    public UIItemsContainer? uiItemsContainer;

    /// <summary>
    /// Built anew on each read, so it reflects the current fields. Entries can be null or repeat
    /// the same panel.
    /// </summary>
    private UIStorageItems?[] StorageDialogs =>
        [uiPlayerStorageItems, uiGuildStorageItems, uiBuildingStorageItems, uiBuildingCampfireItems];

    public override bool IsStorageDialogVisible() =>
        IsShown(uiPlayerStorageItems) || IsShown(uiGuildStorageItems)
        || IsShown(uiBuildingStorageItems) || IsShown(uiBuildingCampfireItems);

    public override void ShowStorageDialog(
        StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit)
    {
        // The server has just opened this storage, and a plain hide would close it again.
        foreach (var other in StorageDialogs)
            other?.Hide(doNotCloseStorageOnDisable: true);

        // Stays null for player and guild storage, which need no world object.
        BuildingEntity? building = null;
        if (storageType == StorageType.Building)
            BaseGameNetworkManager.Singleton.Assets.TryGetSpawnedObject(objectId, out building);
        // Player and guild storage are decided by type alone, the rest by the entity found: a
        // CampFireEntity gets the campfire panel. With no matching entity the result is null, and
        // nothing opens.
        var dialog = (storageType, building) switch
        {
            (StorageType.Player, _) => uiPlayerStorageItems,
            (StorageType.Guild, _) => uiGuildStorageItems,
            (_, CampFireEntity) => uiBuildingCampfireItems,
            (_, StorageEntity) => uiBuildingStorageItems,
            _ => null,
        };
        dialog?.Show(storageType, storageOwnerId, building, weightLimit, slotLimit);
        AddNpcDialog(dialog);
    }

    public override void HideStorageDialog()
    {
        foreach (var dialog in StorageDialogs)
            dialog?.Hide();
    }

    public override bool IsItemsContainerDialogVisible() => IsShown(uiItemsContainer);

    public override void ShowItemsContainerDialog(ItemsContainerEntity itemsContainerEntity) =>
        uiItemsContainer?.Show(itemsContainerEntity);

    public override void HideItemsContainerDialog() => uiItemsContainer?.Hide();

    private void FindStorageDialogs()
    {
        uiPlayerStorageItems ??= Find<UIStorageItems>();
        // Needs the player panel resolved first, since guild and building storage share it when
        // unassigned.
        uiGuildStorageItems ??= uiPlayerStorageItems;
        uiBuildingStorageItems ??= uiPlayerStorageItems;
        uiBuildingCampfireItems ??= Find<UICampfireItems>();
        uiItemsContainer ??= Find<UIItemsContainer>();
    }
}
