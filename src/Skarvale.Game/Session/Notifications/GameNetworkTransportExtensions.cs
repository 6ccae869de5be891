/*
 * Packs party, guild, member and chat changes into message objects and hands them to Send, which
 * picks the direction: with a connection id the server sends to that client, with null the client
 * side sends to the server. The party, guild and single-member builders set an update type and
 * only the fields that belong to it, so a receiver has to look at the type before it reads the
 * values. The caller chooses the message type, and nothing ties it to the class of the message, so
 * the two must be matched by hand.
 */
using GuildUpdate = Quorvane.UpdateGuildMessage.UpdateType;
using MemberUpdate = Quorvane.UpdateSocialMemberMessage.UpdateType;
using PartyUpdate = Quorvane.UpdatePartyMessage.UpdateType;

namespace Quorvane;

/// <summary>Builds the party and guild updates and sends them to one connection or, given none, to the server.</summary>
public static class GameNetworkTransportExtensions
{
    /// <summary>
    /// Keeps these messages off channel 0, which DefaultServerGameMessageHandlers uses for the
    /// packets it writes itself.
    /// </summary>
    private const byte SocialChannel = 5;

    /// <summary>
    /// The builders all end here. The message's own Serialize method becomes the body, and both
    /// directions use the same channel and delivery method, so a builder needs no knowledge of
    /// which side it runs on.
    /// </summary>
    public static void Send(this OrvexManager manager, long? connectionId, ushort msgType, INetSerializable message)
    {
        // Only null selects the server: 0 and negative ids still count as a receiver, and a plain
        // long argument converts to a value that isn't null.
        if (connectionId is { } receiver)
            manager.ServerSendPacket(receiver, SocialChannel, DeliveryMethod.ReliableOrdered, msgType, message.Serialize);
        else
            manager.ClientSendPacket(SocialChannel, DeliveryMethod.ReliableOrdered, msgType, message.Serialize);
    }

    /// <summary>
    /// Chat goes through the same Send as the social updates and so shares their channel. It has no
    /// update type, and channelId is sent for every kind of chat.
    /// </summary>
    public static void SendEnterChat(
        this OrvexManager manager, long? connectionId, ushort msgType,
        ChatChannel channel, string message, string senderName, string receiverName, int channelId) =>
        manager.Send(connectionId, msgType, new ChatMessage
        {
            channel = channel,
            message = message,
            sender = senderName,
            receiver = receiverName,
            channelId = channelId,
        });

    /// <summary>
    /// Fills in just four fields of a new character; a caller that has a fuller record to pass on
    /// needs SendUpdateSocialMember, which takes one whole.
    /// </summary>
    public static void SendAddSocialMember(
        this OrvexManager manager, long? connectionId, ushort msgType,
        int id, string characterId, string characterName, int dataId, short level) =>
        manager.Send(connectionId, msgType, new UpdateSocialMemberMessage
        {
            type = MemberUpdate.Add,
            socialId = id,
            character = new() { id = characterId, characterName = characterName, dataId = dataId, level = level },
        });

    /// <summary>
    /// Passes the caller's record on as it is, so a field that the caller left unset isn't filled
    /// in from anywhere.
    /// </summary>
    public static void SendUpdateSocialMember(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, SocialCharacterData member) =>
        manager.Send(connectionId, msgType, new UpdateSocialMemberMessage
        {
            type = MemberUpdate.Update,
            socialId = id,
            character = member,
        });

    /// <summary>
    /// The character id alone names who leaves; the name, data id and level aren't set.
    /// </summary>
    public static void SendRemoveSocialMember(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, string characterId) =>
        manager.Send(connectionId, msgType, new UpdateSocialMemberMessage
        {
            type = MemberUpdate.Remove,
            socialId = id,
            character = new() { id = characterId },
        });

    public static void SendClearSocialMember(this OrvexManager manager, long? connectionId, ushort msgType, int id) =>
        manager.Send(connectionId, msgType, new UpdateSocialMemberMessage { type = MemberUpdate.Clear, socialId = id });

    /// <summary>
    /// Sends a set of members without a group id or an update type, in another message class than
    /// the calls above. The message type passed must therefore be one that the receiver reads as
    /// UpdateSocialMembersMessage.
    /// </summary>
    public static void SendSocialMembers(this OrvexManager manager, long? connectionId, ushort msgType, SocialCharacterData[] members) =>
        manager.Send(connectionId, msgType, new UpdateSocialMembersMessage { members = members });

    public static void SendCreateParty(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, bool shareExp, bool shareItem, string characterId) =>
        manager.Send(connectionId, msgType, new UpdatePartyMessage
        {
            type = PartyUpdate.Create,
            id = id,
            shareExp = shareExp,
            shareItem = shareItem,
            characterId = characterId,
        });

    /// <summary>
    /// The leader travels in characterId, the same field that Create fills, and the sharing flags
    /// aren't set, so they mustn't be read from this update.
    /// </summary>
    public static void SendChangePartyLeader(this OrvexManager manager, long? connectionId, ushort msgType, int id, string characterId) =>
        manager.Send(connectionId, msgType, new UpdatePartyMessage
        {
            type = PartyUpdate.ChangeLeader,
            id = id,
            characterId = characterId,
        });

    /// <summary>
    /// Has no way to say that a flag is unchanged: one passed as false is sent as false.
    /// </summary>
    public static void SendPartySetting(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, bool shareExp, bool shareItem) =>
        manager.Send(connectionId, msgType, new UpdatePartyMessage
        {
            type = PartyUpdate.Setting,
            id = id,
            shareExp = shareExp,
            shareItem = shareItem,
        });

    public static void SendPartyTerminate(this OrvexManager manager, long? connectionId, ushort msgType, int id) =>
        manager.Send(connectionId, msgType, new UpdatePartyMessage { type = PartyUpdate.Terminate, id = id });

    public static void SendCreateGuild(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, string guildName, string characterId) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.Create,
            id = id,
            guildName = guildName,
            characterId = characterId,
        });

    public static void SendChangeGuildLeader(this OrvexManager manager, long? connectionId, ushort msgType, int id, string characterId) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.ChangeLeader,
            id = id,
            characterId = characterId,
        });

    /// <summary>
    /// Shares the guildMessage field with SetGuildMessage2, so the update type decides which of the
    /// two texts is meant.
    /// </summary>
    public static void SendSetGuildMessage(this OrvexManager manager, long? connectionId, ushort msgType, int id, string guildMessage) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetGuildMessage,
            id = id,
            guildMessage = guildMessage,
        });

    public static void SendSetGuildMessage2(this OrvexManager manager, long? connectionId, ushort msgType, int id, string guildMessage) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetGuildMessage2,
            id = id,
            guildMessage = guildMessage,
        });

    public static void SendSetGuildOptions(this OrvexManager manager, long? connectionId, ushort msgType, int id, string options) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage { type = GuildUpdate.SetOptions, id = id, options = options });

    public static void SendSetGuildAutoAcceptRequests(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, bool autoAcceptRequests) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetAutoAcceptRequests,
            id = id,
            autoAcceptRequests = autoAcceptRequests,
        });

    public static void SendSetGuildScore(this OrvexManager manager, long? connectionId, ushort msgType, int id, int score) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage { type = GuildUpdate.SetScore, id = id, score = score });

    public static void SendSetGuildRank(this OrvexManager manager, long? connectionId, ushort msgType, int id, int rank) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage { type = GuildUpdate.SetRank, id = id, rank = rank });

    /// <summary>
    /// Describes the role numbered guildRole itself; giving it to a character is a separate update,
    /// SendSetGuildMemberRole, which reuses the field. The percentage isn't limited here, so a byte
    /// above 100 would be sent as it stands.
    /// </summary>
    public static void SendSetGuildRole(
        this OrvexManager manager, long? connectionId, ushort msgType,
        int id, byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetGuildRole,
            id = id,
            guildRole = guildRole,
            roleName = roleName,
            canInvite = canInvite,
            canKick = canKick,
            shareExpPercentage = shareExpPercentage,
        });

    /// <summary>
    /// Here characterId is the member whose role is set, while in ChangeLeader the same field holds
    /// the leader.
    /// </summary>
    public static void SendSetGuildMemberRole(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, string characterId, byte guildRole) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetGuildMemberRole,
            id = id,
            characterId = characterId,
            guildRole = guildRole,
        });

    /// <summary>
    /// The level field holds the skill's level here but the guild's in LevelExpSkillPoint, so a
    /// reader must check the type first.
    /// </summary>
    public static void SendSetGuildSkillLevel(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, int dataId, short level) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.SetSkillLevel,
            id = id,
            dataId = dataId,
            level = level,
        });

    public static void SendSetGuildGold(this OrvexManager manager, long? connectionId, ushort msgType, int id, int gold) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage { type = GuildUpdate.SetGold, id = id, gold = gold });

    /// <summary>
    /// Puts the three values in one message so that they arrive together; as separate updates, a
    /// receiver could briefly hold a new level with the old exp.
    /// </summary>
    public static void SendSetGuildLevelExpSkillPoint(
        this OrvexManager manager, long? connectionId, ushort msgType, int id, short level, int exp, short skillPoint) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage
        {
            type = GuildUpdate.LevelExpSkillPoint,
            id = id,
            level = level,
            exp = exp,
            skillPoint = skillPoint,
        });

    public static void SendGuildTerminate(this OrvexManager manager, long? connectionId, ushort msgType, int id) =>
        manager.Send(connectionId, msgType, new UpdateGuildMessage { type = GuildUpdate.Terminate, id = id });
}
