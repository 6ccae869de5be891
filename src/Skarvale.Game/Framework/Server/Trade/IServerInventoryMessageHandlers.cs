/*
 * Sets the contract for a player's requests about carried and worn items: moving, equipping,
 * dismantling, improving, repairing and selling. The methods share one shape: who asked, what was
 * asked, and a delegate that takes the answer. The Task has no value, so a caller learns the
 * outcome through that delegate and not from awaiting the method.
 */
namespace Quorvane;

/// <summary>Answers a living player's inventory requests, each in the next frame.</summary>
public interface IServerInventoryMessageHandlers
{
    Task HandleRequestSwapOrMergeItem(
        RequestHandlerData requestHandler, RequestSwapOrMergeItemMessage request,
        RequestProceedResultDelegate<ResponseSwapOrMergeItemMessage> result);

    /// <summary>
    /// Weapons and armor have separate request and response types, for putting on and for taking
    /// off, so a change to the weapon messages has to be repeated for armor where both need it.
    /// </summary>
    Task HandleRequestEquipWeapon(
        RequestHandlerData requestHandler, RequestEquipWeaponMessage request,
        RequestProceedResultDelegate<ResponseEquipWeaponMessage> result);

    Task HandleRequestEquipArmor(
        RequestHandlerData requestHandler, RequestEquipArmorMessage request,
        RequestProceedResultDelegate<ResponseEquipArmorMessage> result);

    Task HandleRequestUnEquipWeapon(
        RequestHandlerData requestHandler, RequestUnEquipWeaponMessage request,
        RequestProceedResultDelegate<ResponseUnEquipWeaponMessage> result);

    Task HandleRequestUnEquipArmor(
        RequestHandlerData requestHandler, RequestUnEquipArmorMessage request,
        RequestProceedResultDelegate<ResponseUnEquipArmorMessage> result);

    Task HandleRequestSwitchEquipWeaponSet(
        RequestHandlerData requestHandler, RequestSwitchEquipWeaponSetMessage request,
        RequestProceedResultDelegate<ResponseSwitchEquipWeaponSetMessage> result);

    Task HandleRequestDismantleItem(
        RequestHandlerData requestHandler, RequestDismantleItemMessage request,
        RequestProceedResultDelegate<ResponseDismantleItemMessage> result);

    /// <summary>
    /// The plural form has message types of its own, so a field added to the single-item request
    /// doesn't reach it.
    /// </summary>
    Task HandleRequestDismantleItems(
        RequestHandlerData requestHandler, RequestDismantleItemsMessage request,
        RequestProceedResultDelegate<ResponseDismantleItemsMessage> result);

    Task HandleRequestEnhanceSocketItem(
        RequestHandlerData requestHandler, RequestEnhanceSocketItemMessage request,
        RequestProceedResultDelegate<ResponseEnhanceSocketItemMessage> result);

    Task HandleRequestRefineItem(
        RequestHandlerData requestHandler, RequestRefineItemMessage request,
        RequestProceedResultDelegate<ResponseRefineItemMessage> result);

    Task HandleRequestRemoveEnhancerFromItem(
        RequestHandlerData requestHandler, RequestRemoveEnhancerFromItemMessage request,
        RequestProceedResultDelegate<ResponseRemoveEnhancerFromItemMessage> result);

    Task HandleRequestRepairItem(
        RequestHandlerData requestHandler, RequestRepairItemMessage request,
        RequestProceedResultDelegate<ResponseRepairItemMessage> result);

    /// <summary>
    /// The request is empty, so it can't name items: what gets repaired has to be worked out from
    /// the character behind requestHandler.
    /// </summary>
    Task HandleRequestRepairEquipItems(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseRepairEquipItemsMessage> result);

    Task HandleRequestSellItem(
        RequestHandlerData requestHandler, RequestSellItemMessage request, RequestProceedResultDelegate<ResponseSellItemMessage> result);

    /// <summary>
    /// Like dismantling, selling several items is a separate request with its own response, not a
    /// series of single sales.
    /// </summary>
    Task HandleRequestSellItems(
        RequestHandlerData requestHandler, RequestSellItemsMessage request,
        RequestProceedResultDelegate<ResponseSellItemsMessage> result);
}
