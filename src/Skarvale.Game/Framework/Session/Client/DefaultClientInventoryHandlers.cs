/*
 * Turns item operations, such as moving, equipping, dismantling, improving, repairing and selling,
 * into requests to the server. Each method pairs one request id with its message types and leaves
 * the sending to Send in IClientRequests. No inventory is changed or checked here, so a caller
 * learns the outcome from the response. The class is empty because the interface holds the bodies
 * and ManagerHandlers supplies the Manager; use it through the interface type.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about carried and worn items.</summary>
public interface IClientInventoryHandlers : IClientRequests
{
    /// <summary>
    /// The bool is what ClientSendRequest returned for the sending, not a sign that the items were
    /// swapped or merged.
    /// </summary>
    bool RequestSwapOrMergeItem(RequestSwapOrMergeItemMessage data, ResponseDelegate<ResponseSwapOrMergeItemMessage>? callback) =>
        Send(GameNetworkingConsts.SwapOrMergeItem, data, callback);

    bool RequestEquipWeapon(RequestEquipWeaponMessage data, ResponseDelegate<ResponseEquipWeaponMessage>? callback) =>
        Send(GameNetworkingConsts.EquipWeapon, data, callback);

    bool RequestEquipArmor(RequestEquipArmorMessage data, ResponseDelegate<ResponseEquipArmorMessage>? callback) =>
        Send(GameNetworkingConsts.EquipArmor, data, callback);

    bool RequestUnEquipWeapon(RequestUnEquipWeaponMessage data, ResponseDelegate<ResponseUnEquipWeaponMessage>? callback) =>
        Send(GameNetworkingConsts.UnEquipWeapon, data, callback);

    bool RequestUnEquipArmor(RequestUnEquipArmorMessage data, ResponseDelegate<ResponseUnEquipArmorMessage>? callback) =>
        Send(GameNetworkingConsts.UnEquipArmor, data, callback);

    bool RequestSwitchEquipWeaponSet(
        RequestSwitchEquipWeaponSetMessage data, ResponseDelegate<ResponseSwitchEquipWeaponSetMessage>? callback) =>
        Send(GameNetworkingConsts.SwitchEquipWeaponSet, data, callback);

    bool RequestDismantleItem(RequestDismantleItemMessage data, ResponseDelegate<ResponseDismantleItemMessage>? callback) =>
        Send(GameNetworkingConsts.DismantleItem, data, callback);

    /// <summary>
    /// A batch has its own id and message types, so it costs one request and gets one response,
    /// where a loop over RequestDismantleItem would send one per item.
    /// </summary>
    bool RequestDismantleItems(RequestDismantleItemsMessage data, ResponseDelegate<ResponseDismantleItemsMessage>? callback) =>
        Send(GameNetworkingConsts.DismantleItems, data, callback);

    bool RequestEnhanceSocketItem(RequestEnhanceSocketItemMessage data, ResponseDelegate<ResponseEnhanceSocketItemMessage>? callback) =>
        Send(GameNetworkingConsts.EnhanceSocketItem, data, callback);

    bool RequestRefineItem(RequestRefineItemMessage data, ResponseDelegate<ResponseRefineItemMessage>? callback) =>
        Send(GameNetworkingConsts.RefineItem, data, callback);

    bool RequestRemoveEnhancerFromItem(
        RequestRemoveEnhancerFromItemMessage data, ResponseDelegate<ResponseRemoveEnhancerFromItemMessage>? callback) =>
        Send(GameNetworkingConsts.RemoveEnhancerFromItem, data, callback);

    bool RequestRepairItem(RequestRepairItemMessage data, ResponseDelegate<ResponseRepairItemMessage>? callback) =>
        Send(GameNetworkingConsts.RepairItem, data, callback);

    /// <summary>
    /// No item is named, unlike in RequestRepairItem, so the choice of what to repair falls to the
    /// server.
    /// </summary>
    bool RequestRepairEquipItems(ResponseDelegate<ResponseRepairEquipItemsMessage>? callback) =>
        Send(GameNetworkingConsts.RepairEquipItems, new EmptyMessage(), callback);

    bool RequestSellItem(RequestSellItemMessage data, ResponseDelegate<ResponseSellItemMessage>? callback) =>
        Send(GameNetworkingConsts.SellItem, data, callback);

    /// <summary>
    /// One callback covers the whole batch, so any result for a single item has to be read from the
    /// response message.
    /// </summary>
    bool RequestSellItems(RequestSellItemsMessage data, ResponseDelegate<ResponseSellItemsMessage>? callback) =>
        Send(GameNetworkingConsts.SellItems, data, callback);
}

/// <inheritdoc cref="IClientInventoryHandlers"/>
public class DefaultClientInventoryHandlers : ManagerHandlers, IClientInventoryHandlers;
