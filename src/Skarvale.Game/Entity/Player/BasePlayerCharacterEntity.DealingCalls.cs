/*
 * Carries a trade's messages both ways between a player's client and the server. The CallServer
 * methods send a step of the trade to its Server method. The CallOwner methods send a result to
 * the connection that owns this character, where the matching Target method raises an event for
 * the interface to show. No trade state is kept here, so these methods check nothing about whether
 * a step fits the trade's progress.
 */
namespace Quorvane;

// The calls by which a trade is steered from, and shown on, the two owning clients.
public abstract partial class BasePlayerCharacterEntity
{
    public event Action<BasePlayerCharacterEntity>? onShowDealingRequestDialog;
    public event Action<BasePlayerCharacterEntity>? onShowDealingDialog;
    /// <summary>
    /// Each update event has an Another twin with the same payload type. The compiler can't tell a
    /// mix-up of the two, so keep every CallOwner method, Target method and event on the same side.
    /// </summary>
    public event Action<DealingState>? onUpdateDealingState;
    public event Action<DealingState>? onUpdateAnotherDealingState;
    public event Action<int>? onUpdateDealingGold;
    public event Action<int>? onUpdateAnotherDealingGold;
    public event Action<DealingCharacterItems>? onUpdateDealingItems;
    public event Action<DealingCharacterItems>? onUpdateAnotherDealingItems;

    /// <summary>
    /// The answer is true whatever happens: it says that the call was sent, not that the server
    /// accepted the request. The same goes for the other Call methods here.
    /// </summary>
    public bool CallServerSendDealingRequest(uint objectId)
    {
        RPC(ServerSendDealingRequest, objectId);
        return true;
    }

    public bool CallServerAcceptDealingRequest()
    {
        RPC(ServerAcceptDealingRequest);
        return true;
    }

    public bool CallServerDeclineDealingRequest()
    {
        RPC(ServerDeclineDealingRequest);
        return true;
    }

    public bool CallServerSetDealingItem(short itemIndex, short amount)
    {
        RPC(ServerSetDealingItem, itemIndex, amount);
        return true;
    }

    public bool CallServerSetDealingGold(int amount)
    {
        RPC(ServerSetDealingGold, amount);
        return true;
    }

    public bool CallServerLockDealing()
    {
        RPC(ServerLockDealing);
        return true;
    }

    public bool CallServerConfirmDealing()
    {
        RPC(ServerConfirmDealing);
        return true;
    }

    public bool CallServerCancelDealing()
    {
        RPC(ServerCancelDealing);
        return true;
    }

    public bool CallOwnerReceiveDealingRequest(uint objectId)
    {
        // ConnectionId picks the client to send to and is not passed on: the Target method takes
        // only the arguments after it. Each CallOwner method follows this pattern.
        RPC(TargetReceiveDealingRequest, ConnectionId, objectId);
        return true;
    }

    /// <summary>
    /// The id has to name a player character, since the receiving client looks it up as one before
    /// it opens the dialog.
    /// </summary>
    public bool CallOwnerAcceptedDealingRequest(uint objectId)
    {
        RPC(TargetAcceptedDealingRequest, ConnectionId, objectId);
        return true;
    }

    public bool CallOwnerUpdateDealingState(DealingState state)
    {
        RPC(TargetUpdateDealingState, ConnectionId, state);
        return true;
    }

    public bool CallOwnerUpdateAnotherDealingState(DealingState state)
    {
        RPC(TargetUpdateAnotherDealingState, ConnectionId, state);
        return true;
    }

    public bool CallOwnerUpdateDealingGold(int amount)
    {
        RPC(TargetUpdateDealingGold, ConnectionId, amount);
        return true;
    }

    public bool CallOwnerUpdateAnotherDealingGold(int amount)
    {
        RPC(TargetUpdateAnotherDealingGold, ConnectionId, amount);
        return true;
    }

    public bool CallOwnerUpdateDealingItems(DealingCharacterItems items)
    {
        RPC(TargetUpdateDealingItems, ConnectionId, items);
        return true;
    }

    public bool CallOwnerUpdateAnotherDealingItems(DealingCharacterItems items)
    {
        RPC(TargetUpdateAnotherDealingItems, ConnectionId, items);
        return true;
    }

    [TargetRpc]
    protected void TargetReceiveDealingRequest(uint objectId)
    {
        // Only an id crosses the network, so the client has to find the character among its own
        // spawned objects. If it is not there, the request is dropped and no dialog is raised.
        if (FindSpawned<BasePlayerCharacterEntity>(objectId) is { } other)
            onShowDealingRequestDialog?.Invoke(other);
    }

    [TargetRpc]
    protected void TargetAcceptedDealingRequest(uint objectId)
    {
        if (FindSpawned<BasePlayerCharacterEntity>(objectId) is { } other)
            onShowDealingDialog?.Invoke(other);
    }

    /// <summary>
    /// The state goes straight to whoever is subscribed at that moment and is not stored. A
    /// listener that subscribes later gets nothing until the next update, which holds for the gold
    /// and item events as well.
    /// </summary>
    [TargetRpc]
    protected void TargetUpdateDealingState(DealingState state) => onUpdateDealingState?.Invoke(state);

    [TargetRpc]
    protected void TargetUpdateAnotherDealingState(DealingState state) => onUpdateAnotherDealingState?.Invoke(state);

    [TargetRpc]
    protected void TargetUpdateDealingGold(int amount) => onUpdateDealingGold?.Invoke(amount);

    [TargetRpc]
    protected void TargetUpdateAnotherDealingGold(int amount) => onUpdateAnotherDealingGold?.Invoke(amount);

    [TargetRpc]
    protected void TargetUpdateDealingItems(DealingCharacterItems items) => onUpdateDealingItems?.Invoke(items);

    [TargetRpc]
    protected void TargetUpdateAnotherDealingItems(DealingCharacterItems items) => onUpdateAnotherDealingItems?.Invoke(items);
}
