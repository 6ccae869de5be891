namespace Skarvale.Engine;

/// <summary>Where a ray or a cast met a collider. A cast that starts inside one meets it at distance zero.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider's own transform, not its body's.</summary>
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    internal static RayHit From(in SweepHit found) => new((Collider)found.Collider, found.Hit.Point, found.Hit.Normal, found.Hit.Distance);
}
