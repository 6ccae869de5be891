/*
 * Decodes packets pushed by the server and passes their content to the client's action hubs.
 * Rewards, storage, invitations and friends are read and handed straight on. Party and guild
 * packets first change GameInstance.JoinedParty or GameInstance.JoinedGuild, and then the hub is
 * told with the resulting object, or null when there is none. A Create update has to come first,
 * since the others only alter a group already joined. Reads must follow the order in which
 * DefaultServerGameMessageHandlers writes.
 */
using GuildUpdate = Quorvane.UpdateGuildMessage.UpdateType;
using PartyUpdate = Quorvane.UpdatePartyMessage.UpdateType;

namespace Quorvane;

/// <summary>Passes the server's notices to the event hubs, and keeps the client's copies of its party and guild.</summary>
public class DefaultClientGameMessageHandlers : Component, IClientGameMessageHandlers
{
    public void HandleGameMessage(MessageHandlerData packet) =>
        ClientGenericActions.ClientReceiveGameMessage(packet.ReadMessage<GameMessage>().message);

    public void HandleNotifyRewardExp(MessageHandlerData packet) => ClientGenericActions.NotifyRewardExp(packet.Reader.GetPackedInt());

    public void HandleNotifyRewardGold(MessageHandlerData packet) => ClientGenericActions.NotifyRewardGold(packet.Reader.GetPackedInt());

    /// <summary>
    /// Reads a packed int and then a packed short. C# evaluates arguments from left to right, so
    /// the argument order here is also the wire order.
    /// </summary>
    public void HandleNotifyRewardItem(MessageHandlerData packet) =>
        ClientGenericActions.NotifyRewardItem(packet.Reader.GetPackedInt(), packet.Reader.GetPackedShort());

    public void HandleNotifyRewardCurrency(MessageHandlerData packet) =>
        ClientGenericActions.NotifyRewardCurrency(packet.Reader.GetPackedInt(), packet.Reader.GetPackedInt());

    /// <summary>
    /// Named arguments are evaluated in the order written, so this list is the wire layout: a byte,
    /// a string, a packed uint and two packed shorts. It mirrors NotifyStorageOpened on the server
    /// and must change together with it.
    /// </summary>
    public void HandleNotifyStorageOpened(MessageHandlerData packet) => ClientStorageActions.NotifyStorageOpened(
        storageType: (StorageType)packet.Reader.GetByte(),
        storageOwnerId: packet.Reader.GetString(),
        objectId: packet.Reader.GetPackedUInt(),
        weightLimit: packet.Reader.GetPackedShort(),
        slotLimit: packet.Reader.GetPackedShort());

    /// <summary>
    /// The server sends this with no body, so nothing is read.
    /// </summary>
    public void HandleNotifyStorageClosed(MessageHandlerData packet) => ClientStorageActions.NotifyStorageClosed();

    public void HandleNotifyStorageItems(MessageHandlerData packet) =>
        ClientStorageActions.NotifyStorageItemsUpdated(packet.Reader.GetList<CharacterItem>());

    public void HandleNotifyPartyInvitation(MessageHandlerData packet) =>
        ClientPartyActions.NotifyPartyInvitation(packet.ReadMessage<PartyInvitationData>());

    public void HandleNotifyGuildInvitation(MessageHandlerData packet) =>
        ClientGuildActions.NotifyGuildInvitation(packet.ReadMessage<GuildInvitationData>());

    public void HandleUpdateFriends(MessageHandlerData packet) =>
        ClientFriendActions.NotifyFriendsUpdated(packet.Reader.GetArray<SocialCharacterData>());

    public void HandleUpdatePartyMember(MessageHandlerData packet) =>
        ClientPartyActions.NotifyPartyUpdated(UpdateMember(packet, GameInstance.JoinedParty));

    public void HandleUpdateGuildMember(MessageHandlerData packet) =>
        ClientGuildActions.NotifyGuildUpdated(UpdateMember(packet, GameInstance.JoinedGuild));

    public void HandleUpdateParty(MessageHandlerData packet)
    {
        var update = packet.ReadMessage<UpdatePartyMessage>();
        // Create replaces a party already held with a new object, whatever its id; its members
        // come in separate packets. Other types need a matching id, so with party 7 joined, an
        // update for party 9 changes nothing.
        if (update.type == PartyUpdate.Create)
            GameInstance.JoinedParty = new PartyData(update.id, update.shareExp, update.shareItem, update.characterId);
        else if (GameInstance.JoinedParty is { } party && party.id == update.id)
            Apply(update, party);
        // Reads the shared property again, because Terminate may have set it to null by now. This
        // also runs when the update was ignored, and then passes the unchanged party.
        ClientPartyActions.NotifyPartyUpdated(GameInstance.JoinedParty);
    }

    public void HandleUpdateGuild(MessageHandlerData packet)
    {
        var update = packet.ReadMessage<UpdateGuildMessage>();
        // Create starts a guild with just its id, name and leader. Roles, members, skills and the
        // rest follow as updates that must carry the same id.
        if (update.type == GuildUpdate.Create)
            GameInstance.JoinedGuild = new GuildData(update.id, update.guildName, update.characterId);
        else if (GameInstance.JoinedGuild is { } guild && guild.id == update.id)
            Apply(update, guild);
        ClientGuildActions.NotifyGuildUpdated(GameInstance.JoinedGuild);
    }

    /// <summary>Applies a member update to the joined group. With no group joined, the update is left unread.</summary>
    private static T? UpdateMember<T>(MessageHandlerData packet, T? joined) where T : SocialGroupData
    {
        joined?.UpdateSocialGroupMember(packet.ReadMessage<UpdateSocialMemberMessage>());
        return joined;
    }

    private static void Apply(UpdatePartyMessage update, PartyData party)
    {
        switch (update.type)
        {
            case PartyUpdate.ChangeLeader:
                party.SetLeader(update.characterId);
                break;
            case PartyUpdate.Setting:
                party.Setting(update.shareExp, update.shareItem);
                break;
            case PartyUpdate.Terminate:
                GameInstance.JoinedParty = null;
                break;
        }
    }

    private static void Apply(UpdateGuildMessage update, GuildData guild)
    {
        switch (update.type)
        {
            case GuildUpdate.ChangeLeader:
                guild.SetLeader(update.characterId);
                break;
            case GuildUpdate.SetGuildMessage:
                guild.guildMessage = update.guildMessage;
                break;
            case GuildUpdate.SetGuildMessage2:
                // The second message travels in the same guildMessage field as the first; only the
                // update type tells them apart.
                guild.guildMessage2 = update.guildMessage;
                break;
            case GuildUpdate.SetGuildRole:
                guild.SetRole(update.guildRole, update.roleName, update.canInvite, update.canKick, update.shareExpPercentage);
                break;
            case GuildUpdate.SetGuildMemberRole:
                guild.SetMemberRole(update.characterId, update.guildRole);
                break;
            case GuildUpdate.SetSkillLevel:
                guild.SetSkillLevel(update.dataId, update.level);
                // Runs after the level is stored, so the rebuild works with the new one. OrNull
                // lets this pass without a character entity.
                GameInstance.PlayingCharacterEntity.OrNull()?.ForceMakeCaches();
                break;
            case GuildUpdate.LevelExpSkillPoint:
                (guild.level, guild.exp, guild.skillPoint) = (update.level, update.exp, update.skillPoint);
                break;
            case GuildUpdate.Terminate:
                GameInstance.JoinedGuild = null;
                // The guild is cleared first, so the rebuild runs with no guild joined.
                GameInstance.PlayingCharacterEntity.OrNull()?.ForceMakeCaches();
                break;
            case GuildUpdate.SetGold:
                guild.gold = update.gold;
                break;
            case GuildUpdate.SetScore:
                guild.score = update.score;
                break;
            case GuildUpdate.SetOptions:
                guild.options = update.options;
                break;
            case GuildUpdate.SetAutoAcceptRequests:
                guild.autoAcceptRequests = update.autoAcceptRequests;
                break;
            case GuildUpdate.SetRank:
                guild.rank = update.rank;
                break;
        }
    }
}
