/*
 * Relays the answers to inventory requests, such as equipping, refining, repairing and selling, to
 * static events. Each method fits ResponseDelegate for its message type, so it can be handed to a
 * request as its callback, as the hotkey code in ClientInventoryHandlersExtensions does when it
 * takes a piece off. When called, it passes its event's delegate and the three arguments to
 * ActionHubs.Publish. No item is changed here; a listener that wants to react must subscribe, and
 * must unsubscribe when it is done because the static event keeps a reference to it.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about carried and worn items.</summary>
public static class ClientInventoryActions
{
    /// <summary>
    /// The delegate is null until the first subscription, and it is handed to ActionHubs.Publish in
    /// that state too.
    /// </summary>
    public static event ResponseDelegate<ResponseSwapOrMergeItemMessage>? onResponseSwapOrMergeItem;
    /// <summary>
    /// Weapons and armor are answered through separate events with separate message types. A
    /// listener that follows worn items as a whole needs this one, onResponseEquipArmor and the two
    /// events for taking pieces off.
    /// </summary>
    public static event ResponseDelegate<ResponseEquipWeaponMessage>? onResponseEquipWeapon;
    public static event ResponseDelegate<ResponseEquipArmorMessage>? onResponseEquipArmor;
    public static event ResponseDelegate<ResponseUnEquipWeaponMessage>? onResponseUnEquipWeapon;
    public static event ResponseDelegate<ResponseUnEquipArmorMessage>? onResponseUnEquipArmor;
    public static event ResponseDelegate<ResponseSwitchEquipWeaponSetMessage>? onResponseSwitchEquipWeaponSet;
    public static event ResponseDelegate<ResponseDismantleItemMessage>? onResponseDismantleItem;
    /// <summary>
    /// The answer for several items has its own message type and event. Subscribers of
    /// onResponseDismantleItem do not hear it.
    /// </summary>
    public static event ResponseDelegate<ResponseDismantleItemsMessage>? onResponseDismantleItems;
    public static event ResponseDelegate<ResponseEnhanceSocketItemMessage>? onResponseEnhanceSocketItem;
    public static event ResponseDelegate<ResponseRefineItemMessage>? onResponseRefineItem;
    public static event ResponseDelegate<ResponseRemoveEnhancerFromItemMessage>? onResponseRemoveEnhancerFromItem;
    public static event ResponseDelegate<ResponseRepairItemMessage>? onResponseRepairItem;
    /// <summary>
    /// Separate from onResponseRepairItem, so a view that refreshes after repairs has to listen to
    /// both.
    /// </summary>
    public static event ResponseDelegate<ResponseRepairEquipItemsMessage>? onResponseRepairEquipItems;
    public static event ResponseDelegate<ResponseSellItemMessage>? onResponseSellItem;
    /// <summary>
    /// Separate from onResponseSellItem in the same way: selling several items raises this event
    /// alone.
    /// </summary>
    public static event ResponseDelegate<ResponseSellItemsMessage>? onResponseSellItems;

    public static void ResponseSwapOrMergeItem(
        ResponseHandlerData context, AckResponseCode code, ResponseSwapOrMergeItemMessage response) =>
        ActionHubs.Publish(onResponseSwapOrMergeItem, context, code, response);

    public static void ResponseEquipWeapon(ResponseHandlerData context, AckResponseCode code, ResponseEquipWeaponMessage response) =>
        ActionHubs.Publish(onResponseEquipWeapon, context, code, response);

    public static void ResponseEquipArmor(ResponseHandlerData context, AckResponseCode code, ResponseEquipArmorMessage response) =>
        ActionHubs.Publish(onResponseEquipArmor, context, code, response);

    /// <summary>
    /// UnEquipOrFindHotkeyItem passes this method as its weapon callback, so an item taken off by
    /// hotkey reaches the same subscribers as other requests that use this callback.
    /// </summary>
    public static void ResponseUnEquipWeapon(ResponseHandlerData context, AckResponseCode code, ResponseUnEquipWeaponMessage response) =>
        ActionHubs.Publish(onResponseUnEquipWeapon, context, code, response);

    /// <summary>
    /// The armor counterpart in that hotkey call. Both methods are passed together, but the
    /// inventory type of the piece decides which one goes with the request.
    /// </summary>
    public static void ResponseUnEquipArmor(ResponseHandlerData context, AckResponseCode code, ResponseUnEquipArmorMessage response) =>
        ActionHubs.Publish(onResponseUnEquipArmor, context, code, response);

    public static void ResponseSwitchEquipWeaponSet(
        ResponseHandlerData context, AckResponseCode code, ResponseSwitchEquipWeaponSetMessage response) =>
        ActionHubs.Publish(onResponseSwitchEquipWeaponSet, context, code, response);

    public static void ResponseDismantleItem(ResponseHandlerData context, AckResponseCode code, ResponseDismantleItemMessage response) =>
        ActionHubs.Publish(onResponseDismantleItem, context, code, response);

    public static void ResponseDismantleItems(
        ResponseHandlerData context, AckResponseCode code, ResponseDismantleItemsMessage response) =>
        ActionHubs.Publish(onResponseDismantleItems, context, code, response);

    public static void ResponseEnhanceSocketItem(
        ResponseHandlerData context, AckResponseCode code, ResponseEnhanceSocketItemMessage response) =>
        ActionHubs.Publish(onResponseEnhanceSocketItem, context, code, response);

    public static void ResponseRefineItem(ResponseHandlerData context, AckResponseCode code, ResponseRefineItemMessage response) =>
        ActionHubs.Publish(onResponseRefineItem, context, code, response);

    public static void ResponseRemoveEnhancerFromItem(
        ResponseHandlerData context, AckResponseCode code, ResponseRemoveEnhancerFromItemMessage response) =>
        ActionHubs.Publish(onResponseRemoveEnhancerFromItem, context, code, response);

    public static void ResponseRepairItem(ResponseHandlerData context, AckResponseCode code, ResponseRepairItemMessage response) =>
        ActionHubs.Publish(onResponseRepairItem, context, code, response);

    public static void ResponseRepairEquipItems(
        ResponseHandlerData context, AckResponseCode code, ResponseRepairEquipItemsMessage response) =>
        ActionHubs.Publish(onResponseRepairEquipItems, context, code, response);

    public static void ResponseSellItem(ResponseHandlerData context, AckResponseCode code, ResponseSellItemMessage response) =>
        ActionHubs.Publish(onResponseSellItem, context, code, response);

    public static void ResponseSellItems(ResponseHandlerData context, AckResponseCode code, ResponseSellItemsMessage response) =>
        ActionHubs.Publish(onResponseSellItems, context, code, response);
}
