/*
 * Turns server-side notifications into packets for one connection. Rewards, storage, invitations,
 * friends and plain game messages go through the private Send, which uses channel 0. Party and
 * guild changes go through Manager's extension methods, which build an update message and send it
 * on a separate social channel. Those take a nullable connection id and get a plain long here, so
 * they always pick the route to a client, not the one to the server. Only the exp, gold and
 * currency rewards check their input before sending.
 */
namespace Quorvane;

/// <inheritdoc cref="IServerGameMessageHandlers"/>
public class DefaultServerGameMessageHandlers : ManagerHandlers, IServerGameMessageHandlers
{
    public void SendGameMessage(long connectionId, UITextKeys message) =>
        Send(connectionId, GameNetworkingConsts.GameMessage, new GameMessage { message = message }.Serialize);

    public void NotifyRewardExp(long connectionId, int exp)
    {
        // Drops the notice for a negative connection id and for an amount of zero or less:
        // connection 0 with exp 1 is sent, connection -1 or exp 0 is not.
        if (connectionId >= 0 && exp > 0)
            Send(connectionId, GameNetworkingConsts.NotifyRewardExp, writer => writer.PutPackedInt(exp));
    }

    public void NotifyRewardGold(long connectionId, int gold)
    {
        // Has the same bounds as exp, so a loss of gold given as a negative number isn't
        // announced.
        if (connectionId >= 0 && gold > 0)
            Send(connectionId, GameNetworkingConsts.NotifyRewardGold, writer => writer.PutPackedInt(gold));
    }

    /// <summary>
    /// Sends nothing whatever the arguments, so a caller can't count on this call to tell the
    /// client about an item.
    /// </summary>
    public void NotifyRewardItem(long connectionId, int dataId, short amount)
    {
        // A battle picks up drops all the time; announcing each would bury the screen.
    }

    public void NotifyRewardCurrency(long connectionId, int dataId, int amount)
    {
        // The same test turned round into an early exit: 1 is the smallest amount that goes out.
        if (connectionId < 0 || amount < 1)
            return;

        Send(connectionId, GameNetworkingConsts.NotifyRewardCurrency, writer =>
        {
            // Both values are packed ints with no tag between them, so the reader must take the id
            // first and the amount second.
            writer.PutPackedInt(dataId);
            writer.PutPackedInt(amount);
        });
    }

    /// <summary>
    /// The lambda holds the caller's list itself, so it writes whatever the list contains when the
    /// body is run.
    /// </summary>
    public void NotifyStorageItems(long connectionId, List<CharacterItem> storageItems) =>
        Send(connectionId, GameNetworkingConsts.NotifyStorageItemsUpdated, writer => writer.PutList(storageItems));

    public void NotifyStorageOpened(
        long connectionId, StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit)
    {
        Send(connectionId, GameNetworkingConsts.NotifyStorageOpened, writer =>
        {
            // The cast keeps only the low eight bits, so a StorageType value must stay within 0 to
            // 255; 256 would be written as 0.
            writer.Put((byte)storageType);
            writer.Put(storageOwnerId);
            writer.PutPackedUInt(objectId);
            // Two shorts in a row: swapping them would still compile, but would exchange the
            // limits for a reader that keeps this order.
            writer.PutPackedShort(weightLimit);
            writer.PutPackedShort(slotLimit);
        });
    }

    /// <summary>
    /// The body is null because the message type alone carries the news.
    /// </summary>
    public void NotifyStorageClosed(long connectionId) => Send(connectionId, GameNetworkingConsts.NotifyStorageClosed, null);

    /// <summary>
    /// Shares the UpdateParty message type with the leader, setting and clear calls; the update
    /// type inside the message tells them apart.
    /// </summary>
    public void SendSetPartyData(long connectionId, int id, bool shareExp, bool shareItem, string characterId) =>
        Manager.SendCreateParty(connectionId, GameNetworkingConsts.UpdateParty, id, shareExp, shareItem, characterId);

    public void SendSetPartyLeader(long connectionId, int id, string characterId) =>
        Manager.SendChangePartyLeader(connectionId, GameNetworkingConsts.UpdateParty, id, characterId);

    /// <summary>
    /// Carries both flags at once, so a caller that changes one must also pass the current value of
    /// the other.
    /// </summary>
    public void SendSetPartySetting(long connectionId, int id, bool shareExp, bool shareItem) =>
        Manager.SendPartySetting(connectionId, GameNetworkingConsts.UpdateParty, id, shareExp, shareItem);

    public void SendClearPartyData(long connectionId, int id) =>
        Manager.SendPartyTerminate(connectionId, GameNetworkingConsts.UpdateParty, id);

    /// <summary>
    /// Uses the same builder as guild members; only the UpdatePartyMember message type marks the id
    /// as a party's.
    /// </summary>
    public void SendAddPartyMember(long connectionId, int id, string characterId, string characterName, int dataId, short level) =>
        Manager.SendAddSocialMember(connectionId, GameNetworkingConsts.UpdatePartyMember, id, characterId, characterName, dataId, level);

    public void SendUpdatePartyMember(long connectionId, int id, SocialCharacterData member) =>
        Manager.SendUpdateSocialMember(connectionId, GameNetworkingConsts.UpdatePartyMember, id, member);

    public void SendRemovePartyMember(long connectionId, int id, string characterId) =>
        Manager.SendRemoveSocialMember(connectionId, GameNetworkingConsts.UpdatePartyMember, id, characterId);

    /// <summary>
    /// Goes through the local Send on channel 0, not the social channel that the party updates use.
    /// </summary>
    public void SendNotifyPartyInvitation(long connectionId, PartyInvitationData invitation) =>
        Send(connectionId, GameNetworkingConsts.NotifyPartyInvitation, invitation.Serialize);

    public void SendSetGuildData(long connectionId, int id, string guildName, string characterId) =>
        Manager.SendCreateGuild(connectionId, GameNetworkingConsts.UpdateGuild, id, guildName, characterId);

    public void SendSetGuildLeader(long connectionId, int id, string characterId) =>
        Manager.SendChangeGuildLeader(connectionId, GameNetworkingConsts.UpdateGuild, id, characterId);

    public void SendSetGuildMessage(long connectionId, int id, string guildMessage) =>
        Manager.SendSetGuildMessage(connectionId, GameNetworkingConsts.UpdateGuild, id, guildMessage);

    /// <summary>
    /// Differs from the call above only in the update type, since both texts travel in the same
    /// field.
    /// </summary>
    public void SendSetGuildMessage2(long connectionId, int id, string guildMessage) =>
        Manager.SendSetGuildMessage2(connectionId, GameNetworkingConsts.UpdateGuild, id, guildMessage);

    public void SendSetGuildOptions(long connectionId, int id, string options) =>
        Manager.SendSetGuildOptions(connectionId, GameNetworkingConsts.UpdateGuild, id, options);

    public void SendSetGuildAutoAcceptRequests(long connectionId, int id, bool autoAcceptRequests) =>
        Manager.SendSetGuildAutoAcceptRequests(connectionId, GameNetworkingConsts.UpdateGuild, id, autoAcceptRequests);

    public void SendSetGuildScore(long connectionId, int id, int score) =>
        Manager.SendSetGuildScore(connectionId, GameNetworkingConsts.UpdateGuild, id, score);

    public void SendSetGuildRank(long connectionId, int id, int rank) =>
        Manager.SendSetGuildRank(connectionId, GameNetworkingConsts.UpdateGuild, id, rank);

    public void SendSetGuildRole(
        long connectionId, int id, byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage) =>
        Manager.SendSetGuildRole(
            connectionId, GameNetworkingConsts.UpdateGuild, id, guildRole, roleName, canInvite, canKick, shareExpPercentage);

    public void SendSetGuildMemberRole(long connectionId, int id, string characterId, byte guildRole) =>
        Manager.SendSetGuildMemberRole(connectionId, GameNetworkingConsts.UpdateGuild, id, characterId, guildRole);

    public void SendSetGuildSkillLevel(long connectionId, int id, int dataId, short level) =>
        Manager.SendSetGuildSkillLevel(connectionId, GameNetworkingConsts.UpdateGuild, id, dataId, level);

    public void SendSetGuildGold(long connectionId, int id, int gold) =>
        Manager.SendSetGuildGold(connectionId, GameNetworkingConsts.UpdateGuild, id, gold);

    public void SendSetGuildLevelExpSkillPoint(long connectionId, int id, short level, int exp, short skillPoint) =>
        Manager.SendSetGuildLevelExpSkillPoint(connectionId, GameNetworkingConsts.UpdateGuild, id, level, exp, skillPoint);

    public void SendClearGuildData(long connectionId, int id) =>
        Manager.SendGuildTerminate(connectionId, GameNetworkingConsts.UpdateGuild, id);

    public void SendAddGuildMember(long connectionId, int id, string characterId, string characterName, int dataId, short level) =>
        Manager.SendAddSocialMember(connectionId, GameNetworkingConsts.UpdateGuildMember, id, characterId, characterName, dataId, level);

    public void SendUpdateGuildMember(long connectionId, int id, SocialCharacterData member) =>
        Manager.SendUpdateSocialMember(connectionId, GameNetworkingConsts.UpdateGuildMember, id, member);

    public void SendRemoveGuildMember(long connectionId, int id, string characterId) =>
        Manager.SendRemoveSocialMember(connectionId, GameNetworkingConsts.UpdateGuildMember, id, characterId);

    public void SendNotifyGuildInvitation(long connectionId, GuildInvitationData invitation) =>
        Send(connectionId, GameNetworkingConsts.NotifyGuildInvitation, invitation.Serialize);

    /// <summary>
    /// Writes the whole array in one packet instead of adding or removing one entry at a time, as
    /// the party and guild member calls do.
    /// </summary>
    public void SendSetFriends(long connectionId, SocialCharacterData[] friends) =>
        Send(connectionId, GameNetworkingConsts.UpdateFriends, writer => writer.PutArray(friends));

    /// <summary>
    /// Doesn't check the connection id, so any filtering has to happen in the callers.
    /// </summary>
    private void Send(long connectionId, ushort msgType, SerializerDelegate? body) =>
        Manager.ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, msgType, body);
}
