/*
 * Puts enhancers into the sockets of an item record and takes them out again. Each service makes
 * its checks first and refuses with a message, then changes the socket list, passes the record to
 * the callback, and settles the carried items or the currency. The internal overloads supply the
 * record and the callback from an ItemPlace. A socket is a position in record.Sockets that holds
 * an enhancer's id or EmptySocket.
 */
namespace Quorvane;

// Both services write the record back before they touch the carried items, because that may shift the list it sits in.
public abstract partial class BaseItem
{
    private const int EmptySocket = 0;

    /// <summary>A negative <paramref name="socketIndex"/> takes the first empty socket.</summary>
    public static bool EnhanceSocketItem(
        IPlayerCharacterData character, CharacterItem record, int enhancerId, int socketIndex, Action<CharacterItem> onEnhanced,
        out UITextKeys gameMessage)
    {
        if (FindEquipment(record, out gameMessage) == null)
            return false;

        int socketCount = GameInstance.Singleton.GameplayRule.GetItemMaxSocket(character, record);
        var sockets = record.Sockets;
        // The list may be shorter than the rule allows, so it is padded before any search. One
        // filled socket out of three becomes [id, 0, 0], and index 1 is then a valid target.
        while (sockets.Count < socketCount)
            sockets.Add(EmptySocket);

        // IndexOf gives -1 when all sockets are filled, so the index stays negative and the next
        // check refuses.
        if (socketIndex < 0)
            socketIndex = sockets.IndexOf(EmptySocket);
        if (socketCount <= 0 || socketIndex < 0)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NO_EMPTY_SOCKET, out gameMessage);
        // An index past the end gets the same message as a filled socket.
        if (socketIndex >= sockets.Count || sockets[socketIndex] != EmptySocket)
            return Verdict.Refuse(UITextKeys.UI_ERROR_SOCKET_NOT_EMPTY, out gameMessage);
        if (GameInstance.Items.GetValueOrDefault(enhancerId) is not { ItemType: ItemType.SocketEnhancer })
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_ENHANCE_SOCKET, out gameMessage);
        if (!character.HasOneInNonEquipItems(enhancerId))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_SOCKET_ENCHANER, out gameMessage);

        sockets[socketIndex] = enhancerId;
        onEnhanced(record);
        character.DecreaseItems(enhancerId, 1);
        character.FillEmptySlots();
        return true;
    }

    /// <summary>The caller has checked the price with <see cref="EnhancerRemoval.CanRemove"/>.</summary>
    public static bool RemoveEnhancerFromItem(
        IPlayerCharacterData character, CharacterItem record, int socketIndex, bool returnEnhancer, Action<CharacterItem> onRemoved,
        out UITextKeys gameMessage)
    {
        // Removal asks only for a record that is not empty; unlike enhancing, it does not go
        // through FindEquipment.
        if (record.IsEmptySlot())
            return Verdict.Refuse(UITextKeys.UI_ERROR_ITEM_NOT_FOUND, out gameMessage);
        if (socketIndex < 0 || socketIndex >= record.Sockets.Count)
            return Verdict.Refuse(UITextKeys.UI_ERROR_INVALID_ENHANCER_ITEM_INDEX, out gameMessage);

        int enhancerId = record.Sockets[socketIndex];
        if (enhancerId == EmptySocket)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NO_ENHANCER, out gameMessage);
        // Room matters only when the enhancer goes back to the bag. The test comes before the
        // socket is cleared, so a refusal leaves the record as it was.
        if (returnEnhancer && character.IncreasingItemsWillOverwhelming(enhancerId, 1))
            return Verdict.Refuse(UITextKeys.UI_ERROR_WILL_OVERWHELMING, out gameMessage);

        // The entry is overwritten, not removed, so the other enhancers keep their socket indexes.
        // The id was read beforehand because it is needed for the returned item.
        record.Sockets[socketIndex] = EmptySocket;
        onRemoved(record);
        if (returnEnhancer)
        {
            character.IncreaseItems(CharacterItem.Create(enhancerId));
            character.FillEmptySlots();
        }

        // The charge applies whether the enhancer is returned or lost.
        GameInstance.Singleton.GameplayRule.DecreaseCurrenciesWhenRemoveEnhancer(character);
        return Verdict.Pass(UITextKeys.NONE, out gameMessage);
    }

    internal static bool EnhanceSocketItem(
        IPlayerCharacterData character, ItemPlace place, int enhancerId, int socketIndex, out UITextKeys gameMessage) =>
        EnhanceSocketItem(character, place.Record, enhancerId, socketIndex, place.Put, out gameMessage);

    internal static bool RemoveEnhancerFromItem(
        IPlayerCharacterData character, ItemPlace place, int socketIndex, bool returnEnhancer, out UITextKeys gameMessage) =>
        RemoveEnhancerFromItem(character, place.Record, socketIndex, returnEnhancer, place.Put, out gameMessage);
}
