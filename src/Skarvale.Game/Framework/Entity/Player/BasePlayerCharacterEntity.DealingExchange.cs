/*
 * Closes a trade once both sides have confirmed. CloseDeal tests that each side still holds its
 * offer, then that each has room for the other's items, and only then takes both offers and hands
 * them over. Whether or not the exchange takes place, the trade ends for both sides.
 */
namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    /// <summary>The entries that move anything, last inventory index first so that taking one shifts none of the others.</summary>
    private IEnumerable<DealingCharacterItem> OfferedEntries =>
        dealingItems.Where(entry => entry.characterItem.NotEmptySlot()).OrderByDescending(entry => entry.nonEquipIndex);

    /// <summary>
    /// Asks whether this side's items are too much for the partner; without a partner the answer is
    /// true.
    /// </summary>
    public bool ExchangingDealingItemsWillOverwhelming() =>
        DealingCharacter is not { } partner
        || partner.IncreasingItemsWillOverwhelming(OfferedEntries.Select(entry => entry.characterItem).ToList());

    /// <summary>Moves both offers, or nothing.</summary>
    private void CloseDeal(BasePlayerCharacterEntity partner)
    {
        if (!StillHoldsOffer() || !partner.StillHoldsOffer())
        {
            EndDeal(UITextKeys.UI_ERROR_DEALING_CANCELED);
            return;
        }

        // The first offer that does not fit ends the test, so only that one is reported.
        if (OfferFits(partner) && partner.OfferFits(this))
            ExchangeDealingItemsAndGold(partner);

        StopDealing();
    }

    /// <summary>
    /// An offer of 3 holds while the stack has at least 3. The ids are compared as well, because
    /// another item may now lie at that index.
    /// </summary>
    private bool StillHoldsOffer() =>
        (dealingGold == 0 || dealingGold <= Gold) && OfferedEntries.All(entry =>
            NonEquipItemAt(entry.nonEquipIndex) is { } stack
            && (stack.id, stack.dataId) == (entry.characterItem.id, entry.characterItem.dataId)
            && stack.amount >= entry.characterItem.amount);

    private bool OfferFits(BasePlayerCharacterEntity receiver)
    {
        if (!ExchangingDealingItemsWillOverwhelming())
            return true;

        SendGameMessage(UITextKeys.UI_ERROR_ANOTHER_CHARACTER_WILL_OVERWHELMING);
        receiver.SendGameMessage(UITextKeys.UI_ERROR_WILL_OVERWHELMING);
        return false;
    }

    // Both offers are taken before either is given, since receiving can move the stacks that an offer points at.
    private void ExchangeDealingItemsAndGold(BasePlayerCharacterEntity partner)
    {
        var given = TakeOffer();
        var received = partner.TakeOffer();
        // Both gold offers are still set here, as StopDealing clears them only after the exchange.
        partner.ReceiveOffer(given, dealingGold);
        ReceiveOffer(received, partner.dealingGold);
    }

    private List<CharacterItem> TakeOffer()
    {
        List<CharacterItem> taken = [];
        foreach (var entry in OfferedEntries)
        {
            // Cloned before the decrease, which changes the stack; only what was really removed is
            // handed on.
            var item = nonEquipItems[entry.nonEquipIndex].Clone();
            item.amount = entry.characterItem.amount;
            if (this.DecreaseItemsByIndex(entry.nonEquipIndex, item.amount))
                taken.Add(item);
        }

        Gold -= dealingGold;
        return taken;
    }

    private void ReceiveOffer(List<CharacterItem> items, int offeredGold)
    {
        foreach (var item in items)
            GiveItem(item);

        this.FillEmptySlots();
        Gold = Gold.Increase(offeredGold);
        GameMessages?.NotifyRewardGold(ConnectionId, offeredGold);
    }
}
