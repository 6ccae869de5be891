/*
 * Lets callers steer an entity by direction, by target point or by teleport, and read back its
 * movement state, without knowing which component moves it. FindGroundedPosition reports success
 * by its return value and the position through result.
 */
namespace Quorvane;

/// <summary>The movement orders and state shared by an entity and its movement component.</summary>
public interface IEntityMovement
{
    BaseGameEntity Entity { get; }

    float StoppingDistance { get; }

    MovementState MovementState { get; }

    ExtraMovementState ExtraMovementState { get; }

    void StopMove();

    void KeyMovement(Vector3 moveDirection, MovementState movementState);

    void PointClickMovement(Vector3 position);

    void SetExtraMovementState(ExtraMovementState extraMovementState);

    void SetLookRotation(Quaternion rotation);

    Quaternion GetLookRotation();

    void Teleport(Vector3 position, Quaternion rotation);

    bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result);
}
