namespace Skarvale.Engine;

/// <summary>A capsule along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip; never less than the diameter.</summary>
    [Authored]
    public float Height { get; set => Reshape(ref field, value); } = 2;

    [Authored]
    public CapsuleAxis Axis { get; set => Reshape(ref field, value); } = CapsuleAxis.Y;

    internal override Shape BuildShape()
    {
        Vector3 scale = Vector3.Abs(Transform.WorldScale);
        int axis = (int)Axis;
        float radius = Radius * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        Vector3 half = default;
        half[axis] = MathF.Max(0, Height * scale[axis] * 0.5f - radius);
        return Shape.Capsule(Transform.TransformPoint(Center), Vector3.Transform(half, Transform.Rotation), radius);
    }
}

/// <summary>The local axis that a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
