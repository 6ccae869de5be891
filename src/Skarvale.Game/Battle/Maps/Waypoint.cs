namespace Skarvale;

public enum BatlleType
{
    Battlle,
    Boss,
    SafePos,
}

/// <summary>A place that bot heroes walk to.</summary>
public sealed class Waypoint : Component
{
    [Authored(Main = true)]
    public BatlleType PosType;
}
