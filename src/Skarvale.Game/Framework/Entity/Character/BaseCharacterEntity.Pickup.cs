/*
 * Carries out a character's requests to pick up items, drop them and dismiss summons. The
 * CallServer methods send a request, most after a quick local test, and the ServerRpc methods look
 * up the object or slot again, because ids, indexes and distances come from the caller. Ground
 * drops all end in PickUp, which checks the right to loot, gives the items, closes the drop and
 * only then uses what takes effect at once. Containers have their own path and give one entry at a
 * time.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    /// <summary>The widest sweep a client may ask for, which is what the cooperative mode uses between waves.</summary>
    private const float MaxPickupSweepDistance = 50f;

    /// <summary>
    /// True means that the request was sent, not that the item was gained. The server may still
    /// refuse it for distance, loot rights or lack of room.
    /// </summary>
    public bool CallServerPickupItem(uint objectId, bool ignoreDistance = false)
    {
        if (!CanDoActions())
            return false;

        RPC(ServerPickupItem, objectId, ignoreDistance);
        CallAllPlayPickupAnimation();
        return true;
    }

    public bool CallServerPickupItemFromContainer(uint objectId, int index)
    {
        if (!CanDoActions())
            return false;

        RPC(ServerPickupItemFromContainer, objectId, index);
        CallAllPlayPickupAnimation();
        return true;
    }

    /// <summary>
    /// Neither this nor ServerPickupDistanceItems asks CanDoActions, so a sweep also goes out while
    /// the character cannot act.
    /// </summary>
    public bool CallServerPickupDistanceItems(float distance)
    {
        RPC(ServerPickupDistanceItems, distance);
        CallAllPlayPickupAnimation();
        return true;
    }

    public bool CallServerPickupNearbyItems()
    {
        if (!CanDoActions())
            return false;

        RPC(ServerPickupNearbyItems);
        CallAllPlayPickupAnimation();
        return true;
    }

    /// <summary>
    /// The local test covers only the upper end of the index; the amount is judged in
    /// ServerDropItem.
    /// </summary>
    public bool CallServerDropItem(short nonEquipIndex, short amount) =>
        CanDoActions() && nonEquipIndex < nonEquipItems.Count && Sent(ServerDropItem, nonEquipIndex, amount);

    public bool CallServerUnSummon(uint objectId) => Sent(ServerUnSummon, objectId);

    /// <summary>The distance is always tested: a caller that could waive it could loot the whole map.</summary>
    [ServerRpc]
    public virtual void ServerPickupItem(uint objectId, bool ignoreDistance = false)
    {
        if (FindWithinReach<ItemDropEntity>(objectId, CurrentGameInstance.pickUpItemDistance) is { } drop)
            PickUp(drop);
    }

    [ServerRpc]
    public virtual void ServerPickupNearbyItems()
    {
        if (!CanDoActions())
            return;

        // Each drop goes through ServerPickupItem by its id, and so is looked up and tested for
        // reach once more.
        foreach (var drop in FindItemDrops(CurrentGameInstance.pickUpItemDistance))
            ServerPickupItem(drop.ObjectId);
    }

    [ServerRpc]
    public virtual void ServerPickupDistanceItems(float distance)
    {
        // NaN would pass both the sign test and MathF.Min, so it is turned away here. A finite 80
        // is cut to 50 below.
        if (!float.IsFinite(distance) || distance < 0f)
            return;

        foreach (var drop in FindItemDrops(MathF.Min(distance, MaxPickupSweepDistance)))
        {
            // A drop counts only while its id still names this very object. Reach is not tested
            // again, as the sweep may be wider than pickUpItemDistance.
            if (FindSpawned<ItemDropEntity>(drop.ObjectId) == drop)
                PickUp(drop);
        }
    }

    [ServerRpc]
    public virtual void ServerPickupItemFromContainer(uint objectId, int index)
    {
        var container = FindWithinReach<ItemsContainerEntity>(objectId, CurrentGameInstance.pickUpItemDistance);
        if (container == null || index < 0 || index >= container.Items.Count)
            return;

        var item = container.Items[index];
        // The entry is taken whole or not at all; on refusal it stays in the container.
        if (this.IncreasingItemsWillOverwhelming(item.dataId, item.amount))
        {
            SendGameMessage(UITextKeys.UI_ERROR_WILL_OVERWHELMING);
            return;
        }

        GiveItem(item);
        container.Items.RemoveAt(index);
        container.PickedUp();
        this.FillEmptySlots();
    }

    [ServerRpc]
    public virtual void ServerDropItem(short index, short amount)
    {
        var entry = NonEquipItemAt(index);
        if (!CanDoActions() || amount < 1 || entry.IsEmptySlot() || entry.amount < amount)
            return;

        // The copy is made before the stack is reduced, so it keeps the item's data whatever
        // happens to the entry. Dropping 3 of 10 leaves 7 and puts down a copy with amount 3.
        var dropped = entry.Clone();
        dropped.amount = amount;
        if (!this.DecreaseItemsByIndex(index, amount))
            return;

        this.FillEmptySlots();
        ItemDropEntity.DropItem(this, dropped, CurrentGameInstance.canPickupItemsWhichDropsByPlayersImmediately ? [] : [ObjectId]);
    }

    /// <summary>Dismisses a pet or a custom summon. Skill summons stay until their time is up.</summary>
    [ServerRpc]
    public virtual void ServerUnSummon(uint objectId)
    {
        var index = this.IndexOfSummon(objectId);
        if (index < 0 || summons[index] is not { type: SummonType.PetItem or SummonType.Custom } summon)
            return;

        summons.RemoveAt(index);
        summon.UnSummon(this);
    }

    /// <summary>
    /// FindAll builds a new list, so picking drops up while walking through it does not disturb the
    /// loop.
    /// </summary>
    private List<ItemDropEntity> FindItemDrops(float distance) =>
        FindGameEntitiesInDistance<ItemDropEntity>(distance, LayerMask.Of(CurrentGameInstance.itemDropLayer)).FindAll(drop => !drop.IsPickedUp);

    private void PickUp(ItemDropEntity drop)
    {
        if (!drop.IsAbleToLoot(this))
        {
            SendGameMessage(UITextKeys.UI_ERROR_NOT_ABLE_TO_LOOT);
            return;
        }

        // A drop without a list gets one now, and this first opening also pays the shared gold.
        // Only a list that was already there is tested for room.
        if (drop.DropItems == null)
        {
            drop.InitDropItemsIfNull();
            ShareCoopGold();
        }
        else if (this.IncreasingItemsWillOverwhelming(drop.DropItems))
        {
            SendGameMessage(UITextKeys.UI_ERROR_WILL_OVERWHELMING);
            return;
        }

        // Both loops need the same items, so they are copied before PickedUp can touch the drop's
        // own list.
        CharacterItem[] items = [.. drop.DropItems!];
        foreach (var item in items)
            GiveItem(item);

        this.FillEmptySlots();
        drop.PickedUp(ObjectId);
        // Use comes last because a potion is looked up by its place in the bag, which must be
        // filled and settled first.
        foreach (var item in items)
        {
            if (item.NotEmptySlot())
                UsePickedItem(item);
        }
    }

    /// <summary>Experience, coins and potions take effect the moment they are picked up.</summary>
    private void UsePickedItem(CharacterItem item)
    {
        switch (item.GetItem())
        {
            case { ItemType: ItemType.Exp } expItem:
                // For these items sellPrice is the amount of experience. With expRate 0.25 and
                // sellPrice 10, 12.5 is rounded up to 13.
                var gainedExp = Maths.CeilToInt((this.GetCaches().Stats.expRate + 1f) * expItem.sellPrice);
                RewardExp(new Reward { exp = gainedExp }, 1f, RewardGivenType.Pick);
                break;
            case { ItemType: ItemType.Coin }:
                ShareCoopGold();
                break;
            // A potion that is not found in the bag is left unused.
            case { ItemType: ItemType.Potion } when this.IndexOfNonEquipItem(item.dataId) is >= 0 and var index:
                item.GetUsableItem()?.UseItem(this, (short)index, item);
                break;
        }
    }

    /// <summary>Every player of the battle gets the gold, at the picker's rate.</summary>
    private void ShareCoopGold()
    {
        // Built once from the picker's goldRate and passed to the others as it is: rate 0.5 on 5
        // gold gives 8. The picker is paid first and skipped in the loop, where dead players get
        // nothing.
        var reward = new Reward { gold = Maths.CeilToInt((this.GetCaches().Stats.goldRate + 1f) * CurrentGameInstance.CoopDropGold) };
        RewardCurrencies(reward, 1f, RewardGivenType.Pick);
        foreach (var player in GameInstance.ServerUserHandlers.GetPlayerCharacters())
        {
            if (player is BasePlayerCharacterEntity other && other.IsAlive() && other != this)
                other.RewardCurrencies(reward, 1f, RewardGivenType.Pick);
        }
    }
}
