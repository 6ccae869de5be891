namespace Skarvale.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override Shape BuildShape() =>
        Shape.Box(Transform.TransformPoint(Center), Size * Transform.WorldScale * 0.5f, Transform.Rotation);
}
