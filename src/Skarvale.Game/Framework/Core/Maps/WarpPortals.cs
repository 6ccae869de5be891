namespace Quorvane;

public enum WarpPortalType : byte
{
    Default,
    EnterInstance,
}

/// <summary>Where a portal stands and where it leads.</summary>
public struct WarpPortal
{
    public WarpPortalEntity? entityPrefab;
    public Vector3 position;
    public WarpPortalType warpPortalType;
    public BaseMapInfo? warpToMapInfo;
    public Vector3 warpToPosition;
    public bool warpOverrideRotation;
    public Vector3 warpToRotation;
}

/// <summary>The portals of one map.</summary>
public class WarpPortals
{
    public BaseMapInfo? mapInfo;
    public WarpPortal[] warpPortals = [];
}
