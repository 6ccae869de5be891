namespace Skarvale.Engine;

/// <summary>A rectangle that scales with its object and turns with it about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored]
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    internal override Shape BuildShape() => Physics2D.Box(WorldCenter.XY, Size * Transform.WorldScale.XY, Transform.EulerAngles.Z);
}
