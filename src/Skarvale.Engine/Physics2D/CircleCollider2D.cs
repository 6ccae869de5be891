namespace Skarvale.Engine;

/// <summary>A circle, scaled by the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Shape BuildShape()
    {
        Vector3 scale = Vector3.Abs(Transform.WorldScale);
        return Shape.Sphere(WorldCenter, Radius * MathF.Max(scale.X, scale.Y));
    }
}
