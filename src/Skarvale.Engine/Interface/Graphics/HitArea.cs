namespace Skarvale.Engine;

/// <summary>An invisible rectangle that the pointer can hit.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => IsHitTarget = true;
}
