/*
 * Builds the messages that the server pushes to a single player and hands them to the transport.
 * Party, guild and member changes are wrapped in one of three message classes, whose type field
 * says which of the other fields matter, and leave through SendParty, SendGuild or SendMember.
 * Rewards, storage, friends, invitations and plain messages leave through Send, on channel 0. Both
 * ways are reliable and ordered, but order is kept per channel, so a notice may overtake a party
 * or guild update. The caller picks the receiver.
 */
using GuildUpdate = Quorvane.UpdateGuildMessage.UpdateType;
using MemberUpdate = Quorvane.UpdateSocialMemberMessage.UpdateType;
using PartyUpdate = Quorvane.UpdatePartyMessage.UpdateType;

namespace Quorvane;

/// <inheritdoc cref="IServerGameMessageHandlers"/>
public class DefaultServerGameMessageHandlers : ManagerHandlers, IServerGameMessageHandlers
{
    /// <summary>
    /// Sends the enum value rather than a text, so the wording is looked up on the client.
    /// </summary>
    public void SendGameMessage(long connectionId, UITextKeys message) =>
        Send(connectionId, GameNetworkingConsts.GameMessage, new GameMessage { message = message }.Serialize);

    public void NotifyRewardExp(long connectionId, int exp)
    {
        // Negative connection ids and amounts below 1 are dropped without an error, so callers may
        // report a gain of 0. An exp of 25 for connection 4 is sent; the same for connection -1 is
        // not.
        if (connectionId >= 0 && exp > 0)
            Send(connectionId, GameNetworkingConsts.NotifyRewardExp, writer => writer.PutPackedInt(exp));
    }

    public void NotifyRewardGold(long connectionId, int gold)
    {
        if (connectionId >= 0 && gold > 0)
            Send(connectionId, GameNetworkingConsts.NotifyRewardGold, writer => writer.PutPackedInt(gold));
    }

    /// <summary>
    /// Ignores its arguments, so a caller can report item gains like the other rewards and no
    /// message goes out.
    /// </summary>
    public void NotifyRewardItem(long connectionId, int dataId, short amount)
    {
        // A battle picks up drops all the time; announcing each would bury the screen.
    }

    public void NotifyRewardCurrency(long connectionId, int dataId, int amount)
    {
        // The same limits as for exp and gold, written as an early exit: amount 1 passes, 0 does
        // not.
        if (connectionId < 0 || amount < 1)
            return;

        Send(connectionId, GameNetworkingConsts.NotifyRewardCurrency, writer =>
        {
            writer.PutPackedInt(dataId);
            writer.PutPackedInt(amount);
        });
    }

    public void NotifyStorageItems(long connectionId, List<CharacterItem> storageItems) =>
        Send(connectionId, GameNetworkingConsts.NotifyStorageItemsUpdated, writer => writer.PutList(storageItems));

    public void NotifyStorageOpened(
        long connectionId, StorageType storageType, string storageOwnerId, uint objectId, short weightLimit, short slotLimit)
    {
        Send(connectionId, GameNetworkingConsts.NotifyStorageOpened, writer =>
        {
            // Cast to one byte because the client reads it with GetByte. The five writes must keep
            // the order of the reads in HandleNotifyStorageOpened.
            writer.Put((byte)storageType);
            writer.Put(storageOwnerId);
            writer.PutPackedUInt(objectId);
            writer.PutPackedShort(weightLimit);
            writer.PutPackedShort(slotLimit);
        });
    }

    public void NotifyStorageClosed(long connectionId) => Send(connectionId, GameNetworkingConsts.NotifyStorageClosed, null);

    /// <summary>
    /// Here characterId is the leader's id, which the client gives to the new PartyData. This must
    /// be sent before other updates for the party, which the client ignores until it holds a party
    /// with that id. Members are not included.
    /// </summary>
    public void SendSetPartyData(long connectionId, int id, bool shareExp, bool shareItem, string characterId) =>
        SendParty(connectionId, new()
        {
            type = PartyUpdate.Create,
            id = id,
            shareExp = shareExp,
            shareItem = shareItem,
            characterId = characterId,
        });

    public void SendSetPartyLeader(long connectionId, int id, string characterId) =>
        SendParty(connectionId, new() { type = PartyUpdate.ChangeLeader, id = id, characterId = characterId });

    /// <summary>
    /// The client overwrites both flags, so to change one, pass the present value of the other.
    /// </summary>
    public void SendSetPartySetting(long connectionId, int id, bool shareExp, bool shareItem) =>
        SendParty(connectionId, new() { type = PartyUpdate.Setting, id = id, shareExp = shareExp, shareItem = shareItem });

    /// <summary>
    /// The client drops its party only if the id matches, so a late clear for party 7 leaves party
    /// 9 in place.
    /// </summary>
    public void SendClearPartyData(long connectionId, int id) => SendParty(connectionId, new() { type = PartyUpdate.Terminate, id = id });

    public void SendAddPartyMember(long connectionId, int id, string characterId, string characterName, int dataId, short level) =>
        SendMember(connectionId, GameNetworkingConsts.UpdatePartyMember, Added(id, characterId, characterName, dataId, level));

    public void SendUpdatePartyMember(long connectionId, int id, SocialCharacterData member) =>
        SendMember(connectionId, GameNetworkingConsts.UpdatePartyMember,
            new() { type = MemberUpdate.Update, socialId = id, character = member });

    public void SendRemovePartyMember(long connectionId, int id, string characterId) =>
        SendMember(connectionId, GameNetworkingConsts.UpdatePartyMember, Removed(id, characterId));

    public void SendNotifyPartyInvitation(long connectionId, PartyInvitationData invitation) =>
        Send(connectionId, GameNetworkingConsts.NotifyPartyInvitation, invitation.Serialize);

    public void SendSetGuildData(long connectionId, int id, string guildName, string characterId) =>
        SendGuild(connectionId, new() { type = GuildUpdate.Create, id = id, guildName = guildName, characterId = characterId });

    public void SendSetGuildLeader(long connectionId, int id, string characterId) =>
        SendGuild(connectionId, new() { type = GuildUpdate.ChangeLeader, id = id, characterId = characterId });

    public void SendSetGuildMessage(long connectionId, int id, string guildMessage) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetGuildMessage, id = id, guildMessage = guildMessage });

    /// <summary>
    /// Uses the guildMessage field too; the type alone directs the text to guildMessage2 on the
    /// client.
    /// </summary>
    public void SendSetGuildMessage2(long connectionId, int id, string guildMessage) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetGuildMessage2, id = id, guildMessage = guildMessage });

    public void SendSetGuildOptions(long connectionId, int id, string options) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetOptions, id = id, options = options });

    public void SendSetGuildAutoAcceptRequests(long connectionId, int id, bool autoAcceptRequests) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetAutoAcceptRequests, id = id, autoAcceptRequests = autoAcceptRequests });

    public void SendSetGuildScore(long connectionId, int id, int score) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetScore, id = id, score = score });

    public void SendSetGuildRank(long connectionId, int id, int rank) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetRank, id = id, rank = rank });

    /// <summary>
    /// Describes a role as such, while SendSetGuildMemberRole gives one to a character; guildRole
    /// is the number that links the two.
    /// </summary>
    public void SendSetGuildRole(
        long connectionId, int id, byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage) =>
        SendGuild(connectionId, new()
        {
            type = GuildUpdate.SetGuildRole,
            id = id,
            guildRole = guildRole,
            roleName = roleName,
            canInvite = canInvite,
            canKick = canKick,
            shareExpPercentage = shareExpPercentage,
        });

    public void SendSetGuildMemberRole(long connectionId, int id, string characterId, byte guildRole) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetGuildMemberRole, id = id, characterId = characterId, guildRole = guildRole });

    /// <summary>
    /// The level is the resulting one, not the gain. The client also rebuilds its character's
    /// caches on this message.
    /// </summary>
    public void SendSetGuildSkillLevel(long connectionId, int id, int dataId, short level) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetSkillLevel, id = id, dataId = dataId, level = level });

    public void SendSetGuildGold(long connectionId, int id, int gold) =>
        SendGuild(connectionId, new() { type = GuildUpdate.SetGold, id = id, gold = gold });

    /// <summary>
    /// The three values share one message, so the client replaces them together before its
    /// listeners are told.
    /// </summary>
    public void SendSetGuildLevelExpSkillPoint(long connectionId, int id, short level, int exp, short skillPoint) =>
        SendGuild(connectionId, new()
        {
            type = GuildUpdate.LevelExpSkillPoint,
            id = id,
            level = level,
            exp = exp,
            skillPoint = skillPoint,
        });

    public void SendClearGuildData(long connectionId, int id) => SendGuild(connectionId, new() { type = GuildUpdate.Terminate, id = id });

    public void SendAddGuildMember(long connectionId, int id, string characterId, string characterName, int dataId, short level) =>
        SendMember(connectionId, GameNetworkingConsts.UpdateGuildMember, Added(id, characterId, characterName, dataId, level));

    public void SendUpdateGuildMember(long connectionId, int id, SocialCharacterData member) =>
        SendMember(connectionId, GameNetworkingConsts.UpdateGuildMember,
            new() { type = MemberUpdate.Update, socialId = id, character = member });

    public void SendRemoveGuildMember(long connectionId, int id, string characterId) =>
        SendMember(connectionId, GameNetworkingConsts.UpdateGuildMember, Removed(id, characterId));

    public void SendNotifyGuildInvitation(long connectionId, GuildInvitationData invitation) =>
        Send(connectionId, GameNetworkingConsts.NotifyGuildInvitation, invitation.Serialize);

    public void SendSetFriends(long connectionId, SocialCharacterData[] friends) =>
        Send(connectionId, GameNetworkingConsts.UpdateFriends, writer => writer.PutArray(friends));

    /// <summary>
    /// Shared by party and guild, which differ only in the message type. Fields of the character
    /// other than these four keep their defaults.
    /// </summary>
    private static UpdateSocialMemberMessage Added(int id, string characterId, string characterName, int dataId, short level) => new()
    {
        type = MemberUpdate.Add,
        socialId = id,
        character = new() { id = characterId, characterName = characterName, dataId = dataId, level = level },
    };

    /// <summary>
    /// An id is enough to name who left, so the rest of the character stays at its defaults.
    /// </summary>
    private static UpdateSocialMemberMessage Removed(int id, string characterId) =>
        new() { type = MemberUpdate.Remove, socialId = id, character = new() { id = characterId } };

    /// <summary>
    /// A plain long is passed here, so the nullable parameter of the Send extension has a value and
    /// its server branch is taken, on channel 5.
    /// </summary>
    private void SendParty(long connectionId, UpdatePartyMessage update) =>
        Manager.Send(connectionId, GameNetworkingConsts.UpdateParty, update);

    private void SendGuild(long connectionId, UpdateGuildMessage update) =>
        Manager.Send(connectionId, GameNetworkingConsts.UpdateGuild, update);

    private void SendMember(long connectionId, ushort msgType, UpdateSocialMemberMessage update) =>
        Manager.Send(connectionId, msgType, update);

    /// <summary>
    /// Used where the body is a callback or absent. It writes on channel 0, apart from the group
    /// updates.
    /// </summary>
    private void Send(long connectionId, ushort msgType, SerializerDelegate? body) =>
        Manager.ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, msgType, body);
}
