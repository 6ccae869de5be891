/*
 * Lists the contents of one container and asks the server to hand over the selected item.
 * UpdateData takes a container in reach as the target, and Follow subscribes to its item list so
 * that each change rebuilds the rows. The subscription lasts while the panel is enabled, and
 * OnFrame hides the panel once the target is gone or too far away.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>The items of a container within reach, to be taken out one by one.</summary>
public class UIItemsContainer : UICharacterItems
{
    public bool pickUpOnSelect;

    private bool readyToPickUp;
    /// <summary>
    /// The container whose onOperation is subscribed, or null; change it through Follow.
    /// </summary>
    private ItemsContainerEntity? followed;

    public ItemsContainerEntity? TargetEntity { get => field.OrNull(); private set; }

    public void Show(ItemsContainerEntity? container)
    {
        UpdateData(container);
        Show();
    }

    public void UpdateData(ItemsContainerEntity? container)
    {
        // A container out of reach is ignored, and the former target and rows stay.
        if (!IsInReach(container))
            return;
        TargetEntity = container;
        // While inactive only the target is stored; OnEnabled subscribes to it later.
        if (IsActiveAndEnabled)
            Follow(container);
        UpdateData(container.Items);
    }

    public virtual void UpdateData(IList<CharacterItem>? items)
    {
        // Selecting the same item again after a rebuild must not pick it up.
        readyToPickUp = false;
        int shown = StoredItemRows.Rebuild(CacheSelectionManager, CacheList, uiDialog, items ?? [], InventoryType.Unknow);
        listEmptyObject?.SetActive(shown == 0);
        readyToPickUp = shown > 0;
    }

    public void OnClickPickUpSelectedItem()
    {
        // The server is told a position in the container, so entries with a negative index are
        // skipped.
        if (TargetEntity is { } container && CacheSelectionManager.SelectedUI is { IndexOfData: >= 0 } entry)
            GameInstance.PlayingCharacterEntity?.CallServerPickupItemFromContainer(container.ObjectId, entry.IndexOfData);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Follow(TargetEntity);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Follow(null);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsInReach(TargetEntity))
            Hide();
    }

    protected override void OnSelect(UICharacterItem entry)
    {
        base.OnSelect(entry);
        if (pickUpOnSelect && readyToPickUp)
            OnClickPickUpSelectedItem();
    }

    protected virtual void OnItemsOperation(OrvexSyncList.Operation operation, int index) => UpdateData(TargetEntity?.Items);

    private static bool IsInReach([NotNullWhen(true)] ItemsContainerEntity? container) =>
        container.IsAlive() && GameInstance.PlayingCharacterEntity is { } player
        && player.IsGameEntityInDistance(container, GameInstance.Singleton.pickUpItemDistance);

    private void Follow(ItemsContainerEntity? container)
    {
        // Unsubscribing from the former container first keeps at most one subscription, even when
        // the same container is followed again.
        followed?.Items.onOperation -= OnItemsOperation;
        followed = container;
        followed?.Items.onOperation += OnItemsOperation;
    }
}
