/*
 * Runs a trade between two players, each holding its own state, gold, items and a reference to the
 * other. The references are set on both sides by the request, while both states are still None;
 * accepting moves both to Dealing, after which each side locks and confirms for itself. The second
 * confirmation calls CloseDeal. State, gold and items have setters that also send the new value to
 * both owners, so a plain field write stays unseen by the clients.
 */
namespace Quorvane;

// A trade is kept on the server only: request, accept, offer, lock, confirm, and then one exchange of everything.
public abstract partial class BasePlayerCharacterEntity
{
    private DealingState dealingState;
    private int dealingGold;
    private DealingCharacterItems dealingItems = [];
    private BasePlayerCharacterEntity? dealingCharacter;
    /// <summary>
    /// Unscaled time at which the partner was last set, from which the getter measures the lapse of
    /// a request.
    /// </summary>
    private float dealingCharacterTime;
    /// <summary>
    /// Set on the side that received the request, so that the requester cannot accept its own.
    /// </summary>
    private bool isDealingAddressee;

    /// <summary>The partner of the running trade, or of a request that has not lapsed yet.</summary>
    public BasePlayerCharacterEntity? DealingCharacter
    {
        get
        {
            // With a duration of 5 and a partner set at 100, a read at 104 gives the partner and a
            // read at 105 drops it. This holds only in state None, so a running trade does not
            // lapse.
            var hasLapsed = Clock.UnscaledTime - dealingCharacterTime >= CurrentGameInstance.dealingRequestDuration;
            if (dealingState == DealingState.None && hasLapsed)
                dealingCharacter = null;

            return dealingCharacter.OrNull();
        }
        set
        {
            dealingCharacter = value;
            dealingCharacterTime = Clock.UnscaledTime;
        }
    }

    public DealingState DealingState
    {
        get => dealingState;
        set
        {
            dealingState = value;
            CallOwnerUpdateDealingState(value);
            DealingCharacter?.CallOwnerUpdateAnotherDealingState(value);
        }
    }

    public int DealingGold
    {
        get => dealingGold;
        set
        {
            dealingGold = value;
            CallOwnerUpdateDealingGold(value);
            DealingCharacter?.CallOwnerUpdateAnotherDealingGold(value);
        }
    }

    public DealingCharacterItems DealingItems
    {
        get => dealingItems;
        set
        {
            dealingItems = value;
            CallOwnerUpdateDealingItems(value);
            DealingCharacter?.CallOwnerUpdateAnotherDealingItems(value);
        }
    }

    /// <summary>
    /// The items are emptied in place and not through the setter, so no item update is sent from
    /// here.
    /// </summary>
    public void ClearDealingData()
    {
        DealingState = DealingState.None;
        DealingGold = 0;
        dealingItems.Clear();
    }

    public void StopDealing()
    {
        // The partner goes first, because leaving on this side drops the reference by which it is
        // reached.
        DealingCharacter?.LeaveDeal();
        LeaveDeal();
    }

    public override void OnNetworkDestroy(byte reasons)
    {
        // A partner left behind in a trade could not act.
        if (IsServer && DealingCharacter is { } partner)
        {
            // Both references are cut first, so the partner's EndDeal finds nobody on the other
            // side and acts on the partner alone.
            DealingCharacter = partner.DealingCharacter = null;
            partner.EndDeal(UITextKeys.UI_ERROR_DEALING_CANCELED);
        }

        base.OnNetworkDestroy(reasons);
    }

    [ServerRpc]
    protected void ServerSendDealingRequest(uint objectId)
    {
        if (FindSpawned<BasePlayerCharacterEntity>(objectId) is not { } addressee || addressee == this)
        {
            SendGameMessage(UITextKeys.UI_ERROR_CHARACTER_NOT_FOUND);
            return;
        }

        // The addressee counts as busy from a pending request on, the requester only once its own
        // trade runs, since its pending request may be replaced.
        if (DealingState != DealingState.None || addressee.DealingCharacter != null)
        {
            SendGameMessage(UITextKeys.UI_ERROR_CHARACTER_IS_DEALING);
            return;
        }

        if (!IsWithinReach(addressee, CurrentGameInstance.conversationDistance))
            return;

        // A new request withdraws the pending one, which could otherwise still be accepted.
        DealingCharacter?.DealingCharacter = null;
        // Both sides are linked before the addressee's client hears of the request, and each
        // assignment restarts that side's lapse time.
        DealingCharacter = addressee;
        isDealingAddressee = false;
        addressee.DealingCharacter = this;
        addressee.isDealingAddressee = true;
        addressee.CallOwnerReceiveDealingRequest(ObjectId);
    }

    [ServerRpc]
    protected void ServerAcceptDealingRequest()
    {
        // A lapsed request ends up here too, as the getter has already dropped the partner.
        if (DealingCharacter is not { } requester)
        {
            EndDeal(UITextKeys.UI_ERROR_CANNOT_ACCEPT_DEALING_REQUEST);
        }
        else if (!isDealingAddressee || DealingState != DealingState.None)
        {
            SendGameMessage(UITextKeys.UI_ERROR_CANNOT_ACCEPT_DEALING_REQUEST);
        }
        else if (!IsWithinReach(requester, CurrentGameInstance.conversationDistance))
        {
            StopDealing();
        }
        else
        {
            requester.BeginDeal(this);
            BeginDeal(requester);
        }
    }

    [ServerRpc]
    protected void ServerDeclineDealingRequest() => EndDeal(UITextKeys.UI_ERROR_DEALING_REQUEST_DECLINED);

    [ServerRpc]
    protected void ServerCancelDealing() => EndDeal(UITextKeys.UI_ERROR_DEALING_CANCELED);

    [ServerRpc]
    protected void ServerSetDealingItem(short itemIndex, short amount)
    {
        if (!RequireOpenOffer() || NonEquipItemAt(itemIndex) is not { } stack)
            return;

        // The clone carries the offered amount, so the stack in the inventory keeps its own. The
        // earlier entry for this index is removed: offering 3 and then 5 of one stack leaves a
        // single entry of 5.
        var offered = stack.Clone();
        offered.amount = amount;
        dealingItems.RemoveAll(entry => entry.nonEquipIndex == itemIndex);
        dealingItems.Add(new DealingCharacterItem { nonEquipIndex = itemIndex, characterItem = offered });
        // Assigning the list to its own property is what sends it to both owners; changing it in
        // place does not.
        DealingItems = dealingItems;
    }

    [ServerRpc]
    protected void ServerSetDealingGold(int amount)
    {
        // With 100 gold owned, an offer of 250 becomes 100 and one of -5 becomes 0.
        if (RequireOpenOffer())
            DealingGold = Math.Max(Math.Min(amount, Gold), 0);
    }

    [ServerRpc]
    protected void ServerLockDealing()
    {
        // From here on RequireOpenOffer refuses this side's changes, while the partner may still
        // alter its offer until it locks as well.
        if (RequireOpenOffer())
            DealingState = DealingState.LockDealing;
    }

    [ServerRpc]
    protected void ServerConfirmDealing()
    {
        // Both sides must have locked, and the partner may have confirmed already. The first to
        // confirm waits in ConfirmDealing; the second finds it there and closes the deal for both.
        if (DealingState != DealingState.LockDealing
            || DealingCharacter is not { DealingState: DealingState.LockDealing or DealingState.ConfirmDealing } partner)
        {
            SendGameMessage(UITextKeys.UI_ERROR_INVALID_DEALING_STATE);
            return;
        }

        DealingState = DealingState.ConfirmDealing;
        if (partner.DealingState == DealingState.ConfirmDealing)
            CloseDeal(partner);
    }

    private bool RequireOpenOffer()
    {
        if (DealingState != DealingState.Dealing)
            SendGameMessage(UITextKeys.UI_ERROR_INVALID_DEALING_STATE);

        return DealingState == DealingState.Dealing;
    }

    private void BeginDeal(BasePlayerCharacterEntity partner)
    {
        // Clearing comes before the new state, so the trade starts without gold or items from an
        // earlier one.
        ClearDealingData();
        DealingState = DealingState.Dealing;
        CallOwnerAcceptedDealingRequest(partner.ObjectId);
    }

    /// <summary>Tells both sides why, and ends the trade.</summary>
    private void EndDeal(UITextKeys message)
    {
        // The messages go out first, as StopDealing drops the reference to the partner.
        DealingCharacter?.SendGameMessage(message);
        SendGameMessage(message);
        StopDealing();
    }

    private void LeaveDeal()
    {
        // The setters used in clearing tell the partner of the reset, so the reference must last
        // until they are done.
        ClearDealingData();
        DealingCharacter = null;
    }
}
