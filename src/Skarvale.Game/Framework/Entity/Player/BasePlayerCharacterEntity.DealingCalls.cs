/*
 * Carries the messages of a trade in both directions. The CallServer methods send a player's step
 * to the ServerRpc method of the same name without a local test, since the trade's state is judged
 * on the server. The CallOwner methods go to the client owning this character, where a TargetRpc
 * method raises the event to listen to. Updates come in pairs: the plain one shows the character's
 * own side, the one with Another its partner's.
 */
namespace Quorvane;

// The calls by which a trade is steered from, and shown on, the two owning clients.
public abstract partial class BasePlayerCharacterEntity
{
    public event Action<BasePlayerCharacterEntity>? onShowDealingRequestDialog;
    public event Action<BasePlayerCharacterEntity>? onShowDealingDialog;
    public event Action<DealingState>? onUpdateDealingState;
    public event Action<DealingState>? onUpdateAnotherDealingState;
    public event Action<int>? onUpdateDealingGold;
    public event Action<int>? onUpdateAnotherDealingGold;
    public event Action<DealingCharacterItems>? onUpdateDealingItems;
    public event Action<DealingCharacterItems>? onUpdateAnotherDealingItems;

    /// <summary>
    /// Whether the target exists, is free and is near enough is decided in
    /// ServerSendDealingRequest.
    /// </summary>
    public bool CallServerSendDealingRequest(uint objectId) => Sent(ServerSendDealingRequest, objectId);

    public bool CallServerAcceptDealingRequest() => Sent(ServerAcceptDealingRequest);

    public bool CallServerDeclineDealingRequest() => Sent(ServerDeclineDealingRequest);

    public bool CallServerSetDealingItem(short itemIndex, short amount) => Sent(ServerSetDealingItem, itemIndex, amount);

    /// <summary>
    /// The server may reduce the amount; the figure that counts comes back through
    /// onUpdateDealingGold.
    /// </summary>
    public bool CallServerSetDealingGold(int amount) => Sent(ServerSetDealingGold, amount);

    public bool CallServerLockDealing() => Sent(ServerLockDealing);

    public bool CallServerConfirmDealing() => Sent(ServerConfirmDealing);

    public bool CallServerCancelDealing() => Sent(ServerCancelDealing);

    public bool CallOwnerReceiveDealingRequest(uint objectId) => SentToOwner(TargetReceiveDealingRequest, objectId);

    public bool CallOwnerAcceptedDealingRequest(uint objectId) => SentToOwner(TargetAcceptedDealingRequest, objectId);

    public bool CallOwnerUpdateDealingState(DealingState state) => SentToOwner(TargetUpdateDealingState, state);

    /// <summary>
    /// Called on the partner of the character that changed: when A locks, A's owner gets
    /// TargetUpdateDealingState and B's owner gets this one.
    /// </summary>
    public bool CallOwnerUpdateAnotherDealingState(DealingState state) => SentToOwner(TargetUpdateAnotherDealingState, state);

    public bool CallOwnerUpdateDealingGold(int amount) => SentToOwner(TargetUpdateDealingGold, amount);

    public bool CallOwnerUpdateAnotherDealingGold(int amount) => SentToOwner(TargetUpdateAnotherDealingGold, amount);

    /// <summary>
    /// The whole list is sent, not the difference, so a listener can replace what it showed before.
    /// </summary>
    public bool CallOwnerUpdateDealingItems(DealingCharacterItems items) => SentToOwner(TargetUpdateDealingItems, items);

    public bool CallOwnerUpdateAnotherDealingItems(DealingCharacterItems items) => SentToOwner(TargetUpdateAnotherDealingItems, items);

    [TargetRpc]
    protected void TargetReceiveDealingRequest(uint objectId)
    {
        // Only the id travels, so the requester must be spawned on this client too; otherwise no
        // event is raised.
        if (FindSpawned<BasePlayerCharacterEntity>(objectId) is { } other)
            onShowDealingRequestDialog?.Invoke(other);
    }

    [TargetRpc]
    protected void TargetAcceptedDealingRequest(uint objectId)
    {
        // BeginDeal runs for both sides, so each client receives the other's id.
        if (FindSpawned<BasePlayerCharacterEntity>(objectId) is { } other)
            onShowDealingDialog?.Invoke(other);
    }

    /// <summary>
    /// The update receivers store nothing and only raise their event, so a listener that subscribes
    /// late has missed the earlier values.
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
