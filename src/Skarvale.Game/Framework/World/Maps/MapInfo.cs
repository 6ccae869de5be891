/*
 * Decides respawn points and who is friend or foe. The base class settles the self case first,
 * then passes the question here by the kind of character asking. Between players one check answers
 * both questions, so they are either allies or enemies; a monster with a summoner is judged
 * through that summoner. A target with an empty id is neither ally nor enemy.
 */
namespace Quorvane;

/// <summary>A map whose sides follow from its <see cref="PvpMode"/>. A summoned monster is on its summoner's side.</summary>
public class MapInfo : BaseMapInfo
{
    private const int AnyFaction = 0;

    public PvpMode pvpMode;
    public OverrideRespawnPointMode overrideRespawnPointMode;
    public OverrideRespawnPoint[] overrideRespawnPoints = [];

    private Dictionary<int, List<OverrideRespawnPoint>>? cacheOverrideRespawnPoints;

    /// <summary>
    /// Key 0 holds the points without a faction. Grouped once, so changes to the array after the
    /// first read are not seen.
    /// </summary>
    public Dictionary<int, List<OverrideRespawnPoint>> CacheOverrideRespawnPoints => cacheOverrideRespawnPoints ??= overrideRespawnPoints
        .GroupBy(point => point.forFaction?.DataId ?? AnyFaction)
        .ToDictionary(points => points.Key, points => points.ToList());

    public override void GetRespawnPoint(IPlayerCharacterData playerCharacterData, out string mapName, out Vector3 position)
    {
        base.GetRespawnPoint(playerCharacterData, out mapName, out position);
        if (overrideRespawnPointMode != OverrideRespawnPointMode.Override)
            return;
        // Points of the player's own faction win over those for any faction, and the two are not
        // mixed; with neither, the base class's answer stands. GroupBy makes no empty lists, so a
        // found list has a point to draw.
        if (!CacheOverrideRespawnPoints.TryGetValue(playerCharacterData.FactionId, out var points)
            && !CacheOverrideRespawnPoints.TryGetValue(AnyFaction, out points))
            return;

        var point = points[Rng.Range(0, points.Count)];
        mapName = (point.respawnMapInfo ?? BaseGameNetworkManager.CurrentMapInfo ?? this).Id;
        position = point.respawnPosition;
    }

    public override bool IsPlayerAlly(BasePlayerCharacterEntity playerCharacter, EntityInfo target) =>
        !string.IsNullOrEmpty(target.Id) && target.Type switch
        {
            EntityTypes.Player => AreOnOneSide(playerCharacter, target),
            EntityTypes.Monster => target.HasSummoner && playerCharacter.IsAlly(target.Summoner),
            _ => false,
        };

    public override bool IsPlayerEnemy(BasePlayerCharacterEntity playerCharacter, EntityInfo target) =>
        !string.IsNullOrEmpty(target.Id) && target.Type switch
        {
            EntityTypes.Player => !AreOnOneSide(playerCharacter, target),
            EntityTypes.Monster => !target.HasSummoner || playerCharacter.IsEnemy(target.Summoner),
            _ => false,
        };

    public override bool IsMonsterAlly(BaseMonsterCharacterEntity monsterCharacter, EntityInfo target)
    {
        if (string.IsNullOrEmpty(target.Id))
            return false;
        // Comes before the type test because a summoned monster can have players as allies, its
        // summoner among them.
        if (monsterCharacter is { IsSummoned: true, Summoner: { } summoner })
            return target.Id == summoner.Id || summoner.IsAlly(target);
        if (target.Type != EntityTypes.Monster)
            return false;
        if (target.HasSummoner)
            return monsterCharacter.IsAlly(target.Summoner);
        return GameInstance.MonsterCharacters.TryGetValue(target.DataId, out var data) && data.AllyId == monsterCharacter.CharacterDatabase.AllyId;
    }

    public override bool IsMonsterEnemy(BaseMonsterCharacterEntity monsterCharacter, EntityInfo target)
    {
        if (string.IsNullOrEmpty(target.Id))
            return false;
        if (monsterCharacter is { IsSummoned: true, Summoner: { } summoner })
            return target.Id != summoner.Id && summoner.IsEnemy(target);
        return target.Type == EntityTypes.Player;
    }

    /// <summary>
    /// An id of 0 means no group: under Pvp two players with party 0 are foes, two with party 7 are
    /// not. Modes not listed put all players on one side.
    /// </summary>
    private bool AreOnOneSide(BasePlayerCharacterEntity player, in EntityInfo other) => pvpMode switch
    {
        PvpMode.Pvp => other.PartyId != 0 && other.PartyId == player.PartyId,
        PvpMode.FactionPvp => other.FactionId != 0 && other.FactionId == player.FactionId,
        PvpMode.GuildPvp => other.GuildId != 0 && other.GuildId == player.GuildId,
        _ => true,
    };
}
