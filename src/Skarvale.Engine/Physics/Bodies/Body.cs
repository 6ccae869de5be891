/*
 * Ties the shared motion code to the three-dimensional physics world, and passes velocity, spin
 * and pose on to the base class or the transform. Setting Velocity wakes a sleeping body, but
 * setting AngularVelocity, Position or Rotation does not.
 */
namespace Skarvale.Engine;

/// <summary>A body that moves in three dimensions.</summary>
public sealed class Body : BodyBase
{
    public bool UseGravity = true;

    public Vector3 Velocity
    {
        get => LinearVelocity;
        set => LinearVelocity = value;
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Spin;
        set => Spin = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    private protected override CollisionWorld World => Physics.World;

    /// <summary>
    /// Scales only the world's gravity in Step, so pushes still act when it is zero.
    /// </summary>
    private protected override float GravityFactor => UseGravity ? 1 : 0;

    /// <summary>
    /// Takes effect at once, with no test of what lies between.
    /// </summary>
    public void MovePosition(Vector3 position) => Position = position;

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force) => Push(force, kind);
}
