/*
 * Ties connections to characters and user ids on the server and keeps party and guild data in step
 * with the characters online. The registering methods pass the change to ServerUserHandlers and
 * raise the matching event only when it reports success. UpdateOnlineCharacters goes over the
 * registered characters, refreshes the shared records, and then sends them out by connection.
 */
namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    public event Action<long, BasePlayerCharacterEntity>? onRegisterCharacter;
    public event Action<long>? onUnregisterCharacter;
    public event Action<long, string>? onRegisterUser;
    public event Action<long>? onUnregisterUser;

    /// <summary>
    /// A refused addition stays silent, so listeners hear only of characters that were really
    /// added.
    /// </summary>
    public virtual void RegisterPlayerCharacter(long connectionId, BasePlayerCharacterEntity playerCharacter)
    {
        if (ServerUserHandlers.AddPlayerCharacter(connectionId, playerCharacter))
            onRegisterCharacter?.Invoke(connectionId, playerCharacter);
    }

    public virtual void UnregisterPlayerCharacter(long connectionId)
    {
        // Comes before the removal and does not depend on its result, so a storage is closed while
        // the connection still has its character.
        ServerStorageHandlers.CloseStorage(connectionId);
        if (ServerUserHandlers.RemovePlayerCharacter(connectionId))
            onUnregisterCharacter?.Invoke(connectionId);
    }

    public virtual void RegisterUserId(long connectionId, string userId)
    {
        if (ServerUserHandlers.AddUserId(connectionId, userId))
            onRegisterUser?.Invoke(connectionId, userId);
    }

    public virtual void UnregisterUserId(long connectionId)
    {
        if (ServerUserHandlers.RemoveUserId(connectionId))
            onUnregisterUser?.Invoke(connectionId);
    }

    protected virtual void UpdateOnlineCharacter(BasePlayerCharacterEntity playerCharacter) =>
        ServerCharacterHandlers.MarkOnlineCharacter(playerCharacter.Id);

    /// <summary>Every member is brought up to date before any is told about the others.</summary>
    protected virtual void UpdateOnlineCharacters()
    {
        // Keyed by the connection to notify, not by party. With two members on connections 1 and
        // 2, both keys lead to the same party record, which holds both updates by the time the
        // loops below send it.
        Dictionary<long, PartyData> parties = [];
        Dictionary<long, GuildData> guilds = [];
        foreach (BasePlayerCharacterEntity hero in ServerUserHandlers.GetPlayerCharacters().OfType<BasePlayerCharacterEntity>())
        {
            UpdateOnlineCharacter(hero);
            // Ids of zero or less mean no party; an id whose party is not found is passed over as
            // well.
            if (hero.PartyId > 0 && ServerPartyHandlers.TryGetParty(hero.PartyId, out PartyData? party))
            {
                party.UpdateMember(hero);
                parties.TryAdd(hero.ConnectionId, party);
            }

            if (hero.GuildId > 0 && ServerGuildHandlers.TryGetGuild(hero.GuildId, out GuildData? guild))
            {
                guild.UpdateMember(hero);
                guilds.TryAdd(hero.ConnectionId, guild);
            }
        }

        foreach ((long connectionId, PartyData party) in parties)
            ServerGameMessageHandlers.SendUpdatePartyMembersToOne(connectionId, party);
        foreach ((long connectionId, GuildData guild) in guilds)
            ServerGameMessageHandlers.SendUpdateGuildMembersToOne(connectionId, guild);
    }
}
