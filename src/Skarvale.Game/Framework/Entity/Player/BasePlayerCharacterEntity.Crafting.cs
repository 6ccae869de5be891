/*
 * Carries crafting requests from a client to a workbench or a crafting queue. The queue calls test
 * locally whether the source can be interacted with, while the workbench call goes out without
 * that test and leaves it to the range lookup on the server. For the queues, FindCraftingQueue
 * picks the source there, and this character's ObjectId goes along to say who asks.
 */
namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    public bool CallServerCraftItemByWorkbench(uint objectId, int formulaDataId) =>
        Sent(ServerCraftItemByWorkbench, objectId, formulaDataId);

    public bool CallServerAppendCraftingQueueItem(uint sourceObjectId, int formulaDataId, short amount) =>
        CanInteractWith(sourceObjectId) && Sent(ServerAppendCraftingQueueItem, sourceObjectId, formulaDataId, amount);

    public bool CallServerChangeCraftingQueueItem(uint sourceObjectId, int index, short amount) =>
        CanInteractWith(sourceObjectId) && Sent(ServerChangeCraftingQueueItem, sourceObjectId, index, amount);

    public bool CallServerCancelCraftingQueueItem(uint sourceObjectId, int index) =>
        CanInteractWith(sourceObjectId) && Sent(ServerCancelCraftingQueueItem, sourceObjectId, index);

    [ServerRpc]
    protected void ServerCraftItemByWorkbench(uint objectId, int formulaDataId) =>
        FindInConversationRange<WorkbenchEntity>(objectId)?.CraftItem(this, formulaDataId);

    /// <summary>
    /// This character's own ObjectId leads to its Crafting queue. An entity that is no queue source
    /// becomes null in the cast, and the request then does nothing.
    /// </summary>
    [ServerRpc]
    protected void ServerAppendCraftingQueueItem(uint sourceObjectId, int formulaDataId, short amount) =>
        FindCraftingQueue(sourceObjectId)?.AppendCraftingQueueItem(ObjectId, formulaDataId, amount);

    [ServerRpc]
    protected void ServerChangeCraftingQueueItem(uint sourceObjectId, int index, short amount) =>
        FindCraftingQueue(sourceObjectId)?.ChangeCraftingQueueItem(ObjectId, index, amount);

    [ServerRpc]
    protected void ServerCancelCraftingQueueItem(uint sourceObjectId, int index) =>
        FindCraftingQueue(sourceObjectId)?.CancelCraftingQueueItem(ObjectId, index);

    /// <summary>The character's own queue or an entity that is one, never another hero's.</summary>
    private ICraftingQueueSource? FindCraftingQueue(uint sourceObjectId) =>
        sourceObjectId == ObjectId ? Crafting : FindSpawned<BaseGameEntity>(sourceObjectId) as ICraftingQueueSource;
}
