/*
 * Finds a craft by the data id of the item it makes, then either runs it for the player or sends
 * that player the message CanCraft gave.
 */
namespace Quorvane;

/// <summary>A bench that crafts items at once.</summary>
public class WorkbenchEntity : BuildingEntity
{
    public ItemCraft[] itemCrafts = [];

    /// <summary>
    /// Filled on the first read of CacheItemCrafts, so later changes to itemCrafts go unseen. If
    /// two crafts make the same item, the last in the array wins.
    /// </summary>
    private Dictionary<int, ItemCraft>? cacheItemCrafts;

    public override bool Activatable => true;
    public ItemCraft[] ItemCrafts => itemCrafts;

    /// <summary>The crafts by the data id of what they make.</summary>
    public Dictionary<int, ItemCraft> CacheItemCrafts => cacheItemCrafts ??= itemCrafts
        .Where(craft => craft.CraftingItem != null)
        .GroupBy(craft => craft.CraftingItem!.DataId)
        .ToDictionary(crafts => crafts.Key, crafts => crafts.Last());

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        foreach (var craft in itemCrafts)
            craft.PrepareRelatesData();
    }

    public void CraftItem(BasePlayerCharacterEntity playerCharacterEntity, int dataId)
    {
        // An id that no craft here makes is dropped without a message.
        if (!CacheItemCrafts.TryGetValue(dataId, out var craft))
            return;

        if (craft.CanCraft(playerCharacterEntity, out var gameMessage))
            craft.CraftItem(playerCharacterEntity);
        else
            GameInstance.ServerGameMessageHandlers.SendGameMessage(playerCharacterEntity.ConnectionId, gameMessage);
    }
}
