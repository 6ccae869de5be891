namespace Quorvane;

/// <summary>The warp portals of every map.</summary>
public class WarpPortalDatabase : Asset
{
    public WarpPortals[] maps = [];
}
