/*
 * Carries the identity of an entity and of its summoner as plain values, so a holder can compare
 * factions, parties and guilds later without a reference to the object. The longer constructor
 * flattens one level of summoner into the Summoner properties, and Summoner builds a separate info
 * back from them. TryGetEntity goes the other way and looks the object up by ObjectId through the
 * running network manager, so its answer can change from one call to the next.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Identifies an entity and its summoner for alliance, damage and reward decisions without keeping either alive.</summary>
public struct EntityInfo
{
    public EntityInfo(string type, uint objectId, string id, int dataId, int factionId, int partyId, int guildId, bool isInSafeArea)
    {
        Type = type;
        ObjectId = objectId;
        Id = id;
        DataId = dataId;
        FactionId = factionId;
        PartyId = partyId;
        GuildId = guildId;
        IsInSafeArea = isInSafeArea;
    }

    public EntityInfo(
        string type, uint objectId, string id, int dataId, int factionId, int partyId, int guildId, bool isInSafeArea,
        BaseCharacterEntity? summonerEntity)
        : this(type, objectId, id, dataId, factionId, partyId, guildId, isInSafeArea)
    {
        // A summoner that fails this test leaves HasSummoner false and the Summoner values at
        // their defaults.
        if (!summonerEntity.IsAlive())
            return;

        var summoner = summonerEntity.GetInfo();
        HasSummoner = true;
        SummonerType = summoner.Type;
        SummonerObjectId = summoner.ObjectId;
        SummonerId = summoner.Id;
        SummonerDataId = summoner.DataId;
        SummonerFactionId = summoner.FactionId;
        SummonerPartyId = summoner.PartyId;
        SummonerGuildId = summoner.GuildId;
        SummonerIsInSafeArea = summoner.IsInSafeArea;
    }

    /// <summary>No entity at all: every text is empty and every number zero.</summary>
    public static EntityInfo Empty => default;

    /// <summary>
    /// A default struct runs no constructor, so the backing field can be null; the getter turns
    /// that into an empty string.
    /// </summary>
    public string Type { readonly get => field ?? ""; set; }
    public uint ObjectId { get; set; }
    public string Id { readonly get => field ?? ""; set; }
    public int DataId { get; set; }
    public int FactionId { get; set; }
    public int PartyId { get; set; }
    public int GuildId { get; set; }
    public bool IsInSafeArea { get; set; }

    public bool HasSummoner { get; set; }
    public string SummonerType { readonly get => field ?? ""; set; }
    public uint SummonerObjectId { get; set; }
    public string SummonerId { readonly get => field ?? ""; set; }
    public int SummonerDataId { get; set; }
    public int SummonerFactionId { get; set; }
    public int SummonerPartyId { get; set; }
    public int SummonerGuildId { get; set; }
    public bool SummonerIsInSafeArea { get; set; }

    /// <summary>
    /// Only one level survives: the shorter constructor leaves HasSummoner false in the result,
    /// even when the summoner was itself summoned.
    /// </summary>
    public readonly EntityInfo Summoner => new(
        SummonerType, SummonerObjectId, SummonerId, SummonerDataId, SummonerFactionId, SummonerPartyId, SummonerGuildId,
        SummonerIsInSafeArea);

    public readonly bool TryGetEntity<T>([NotNullWhen(true)] out T? entity)
        where T : class, IGameEntity
    {
        // Assigned first because the && below skips the lookup, and with it the out argument, when
        // there is no live manager.
        entity = null;
        var manager = BaseGameNetworkManager.Singleton;
        return manager.IsAlive() && manager.TryGetEntityByObjectId(ObjectId, out entity);
    }

    /// <summary>The spawned entity behind this info, or null when it is gone or of another kind.</summary>
    public readonly T? FindEntity<T>()
        where T : class, IGameEntity =>
        TryGetEntity(out T? entity) ? entity : null;
}
