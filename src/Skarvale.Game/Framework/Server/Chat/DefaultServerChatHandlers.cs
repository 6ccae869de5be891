/*
 * Routes a chat message by its channel to nearby players, to all connections, to two people or to
 * the members of a party or guild. Sends to characters by id are first resolved to a connection,
 * and the packets go out through the two methods at the end. Local chat is also where commands are
 * caught, before anyone hears them. A message that meets no case's condition is dropped without a
 * reply.
 */
namespace Quorvane;

/// <inheritdoc cref="IServerChatHandlers"/>
public class DefaultServerChatHandlers : ManagerHandlers, IServerChatHandlers
{
    public void OnChatMessage(ChatMessage message)
    {
        switch (message.channel)
        {
            case ChatChannel.Local:
                SayNearby(message);
                break;
            // Both labels share one body: global chat needs a sender name, while a system message
            // needs the right to announce.
            case ChatChannel.Global when !string.IsNullOrEmpty(message.sender):
            case ChatChannel.System when CanSendSystemAnnounce(message.sender, message.senderId):
                SendToAll(message);
                break;
            case ChatChannel.Whisper:
                // The sender gets a copy even if the receiver's name is not found; whispering to
                // oneself gives one copy, not two.
                SendTo(message.senderId, message);
                if (message.receiver != message.sender && ServerRequests.Users.TryGetConnectionIdByName(message.receiver, out var receiver))
                    SendTo(receiver, message);
                break;
            case ChatChannel.Party when GameInstance.ServerPartyHandlers.TryGetParty(message.channelId, out var party):
                SendToMembers(party, message);
                break;
            case ChatChannel.Guild when GameInstance.ServerGuildHandlers.TryGetGuild(message.channelId, out var guild):
                SendToMembers(guild, message);
                break;
        }
    }

    /// <summary>
    /// With an id the name is ignored: the character must be found and have a user level other than
    /// 0. Without an id, only the announcer's name passes.
    /// </summary>
    public bool CanSendSystemAnnounce(string sender, string senderId) =>
        string.IsNullOrEmpty(senderId)
            ? sender == BaseGameNetworkManager.CHAT_SYSTEM_ANNOUNCER_SENDER
            : ServerRequests.Users.TryGetPlayerCharacterById(senderId, out BasePlayerCharacterEntity? speaker) && speaker.UserLevel != 0;

    private void SayNearby(ChatMessage message)
    {
        if (!ServerRequests.IsConnected(message.senderId, out var character, out var connectionId))
            return;

        // Such a message goes to all connections and returns before the command check, so its text
        // is not run as a command.
        if (character is not BasePlayerCharacterEntity speaker || !speaker.IsAlive())
        {
            SendToAll(message);
            return;
        }

        var commands = GameInstance.Singleton.GMCommands;
        // Both tests must hold. A command that the speaker may not use goes on as ordinary speech,
        // while a permitted one is not heard by others, and only a non-empty reply returns to the
        // speaker.
        if (commands.IsGMCommand(message.message, out var command) && commands.CanUseGMCommand(speaker, command))
        {
            if (commands.HandleGMCommand(speaker, message.message) is { Length: > 0 } reply)
                SendTo(connectionId, new ChatMessage { message = reply });

            return;
        }

        var listeners = speaker.FindCharacters<BasePlayerCharacterEntity>(
            GameInstance.Singleton.localChatDistance, findForAlive: false, findForAlly: true, findForEnemy: true, findForNeutral: true);
        foreach (var listener in listeners)
            SendTo(listener.ConnectionId, message);

        SendTo(connectionId, message);
    }

    private void SendToMembers(SocialGroupData group, ChatMessage message)
    {
        foreach (var memberId in group.GetMemberIds())
            SendTo(memberId, message);
    }

    /// <summary>
    /// An id without a connection is passed over, so group members who are offline miss the
    /// message.
    /// </summary>
    private void SendTo(string characterId, ChatMessage message)
    {
        if (ServerRequests.Users.TryGetConnectionId(characterId, out var connectionId))
            SendTo(connectionId, message);
    }

    private void SendTo(long connectionId, ChatMessage message) =>
        Manager.ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.Chat, message);

    private void SendToAll(ChatMessage message) =>
        Manager.ServerSendPacketToAllConnections(0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.Chat, message);
}
