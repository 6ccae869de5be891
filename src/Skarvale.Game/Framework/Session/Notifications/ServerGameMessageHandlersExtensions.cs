/*
 * Builds on the single-connection calls of IServerGameMessageHandlers to replay a party to one
 * client or to spread a change. ToMembers is the common path for spreading, guilds included: it
 * walks the member ids, finds the connection of each and runs the given lambda. The leader and
 * setting lambdas read the party at that moment, so it must be changed before the call.
 */
namespace Quorvane;

/// <summary>Sends a group's state to one connection, or a change to all its members who are online. No group, no message.</summary>
public static partial class ServerGameMessageHandlersExtensions
{
    public static void SendSetFullPartyData(this IServerGameMessageHandlers handlers, long connectionId, PartyData? party)
    {
        if (party == null)
            return;

        // Creates the party on the client; without it, a client with no party would leave the
        // members sent next unread.
        handlers.SendSetPartyData(connectionId, party.id, party.shareExp, party.shareItem, party.leaderId);
        handlers.SendAddPartyMembersToOne(connectionId, party);
    }

    public static void SendSetPartyLeaderToMembers(this IServerGameMessageHandlers handlers, PartyData? party) =>
        ToMembers(party, to => handlers.SendSetPartyLeader(to, party!.id, party.leaderId));

    public static void SendSetPartySettingToMembers(this IServerGameMessageHandlers handlers, PartyData? party) =>
        ToMembers(party, to => handlers.SendSetPartySetting(to, party!.id, party.shareExp, party.shareItem));

    public static void SendAddPartyMembersToOne(this IServerGameMessageHandlers handlers, long connectionId, PartyData? party)
    {
        foreach (SocialCharacterData member in party?.GetMembers() ?? [])
            handlers.SendAddPartyMember(connectionId, party!.id, member.id, member.characterName, member.dataId, member.level);
    }

    public static void SendUpdatePartyMembersToOne(this IServerGameMessageHandlers handlers, long connectionId, PartyData? party)
    {
        foreach (SocialCharacterData member in party?.GetMembers() ?? [])
            handlers.SendUpdatePartyMember(connectionId, party!.id, member);
    }

    public static void SendAddPartyMemberToMembers(
        this IServerGameMessageHandlers handlers, PartyData? party, string characterId, string characterName, int dataId, short level) =>
        ToMembers(party, to => handlers.SendAddPartyMember(to, party!.id, characterId, characterName, dataId, level), except: characterId);

    public static void SendRemovePartyMemberToMembers(this IServerGameMessageHandlers handlers, PartyData? party, string characterId) =>
        ToMembers(party, to => handlers.SendRemovePartyMember(to, party!.id, characterId), except: characterId);

    /// <summary>
    /// Not tied to a group: the caller names the connections, and each gets the full list.
    /// </summary>
    public static void NotifyStorageItemsToClients(
        this IServerGameMessageHandlers handlers, IEnumerable<long> connectionIds, List<CharacterItem> storageItems)
    {
        foreach (long connectionId in connectionIds)
            handlers.NotifyStorageItems(connectionId, storageItems);
    }

    private static void ToMembers(SocialGroupData? group, Action<long> send, string? except = null)
    {
        foreach (string memberId in group?.GetMemberIds() ?? [])
        {
            // The exception is tested before the lookup; when it is null, no member is left out.
            // With members a, b and c, where b is excepted and c is offline, only a is sent to.
            if (memberId != except && GameInstance.ServerUserHandlers.TryGetConnectionId(memberId, out long connectionId))
                send(connectionId);
        }
    }
}
