namespace Skarvale.Engine;

/// <summary>The sides on which a capsule controller met something during a move.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
