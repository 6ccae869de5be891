namespace Quorvane;

/// <summary>What the owner did since its last input message.</summary>
public class EntityMovementInput
{
    /// <summary>Steered by a direction, rather than sent to a point.</summary>
    public bool IsKeyMovement { get; set; }

    public MovementState MovementState { get; set; }

    public ExtraMovementState ExtraMovementState { get; set; }

    /// <summary>The point that the owner is moving to.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;
}
