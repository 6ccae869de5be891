namespace Quorvane;

/// <summary>Whether a map replaces the players' own respawn points with its own.</summary>
public enum OverrideRespawnPointMode
{
    None,
    Override,
}

/// <summary>A place where the players of one faction, or of any, come back to life.</summary>
public struct OverrideRespawnPoint
{
    public Faction? forFaction;
    public BaseMapInfo? respawnMapInfo;
    public Vector3 respawnPosition;
}
