/*
 * Shows the three-dimensional state of BodyBase as plane values: vectors gain or lose a z, and
 * turning is one angle about z, in degrees here and radians in Spin. The only field it adds is the
 * gravity scale.
 */
namespace Skarvale.Engine;

/// <summary>A body that moves in the x-y plane.</summary>
public sealed class Body2D : BodyBase
{
    public float GravityScale = 1;

    public Vector2 Velocity
    {
        get => LinearVelocity.XY;
        set => LinearVelocity = new Vector3(value, 0);
    }

    /// <summary>Degrees per second about z.</summary>
    public float AngularVelocity
    {
        get => Spin.Z * Maths.RadToDeg;
        set => Spin = new Vector3(0, 0, value * Maths.DegToRad);
    }

    public Vector2 Position
    {
        get => Transform.Position.XY;
        // The object's own z is kept, so a move in the plane leaves its depth alone.
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Degrees about z.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set => Transform.EulerAngles = Transform.EulerAngles.WithZ(value);
    }

    private protected override CollisionWorld World => Physics2D.World;

    private protected override float GravityFactor => GravityScale;

    public void MovePosition(Vector2 position) => Position = position;

    public void AddForce(Vector2 force, ForceKind kind = ForceKind.Force) => Push(new Vector3(force, 0), kind);
}
