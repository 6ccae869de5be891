/*
 * Passes inventory requests to the character's own item rules and turns their success flag and
 * message into the response. WhileAlive wraps the work that needs only a living character, and
 * AtShop wraps selling, which also needs an open shop dialog. Both go through AnswerNextFrame, so
 * the work and its checks run one frame after the request came in and see the character as it is
 * then. Weapon sets and armor slots named by the client are checked here first, before the rules
 * are called.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerInventoryMessageHandlers"/>
public class DefaultServerInventoryMessageHandlers : Component, IServerInventoryMessageHandlers
{
    /// <summary>
    /// Arguments are evaluated from left to right, so the call in the first argument has set
    /// message by the time the second one reads it. The other one-line handlers rely on the same
    /// order.
    /// </summary>
    public Task HandleRequestSwapOrMergeItem(
        RequestHandlerData requestHandler, RequestSwapOrMergeItemMessage request,
        RequestProceedResultDelegate<ResponseSwapOrMergeItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            Outcome.Quietly(character.SwapOrMergeItem(request.fromIndex, request.toIndex, out var message), message));

    public Task HandleRequestEquipWeapon(
        RequestHandlerData requestHandler, RequestEquipWeaponMessage request,
        RequestProceedResultDelegate<ResponseEquipWeaponMessage> result) =>
        WhileAlive(requestHandler, result, character =>
        {
            // Checked before the call, so that a refused index leaves the character's weapon sets
            // as they were.
            if (!IsWeaponSet(request.equipWeaponSet))
                return UI_ERROR_CANNOT_EQUIP;

            var isHeld = character.EquipWeapon(request.nonEquipIndex, request.equipWeaponSet, request.isLeftHand, out var message);
            return Outcome.Quietly(isHeld, message);
        });

    public Task HandleRequestEquipArmor(
        RequestHandlerData requestHandler, RequestEquipArmorMessage request,
        RequestProceedResultDelegate<ResponseEquipArmorMessage> result) =>
        WhileAlive(requestHandler, result, character =>
        {
            // A made-up slot is always free, so a player could wear any number of helmets.
            var armor = character.NonEquipItems.ElementAtOrDefault(request.nonEquipIndex)?.GetArmorItem();
            // With 2 equippable slots, 0 and 1 pass and 2 is refused. Slot 0 passes whatever the
            // count. If the index points at no armor, the comparison with null is false, and
            // EquipArmor gets to judge the request.
            if (request.equipSlotIndex > 0 && request.equipSlotIndex >= armor?.ArmorType.EquippableSlots)
                return UI_ERROR_CANNOT_EQUIP;

            return Outcome.Quietly(character.EquipArmor(request.nonEquipIndex, request.equipSlotIndex, out var message), message);
        });

    public Task HandleRequestUnEquipWeapon(
        RequestHandlerData requestHandler, RequestUnEquipWeaponMessage request,
        RequestProceedResultDelegate<ResponseUnEquipWeaponMessage> result) =>
        WhileAlive(requestHandler, result, character =>
        {
            // The same test as for equipping, but here the refusal speaks of the index.
            if (!IsWeaponSet(request.equipWeaponSet))
                return UI_ERROR_INVALID_ITEM_INDEX;

            var isPutAway = character.UnEquipWeapon(
                request.equipWeaponSet, request.isLeftHand, false, out var message, out _, request.nonEquipIndex);
            return Outcome.Quietly(isPutAway, message);
        });

    public Task HandleRequestUnEquipArmor(
        RequestHandlerData requestHandler, RequestUnEquipArmorMessage request,
        RequestProceedResultDelegate<ResponseUnEquipArmorMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            Outcome.Quietly(character.UnEquipArmor(request.equipIndex, false, out var message, out _, request.nonEquipIndex), message));

    public Task HandleRequestSwitchEquipWeaponSet(
        RequestHandlerData requestHandler, RequestSwitchEquipWeaponSetMessage request,
        RequestProceedResultDelegate<ResponseSwitchEquipWeaponSetMessage> result) =>
        WhileAlive(requestHandler, result, character =>
        {
            // An index out of range is not refused but falls back to the first set: with a maximum
            // of 2, a request for set 5 selects set 0.
            var set = IsWeaponSet(request.equipWeaponSet) ? request.equipWeaponSet : (byte)0;
            // The sets are filled up to the index before it is selected, so that EquipWeaponSet
            // does not point at a set that is missing.
            character.FillWeaponSetsIfNeeded(set);
            character.EquipWeaponSet = set;
            return Outcome.Done;
        });

    /// <summary>
    /// Flag and message go into the outcome as the rule gives them, and Answer sends the message
    /// whether or not the flag is true.
    /// </summary>
    public Task HandleRequestDismantleItem(
        RequestHandlerData requestHandler, RequestDismantleItemMessage request,
        RequestProceedResultDelegate<ResponseDismantleItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(character.DismantleItem(request.index, request.amount, out var message), message));

    /// <summary>
    /// The whole selection shares one flag and one message, so the response does not tell which of
    /// the items decided the result.
    /// </summary>
    public Task HandleRequestDismantleItems(
        RequestHandlerData requestHandler, RequestDismantleItemsMessage request,
        RequestProceedResultDelegate<ResponseDismantleItemsMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(character.DismantleItems(request.selectedIndexes, out var message), message));

    public Task HandleRequestEnhanceSocketItem(
        RequestHandlerData requestHandler, RequestEnhanceSocketItemMessage request,
        RequestProceedResultDelegate<ResponseEnhanceSocketItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(
                character.EnhanceSocketItem(request.inventoryType, request.index, request.enhancerId, request.socketIndex, out var message),
                message));

    public Task HandleRequestRefineItem(
        RequestHandlerData requestHandler, RequestRefineItemMessage request,
        RequestProceedResultDelegate<ResponseRefineItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(character.RefineItem(request.inventoryType, request.index, out var message), message));

    public Task HandleRequestRemoveEnhancerFromItem(
        RequestHandlerData requestHandler, RequestRemoveEnhancerFromItemMessage request,
        RequestProceedResultDelegate<ResponseRemoveEnhancerFromItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(
                character.RemoveEnhancerFromItem(request.inventoryType, request.index, request.socketIndex, out var message),
                message));

    public Task HandleRequestRepairItem(
        RequestHandlerData requestHandler, RequestRepairItemMessage request,
        RequestProceedResultDelegate<ResponseRepairItemMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(character.RepairItem(request.inventoryType, request.index, out var message), message));

    /// <summary>
    /// The request is empty, so what gets repaired depends on the character alone.
    /// </summary>
    public Task HandleRequestRepairEquipItems(
        RequestHandlerData requestHandler, EmptyMessage request, RequestProceedResultDelegate<ResponseRepairEquipItemsMessage> result) =>
        WhileAlive(requestHandler, result, character =>
            new Outcome(character.RepairEquipItems(out var message), message));

    /// <summary>
    /// Uses AtShop rather than WhileAlive, so the shop dialog must still be open when the work
    /// runs, a frame after the request.
    /// </summary>
    public Task HandleRequestSellItem(
        RequestHandlerData requestHandler, RequestSellItemMessage request, RequestProceedResultDelegate<ResponseSellItemMessage> result) =>
        AtShop(requestHandler, result, character =>
            new Outcome(character.SellItem(request.index, request.amount, out var message), message));

    /// <summary>
    /// As with dismantling several items, one flag and one message stand for the whole selection.
    /// </summary>
    public Task HandleRequestSellItems(
        RequestHandlerData requestHandler, RequestSellItemsMessage request,
        RequestProceedResultDelegate<ResponseSellItemsMessage> result) =>
        AtShop(requestHandler, result, character =>
            new Outcome(character.SellItems(request.selectedIndexes, out var message), message));

    /// <summary>The inventory rules add sets up to any index they are given, and 256 of them make a record that cannot be sent.</summary>
    private static bool IsWeaponSet(byte index) => index == 0 || index < GameInstance.Singleton.maxEquipWeaponSet;

    /// <summary>
    /// Health is read after the wait, so a character who dies during that frame does no work. The
    /// answer is then NONE, which gives the client no reason. The work itself can count on a
    /// character with more than 0 health.
    /// </summary>
    private static Task WhileAlive<TResponse>(
        RequestHandlerData asker, RequestProceedResultDelegate<TResponse> result, Func<IPlayerCharacterData, Outcome> work)
        where TResponse : ResponseMessage, new() =>
        asker.AnswerNextFrame(result, character => character.CurrentHp > 0 ? work(character) : NONE);

    /// <summary>
    /// The tests run in order. AsEntity first answers UI_ERROR_NOT_LOGGED_IN for a character that
    /// is only a record or no longer a live entity, so the lambda can use members that only an
    /// entity has. A dead hero, or one without an open shop dialog, then gets NONE and nothing is
    /// sold. The dialog itself is discarded, since only its presence matters here.
    /// </summary>
    private static Task AtShop<TResponse>(
        RequestHandlerData asker, RequestProceedResultDelegate<TResponse> result, Func<IPlayerCharacterData, Outcome> work)
        where TResponse : ResponseMessage, new() =>
        asker.AnswerNextFrame(
            result, ServerRequests.AsEntity(hero => !hero.IsDead() && hero.AccessingNpcShopDialog(out _) ? work(hero) : NONE));
}
