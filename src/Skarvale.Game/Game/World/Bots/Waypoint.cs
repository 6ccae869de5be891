namespace Skarvale;

/// <summary>What a waypoint leads to.</summary>
public enum BatlleType
{
    Battlle,
    Boss,
    SafePos,
}

/// <summary>A place in the map that bots roam to.</summary>
public class Waypoint : Component
{
    public BatlleType PosType;
}
