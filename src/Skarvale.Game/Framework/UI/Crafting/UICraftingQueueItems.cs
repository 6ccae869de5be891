/*
 * Lists the entries of a crafting queue and rebuilds them on each operation of the watched sync
 * list. Show chooses the source, Bind falls back to the playing character's crafting when there is
 * none, and Watch moves the handler from the former list to the new one. Disabling drops list and
 * source, so a later opening without a source shows the player's own queue.
 */
namespace Quorvane;

/// <summary>A crafting queue: the playing character's own, unless it is opened for another source.</summary>
public class UICraftingQueueItems : UIEntryList<CraftingQueueItem, UICraftingQueueItem, UICraftingQueueItemSelectionManager>
{
    public SceneObject? listEmptyObject;
    public UIItemCraftFormulas? uiFormulas;
    private SyncListCraftingQueueItem? watched;

    public ICraftingQueueSource? Source { get; private set; }

    public void Show(ICraftingQueueSource? source)
    {
        // Compared before Source is overwritten. A closed panel needs no Bind here, because
        // OnEnabled does it.
        bool replacesOpenQueue = IsActiveAndEnabled && source != Source;
        Source = source;
        if (replacesOpenQueue)
        {
            ClearEntries();
            Bind();
        }

        Show();
    }

    public void OnCraftingQueueItemsOperation(OrvexSyncList.Operation operation, int index) => UpdateData();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        uiDialog?.CraftingQueueManager = this;
        // Must precede Bind, since the formula list finds its source through this manager.
        uiFormulas?.CraftingQueueManager = this;
        Bind();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Watch(null);
        Source = null;
    }

    protected virtual void UpdateData()
    {
        // Read before the entries are cleared, so that the entry now at this position is selected
        // again.
        int selected = SelectedPosition;
        ClearEntries();
        // Without a watched list the queue counts as empty.
        IList<CraftingQueueItem> queue = (IList<CraftingQueueItem>?)watched ?? [];
        CacheList.GenerateEntries(queue, (int index, CraftingQueueItem queued, UICraftingQueueItem entry) =>
        {
            entry.CraftingQueueManager = this;
            entry.Setup(queued, GameInstance.PlayingCharacterEntity, index);
            AddEntry(entry, index == selected);
        });
        listEmptyObject?.SetActive(queue.Count == 0);
    }

    protected override void BindDialog(UICraftingQueueItem dialog, UICraftingQueueItem entry) =>
        dialog.Setup(entry.Data, entry.Character, entry.IndexOfData);

    private void Bind()
    {
        Source ??= GameInstance.PlayingCharacterEntity?.Crafting;
        Watch(Source?.QueueItems);

        // A panel that is already showing would keep the formulas of another source.
        uiFormulas?.Show();
        uiFormulas?.UpdateData();
        UpdateData();
    }

    private void Watch(SyncListCraftingQueueItem? queue)
    {
        // Removing the handler first keeps a second call with the same list from doubling it.
        watched?.onOperation -= OnCraftingQueueItemsOperation;
        watched = queue;
        watched?.onOperation += OnCraftingQueueItemsOperation;
    }
}
