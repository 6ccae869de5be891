/*
 * Works through a list of craft orders on the server, with only the first order in progress.
 * UpdateQueue is meant to be called again and again: it gathers frame time in the source's
 * TimeCounter and charges it to that order about once a second. The other methods add, change or
 * cancel orders in the same list. Orders are structs, so a change counts only once it is written
 * back through the list's indexer.
 */
namespace Quorvane;

/// <summary>Runs a crafting queue: one unit at a time, in steps of a second.</summary>
public static class CraftingQueueSourceExtension
{
    private const float StepSeconds = 1f;

    /// <summary>Advances the first order. Only the server crafts; a distance of 0 is no limit.</summary>
    public static void UpdateQueue(this ICraftingQueueSource source, float maxDistance = 0f, Vector3 sourcePosition = default)
    {
        BaseGameNetworkManager manager = BaseGameNetworkManager.Singleton;
        if (!manager.IsAlive() || !manager.IsServer)
            return;

        SyncListCraftingQueueItem queue = source.QueueItems;
        if (!source.CanCraft)
        {
            if (queue.Count > 0)
                queue.Clear();
            return;
        }

        if (queue.Count == 0)
        {
            // Drops a started second, so that it does not count towards the next order.
            source.TimeCounter = 0f;
            return;
        }

        CraftingQueueItem head = queue[0];
        // An unknown formula, a crafter who can't be found or one too far away costs the order
        // without a message. The next order waits for the next call.
        if (!GameInstance.ItemCraftFormulas.TryGetValue(head.dataId, out ItemCraftFormula? formula)
            || !manager.TryGetEntityByObjectId(head.crafterId, out BasePlayerCharacterEntity? crafter)
            || (maxDistance > 0f && Vector3.Distance(crafter.Transform.Position, sourcePosition) > maxDistance))
        {
            queue.RemoveAt(0);
            return;
        }

        // Asked on every call, not just at the end, so an order is dropped midway once its crafter
        // no longer meets the terms.
        if (!formula.ItemCraft.CanCraft(crafter, out UITextKeys gameMessage))
        {
            source.TimeCounter = 0f;
            queue.RemoveAt(0);
            GameInstance.ServerGameMessageHandlers.SendGameMessage(crafter.ConnectionId, gameMessage);
            return;
        }

        source.TimeCounter += Clock.UnscaledDeltaTime;
        if (source.TimeCounter < StepSeconds)
            return;

        // Takes off the time really gathered, not a flat second. At steps of 1.1 seconds, a craft
        // of 2 seconds goes to 0.9 and then to -0.2, which finishes it; the 0.2 is not carried
        // over.
        head.craftRemainsDuration -= source.TimeCounter;
        source.TimeCounter = 0f;
        if (head.craftRemainsDuration > 0f)
        {
            queue[0] = head;
            return;
        }

        formula.ItemCraft.CraftItem(crafter);
        // An order of 3 becomes one of 2 with the full duration again, and an order of 1 leaves
        // the queue.
        if (head.amount < 2)
            queue.RemoveAt(0);
        else
            queue[0] = head with { amount = (short)(head.amount - 1), craftRemainsDuration = formula.CraftDuration };
    }

    public static void AppendCraftingQueueItem(this ICraftingQueueSource source, uint crafterId, int dataId, short amount)
    {
        if (!source.CanCraft || source.QueueItems.Count >= source.MaxQueueSize)
            return;
        if (!GameInstance.ItemCraftFormulas.TryGetValue(dataId, out ItemCraftFormula? formula))
            return;

        source.QueueItems.Add(new CraftingQueueItem
        {
            crafterId = crafterId,
            dataId = dataId,
            amount = amount,
            craftRemainsDuration = formula.CraftDuration,
        });
    }

    public static void ChangeCraftingQueueItem(this ICraftingQueueSource source, uint crafterId, int index, short amount)
    {
        SyncListCraftingQueueItem queue = source.QueueItems;
        // Only the crafter who placed an order can change it; a wrong index or another crafter's
        // order is ignored.
        if (!source.CanCraft || index < 0 || index >= queue.Count || queue[index].crafterId != crafterId)
            return;

        // A new amount leaves the remaining time alone, so the unit in progress goes on where it
        // was.
        if (amount < 1)
            queue.RemoveAt(index);
        else
            queue[index] = queue[index] with { amount = amount };
    }

    public static void CancelCraftingQueueItem(this ICraftingQueueSource source, uint crafterId, int index) =>
        source.ChangeCraftingQueueItem(crafterId, index, 0);
}
