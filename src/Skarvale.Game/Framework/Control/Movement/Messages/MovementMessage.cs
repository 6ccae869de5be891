namespace Quorvane;

/// <summary>The body of any movement message. What a message does not carry stays zero.</summary>
public readonly record struct MovementMessage(
    InputState Input, MovementState State, ExtraMovementState Stance, Vector3 Position, float Yaw, long Timestamp)
{
    public bool Has(InputState flag) => (Input & flag) != 0;
}
