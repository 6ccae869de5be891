namespace Skarvale.Engine;

/// <summary>Where a 2D ray or cast met a collider.</summary>
public readonly record struct RayHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    internal static RayHit2D From(in SweepHit found) =>
        new((Collider2D)found.Collider, found.Hit.Point.XY, found.Hit.Normal.XY, found.Hit.Distance);
}
