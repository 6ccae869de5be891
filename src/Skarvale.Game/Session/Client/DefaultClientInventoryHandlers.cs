/*
 * Gives a client one call for each operation on items it carries or wears: moving, equipping,
 * dismantling, improving, repairing and selling. The class keeps no state of its own; each method
 * passes its constant from GameNetworkingConsts, the caller's record and the callback to the
 * inherited Send, and returns Send's bool unchanged. Repairing the equipped items is the one call
 * without a record, and it sends an EmptyMessage. Nothing is changed or checked locally before
 * sending, so the calls don't depend on one another and a caller learns the reply's contents
 * through the callback.
 */
namespace Quorvane;

/// <summary>What a client asks of the server about carried and worn items.</summary>
public interface IClientInventoryHandlers
{
    /// <summary>
    /// Swapping and merging share one request, so the caller doesn't choose between them by picking
    /// a method.
    /// </summary>
    bool RequestSwapOrMergeItem(RequestSwapOrMergeItemMessage data, ResponseDelegate<ResponseSwapOrMergeItemMessage>? callback);

    /// <summary>
    /// Weapons and armor have separate requests for both equipping and unequipping, with their own
    /// message types, so a caller must know which kind of item it holds before it picks a call.
    /// </summary>
    bool RequestEquipWeapon(RequestEquipWeaponMessage data, ResponseDelegate<ResponseEquipWeaponMessage>? callback);

    bool RequestEquipArmor(RequestEquipArmorMessage data, ResponseDelegate<ResponseEquipArmorMessage>? callback);

    bool RequestUnEquipWeapon(RequestUnEquipWeaponMessage data, ResponseDelegate<ResponseUnEquipWeaponMessage>? callback);

    bool RequestUnEquipArmor(RequestUnEquipArmorMessage data, ResponseDelegate<ResponseUnEquipArmorMessage>? callback);

    bool RequestSwitchEquipWeaponSet(
        RequestSwitchEquipWeaponSetMessage data, ResponseDelegate<ResponseSwitchEquipWeaponSetMessage>? callback);

    /// <summary>
    /// The single and the plural form are separate operations with separate records. Neither is
    /// built on the other, so a change to one leaves the other as it was.
    /// </summary>
    bool RequestDismantleItem(RequestDismantleItemMessage data, ResponseDelegate<ResponseDismantleItemMessage>? callback);

    bool RequestDismantleItems(RequestDismantleItemsMessage data, ResponseDelegate<ResponseDismantleItemsMessage>? callback);

    bool RequestEnhanceSocketItem(RequestEnhanceSocketItemMessage data, ResponseDelegate<ResponseEnhanceSocketItemMessage>? callback);

    bool RequestRefineItem(RequestRefineItemMessage data, ResponseDelegate<ResponseRefineItemMessage>? callback);

    bool RequestRemoveEnhancerFromItem(
        RequestRemoveEnhancerFromItemMessage data, ResponseDelegate<ResponseRemoveEnhancerFromItemMessage>? callback);

    bool RequestRepairItem(RequestRepairItemMessage data, ResponseDelegate<ResponseRepairItemMessage>? callback);

    /// <summary>
    /// Takes only a callback: the caller can't name particular items here and uses
    /// RequestRepairItem with a record for that.
    /// </summary>
    bool RequestRepairEquipItems(ResponseDelegate<ResponseRepairEquipItemsMessage>? callback);

    bool RequestSellItem(RequestSellItemMessage data, ResponseDelegate<ResponseSellItemMessage>? callback);

    bool RequestSellItems(RequestSellItemsMessage data, ResponseDelegate<ResponseSellItemsMessage>? callback);
}

/// <inheritdoc cref="IClientInventoryHandlers"/>
public class DefaultClientInventoryHandlers : ClientHandlers, IClientInventoryHandlers
{
    public bool RequestSwapOrMergeItem(RequestSwapOrMergeItemMessage data, ResponseDelegate<ResponseSwapOrMergeItemMessage>? callback) =>
        Send(GameNetworkingConsts.SwapOrMergeItem, data, callback);

    /// <summary>
    /// The local state isn't updated when this returns; it only hands the request to Send. Code
    /// that shows the worn item should not take the return value as the reply.
    /// </summary>
    public bool RequestEquipWeapon(RequestEquipWeaponMessage data, ResponseDelegate<ResponseEquipWeaponMessage>? callback) =>
        Send(GameNetworkingConsts.EquipWeapon, data, callback);

    public bool RequestEquipArmor(RequestEquipArmorMessage data, ResponseDelegate<ResponseEquipArmorMessage>? callback) =>
        Send(GameNetworkingConsts.EquipArmor, data, callback);

    public bool RequestUnEquipWeapon(RequestUnEquipWeaponMessage data, ResponseDelegate<ResponseUnEquipWeaponMessage>? callback) =>
        Send(GameNetworkingConsts.UnEquipWeapon, data, callback);

    public bool RequestUnEquipArmor(RequestUnEquipArmorMessage data, ResponseDelegate<ResponseUnEquipArmorMessage>? callback) =>
        Send(GameNetworkingConsts.UnEquipArmor, data, callback);

    public bool RequestSwitchEquipWeaponSet(
        RequestSwitchEquipWeaponSetMessage data, ResponseDelegate<ResponseSwitchEquipWeaponSetMessage>? callback) =>
        Send(GameNetworkingConsts.SwitchEquipWeaponSet, data, callback);

    public bool RequestDismantleItem(RequestDismantleItemMessage data, ResponseDelegate<ResponseDismantleItemMessage>? callback) =>
        Send(GameNetworkingConsts.DismantleItem, data, callback);

    public bool RequestDismantleItems(RequestDismantleItemsMessage data, ResponseDelegate<ResponseDismantleItemsMessage>? callback) =>
        Send(GameNetworkingConsts.DismantleItems, data, callback);

    public bool RequestEnhanceSocketItem(
        RequestEnhanceSocketItemMessage data, ResponseDelegate<ResponseEnhanceSocketItemMessage>? callback) =>
        Send(GameNetworkingConsts.EnhanceSocketItem, data, callback);

    public bool RequestRefineItem(RequestRefineItemMessage data, ResponseDelegate<ResponseRefineItemMessage>? callback) =>
        Send(GameNetworkingConsts.RefineItem, data, callback);

    public bool RequestRemoveEnhancerFromItem(
        RequestRemoveEnhancerFromItemMessage data, ResponseDelegate<ResponseRemoveEnhancerFromItemMessage>? callback) =>
        Send(GameNetworkingConsts.RemoveEnhancerFromItem, data, callback);

    public bool RequestRepairItem(RequestRepairItemMessage data, ResponseDelegate<ResponseRepairItemMessage>? callback) =>
        Send(GameNetworkingConsts.RepairItem, data, callback);

    /// <summary>
    /// The constant alone tells this request apart from others that also send an EmptyMessage, such
    /// as leaving a guild or a party.
    /// </summary>
    public bool RequestRepairEquipItems(ResponseDelegate<ResponseRepairEquipItemsMessage>? callback) =>
        Send(GameNetworkingConsts.RepairEquipItems, new EmptyMessage(), callback);

    public bool RequestSellItem(RequestSellItemMessage data, ResponseDelegate<ResponseSellItemMessage>? callback) =>
        Send(GameNetworkingConsts.SellItem, data, callback);

    /// <summary>
    /// The whole record goes out in one Send with one callback, so the caller gets a single reply
    /// type for the batch and not one callback per item, as a loop over RequestSellItem would give.
    /// </summary>
    public bool RequestSellItems(RequestSellItemsMessage data, ResponseDelegate<ResponseSellItemsMessage>? callback) =>
        Send(GameNetworkingConsts.SellItems, data, callback);
}
