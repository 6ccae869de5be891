namespace Quorvane;

/// <summary>Something that holds a crafting queue: a player or a workbench.</summary>
public interface ICraftingQueueSource
{
    SyncListCraftingQueueItem QueueItems { get; }
    int MaxQueueSize { get; }
    bool CanCraft { get; }
    float TimeCounter { get; set; }
    int SourceId { get; }
    uint ObjectId { get; }
}
