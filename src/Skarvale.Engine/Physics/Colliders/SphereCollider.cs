namespace Skarvale.Engine;

/// <summary>A sphere, scaled by the largest component of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Shape BuildShape()
    {
        Vector3 scale = Vector3.Abs(Transform.WorldScale);
        return Shape.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
