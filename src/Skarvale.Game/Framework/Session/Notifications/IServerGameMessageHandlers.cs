/*
 * Sets out the messages the server can push, with every call aimed at one connection. Sending to a
 * whole party or guild is left to ServerGameMessageHandlersExtensions, which loops over the
 * members and calls these methods once per receiver. Order matters for a newcomer:
 * SendSetPartyData or SendSetGuildData comes first, since the client ignores changes to a group it
 * has not joined.
 */
namespace Quorvane;

/// <summary>What the server tells one player unasked. An id is that of the party or guild.</summary>
public interface IServerGameMessageHandlers
{
    void SendGameMessage(long connectionId, UITextKeys message);

    /// <summary>
    /// The default implementation sends nothing for amounts below 1 or negative connection ids.
    /// </summary>
    void NotifyRewardExp(long connectionId, int exp);

    void NotifyRewardGold(long connectionId, int gold);

    void NotifyRewardItem(long connectionId, int dataId, short amount);

    void NotifyRewardCurrency(long connectionId, int dataId, int amount);

    void NotifyStorageItems(long connectionId, List<CharacterItem> storageItems);

    void NotifyStorageOpened(
        long connectionId, StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit);

    void NotifyStorageClosed(long connectionId);

    /// <summary>
    /// Starts the party on the client; characterId is the leader.
    /// </summary>
    void SendSetPartyData(long connectionId, int id, bool shareExp, bool shareItem, string characterId);

    void SendSetPartyLeader(long connectionId, int id, string characterId);

    void SendSetPartySetting(long connectionId, int id, bool shareExp, bool shareItem);

    /// <summary>
    /// Ends the client's copy of the party, provided that the id is the one it holds.
    /// </summary>
    void SendClearPartyData(long connectionId, int id);

    void SendAddPartyMember(long connectionId, int id, string characterId, string characterName, int dataId, short level);

    void SendUpdatePartyMember(long connectionId, int id, SocialCharacterData member);

    void SendRemovePartyMember(long connectionId, int id, string characterId);

    void SendNotifyPartyInvitation(long connectionId, PartyInvitationData invitation);

    void SendSetGuildData(long connectionId, int id, string guildName, string characterId);

    void SendSetGuildLeader(long connectionId, int id, string characterId);

    void SendSetGuildMessage(long connectionId, int id, string guildMessage);

    void SendSetGuildMessage2(long connectionId, int id, string guildMessage);

    void SendSetGuildOptions(long connectionId, int id, string options);

    void SendSetGuildAutoAcceptRequests(long connectionId, int id, bool autoAcceptRequests);

    void SendSetGuildScore(long connectionId, int id, int score);

    void SendSetGuildRank(long connectionId, int id, int rank);

    /// <summary>
    /// Here guildRole is the number by which SendSetGuildMemberRole then refers to the role.
    /// </summary>
    void SendSetGuildRole(
        long connectionId, int id, byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage);

    void SendSetGuildMemberRole(long connectionId, int id, string characterId, byte guildRole);

    /// <summary>
    /// The level is the skill's level after the change, not the number of levels gained.
    /// </summary>
    void SendSetGuildSkillLevel(long connectionId, int id, int dataId, short level);

    void SendSetGuildGold(long connectionId, int id, int gold);

    /// <summary>
    /// The values are present totals, not gains, and the client overwrites all three.
    /// </summary>
    void SendSetGuildLevelExpSkillPoint(long connectionId, int id, short level, int exp, short skillPoint);

    void SendClearGuildData(long connectionId, int id);

    void SendAddGuildMember(long connectionId, int id, string characterId, string characterName, int dataId, short level);

    void SendUpdateGuildMember(long connectionId, int id, SocialCharacterData member);

    void SendRemoveGuildMember(long connectionId, int id, string characterId);

    void SendNotifyGuildInvitation(long connectionId, GuildInvitationData invitation);

    void SendSetFriends(long connectionId, SocialCharacterData[] friends);
}
