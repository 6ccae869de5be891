/*
 * Gathers what an owner does between two messages into one record and decides whether it is worth
 * sending. A caller passes the record it holds, or null, and keeps the one returned, since the
 * setters change a given record in place. SetInputMovementState and SetInputExtraMovementState
 * work as a pair, so that the stance fits the recorded movement. DifferInputEnoughToSend then
 * compares the last record with the new one and returns, as flags, what the message has to carry.
 */
namespace Quorvane;

/// <summary>Builds up an input record. Each setter starts a new one when given none, and returns it.</summary>
public static class EntityMovementInputExtension
{
    private const float SmallestTurn = 1;

    /// <summary>
    /// Starts from where the entity stands, so a position or rotation that no setter touches reads
    /// as no movement rather than as a move to zero.
    /// </summary>
    public static EntityMovementInput InitInput(this IEntityMovementComponent movement) =>
        new() { Position = movement.Entity.Transform.Position, Rotation = movement.Entity.Transform.Rotation };

    public static EntityMovementInput SetInputIsKeyMovement(this IEntityMovementComponent movement, EntityMovementInput? input, bool isKey)
    {
        input ??= movement.InitInput();
        input.IsKeyMovement = isKey;
        return input;
    }

    /// <summary>A jump that was recorded earlier stays recorded.</summary>
    public static EntityMovementInput SetInputMovementState(
        this IEntityMovementComponent movement, EntityMovementInput? input, MovementState state)
    {
        input ??= movement.InitInput();
        // Directions and surroundings are replaced, but the jump bit is carried over: Forward |
        // IsGrounded after a recorded jump gives 1 + 16 + 64 = 81.
        input.MovementState = state | (input.MovementState & MovementState.IsJump);
        // The stance was checked against the old flags, so it is checked again: crouching is
        // dropped to None once the new state is under water, and stays None until it is requested
        // again.
        return movement.SetInputExtraMovementState(input, input.ExtraMovementState);
    }

    public static EntityMovementInput SetInputJump(this IEntityMovementComponent movement, EntityMovementInput? input)
    {
        input ??= movement.InitInput();
        input.MovementState |= MovementState.IsJump;
        return input;
    }

    public static EntityMovementInput SetInputExtraMovementState(
        this IEntityMovementComponent movement, EntityMovementInput? input, ExtraMovementState stance)
    {
        input ??= movement.InitInput();
        // Checked against the movement flags in the record, not those of the entity.
        input.ExtraMovementState = movement.ValidateExtraMovementState(input.MovementState, stance);
        return input;
    }

    public static EntityMovementInput SetInputPosition(this IEntityMovementComponent movement, EntityMovementInput? input, Vector3 position)
    {
        input ??= movement.InitInput();
        input.Position = position;
        return input;
    }

    public static EntityMovementInput SetInputYPosition(this IEntityMovementComponent movement, EntityMovementInput? input, float height)
    {
        input ??= movement.InitInput();
        input.Position = input.Position.WithY(height);
        return input;
    }

    public static EntityMovementInput SetInputRotation(this IEntityMovementComponent movement, EntityMovementInput? input, Quaternion rotation)
    {
        input ??= movement.InitInput();
        input.Rotation = rotation;
        return input;
    }

    public static bool DifferInputEnoughToSend(
        this IEntityMovementComponent movement, EntityMovementInput? oldInput, EntityMovementInput? newInput, out InputState state)
    {
        state = InputState.None;
        if (newInput == null)
            return false;

        if (newInput.IsKeyMovement)
            state |= InputState.IsKeyMovement;
        // Without an old record both position and rotation count as changed, so a first input is
        // sent in full. Otherwise a move of exactly the stopping distance is still too small.
        if (oldInput == null || Vector3.Distance(oldInput.Position, newInput.Position) > movement.StoppingDistance)
            state |= InputState.PositionChanged;
        if (oldInput == null || Quaternion.Angle(oldInput.Rotation, newInput.Rotation) > SmallestTurn)
            state |= InputState.RotationChanged;
        if (newInput.MovementState.Has(MovementState.IsJump))
            state |= InputState.IsJump;
        // Key movement sets a flag by itself, so such input is reported for sending even when the
        // entity has neither moved nor turned.
        return state != InputState.None;
    }
}
