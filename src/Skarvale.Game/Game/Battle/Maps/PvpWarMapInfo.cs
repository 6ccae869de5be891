namespace Skarvale;

/// <summary>A map on which heroes come back after a delay, at each of its respawn points in turn.</summary>
public class PvpWarMapInfo : MapInfo
{
    public int killIntegral;
    public int deadLostIntegral;
    public int RespawnWhenDeadDelay;

    /// <summary>The point chosen last, or -1.</summary>
    [NotAuthored]
    public int respawnIndex = -1;

    /// <summary>In a war between heroes the killer takes gold from the fallen, and a hero that kills itself earns nothing.</summary>
    public override void OnPlayerKilled(BasePlayerCharacterEntity dead, BaseCharacterEntity? attacker)
    {
        if (pvpMode != PvpMode.Pvp || attacker is not BasePlayerCharacterEntity killer)
            return;

        if (killer != dead)
            killer.Gold += killIntegral;

        dead.Gold = Math.Max(dead.Gold - deadLostIntegral, 0);
    }

    public override void GetRespawnPoint(IPlayerCharacterData playerCharacterData, out string mapName, out Vector3 position)
    {
        base.GetRespawnPoint(playerCharacterData, out mapName, out position);
        if (overrideRespawnPointMode != OverrideRespawnPointMode.Override)
            return;
        if (!CacheOverrideRespawnPoints.TryGetValue(playerCharacterData.FactionId, out var points)
            && !CacheOverrideRespawnPoints.TryGetValue(0, out points))
            return;

        // Factions share the index, and the last one's list may have been longer.
        respawnIndex = respawnIndex < 0 ? Rng.Range(0, points.Count) : respawnIndex + 1;
        if (respawnIndex >= points.Count)
            respawnIndex = 0;
        var point = points[respawnIndex];
        position = point.respawnPosition;
        mapName = (point.respawnMapInfo ?? BaseGameNetworkManager.CurrentMapInfo ?? this).Id;
    }
}
