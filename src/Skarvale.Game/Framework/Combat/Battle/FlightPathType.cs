namespace Quorvane;

/// <summary>The path that a flight-path missile takes.</summary>
public enum FlightPathType
{
    /// <summary>Straight, or towards the locked target.</summary>
    direction,
    parabolaVertical,
    parabolaHorizontal,

    /// <summary>Chases the locked target at its launch height.</summary>
    parallel,

    /// <summary>Does not move.</summary>
    Boomerang,

    /// <summary>Bursts at the attacker at once.</summary>
    Position,
}
