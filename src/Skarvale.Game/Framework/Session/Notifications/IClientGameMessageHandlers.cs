/*
 * Gives the kinds of notice the server can push their own entry points; an implementation gets the
 * raw packet and must read the body itself, in the order in which the sender wrote it.
 */
namespace Quorvane;

/// <summary>Receives what the server tells this client unasked.</summary>
public interface IClientGameMessageHandlers
{
    void HandleGameMessage(MessageHandlerData packet);

    /// <summary>
    /// Concerns one member, where HandleUpdateParty concerns the party as a whole.
    /// </summary>
    void HandleUpdatePartyMember(MessageHandlerData packet);

    void HandleUpdateParty(MessageHandlerData packet);

    void HandleUpdateGuildMember(MessageHandlerData packet);

    void HandleUpdateGuild(MessageHandlerData packet);

    void HandleUpdateFriends(MessageHandlerData packet);

    void HandleNotifyRewardExp(MessageHandlerData packet);

    void HandleNotifyRewardGold(MessageHandlerData packet);

    void HandleNotifyRewardItem(MessageHandlerData packet);

    void HandleNotifyRewardCurrency(MessageHandlerData packet);

    void HandleNotifyStorageOpened(MessageHandlerData packet);

    void HandleNotifyStorageClosed(MessageHandlerData packet);

    void HandleNotifyStorageItems(MessageHandlerData packet);

    void HandleNotifyPartyInvitation(MessageHandlerData packet);

    void HandleNotifyGuildInvitation(MessageHandlerData packet);
}
