/*
 * Turns movement requests into calls on a movement component and keeps the facing direction, the
 * last ground stood on and a teleport that has to wait. Movement is filled in at creation by
 * InitialRequiredComponents. From then on EntityUpdate tracks the ground on a 3D server and
 * switches the entity's own movement off while it rides, and EntityLateUpdate retries a waiting
 * teleport after the seat has been followed. Direction is written to the synced field on the
 * server, while an owning client keeps a local copy and sends the value by RPC.
 */
namespace Quorvane;

// The entity forwards every movement order to the active movement: its own, or that of the vehicle it rides.
public abstract partial class BaseGameEntity
{
    public const float GROUND_DETECTION_DISTANCE = 30f;

    private const float DefaultStoppingDistance = 0.1f;

    public MovementSecure movementSecure;
    public bool canSideSprint;
    public bool canBackwardSprint;

    protected readonly SyncFieldDirectionVector2 direction2D = new();
    protected bool lastGrounded;
    protected Vector3 lastGroundedPosition;

    private bool isTeleporting;
    private Vector3 teleportingPosition;
    private Quaternion teleportingRotation;

    public MovementSecure MovementSecure
    {
        get => movementSecure;
        set => movementSecure = value;
    }

    public bool CanSideSprint => canSideSprint;

    public bool CanBackwardSprint => canBackwardSprint;

    public IEntityMovementComponent? Movement { get; private set; }

    /// <summary>
    /// A ridden vehicle without a movement component gives null here, not the rider's own movement,
    /// so orders are then dropped and a teleport waits.
    /// </summary>
    public IEntityMovementComponent? ActiveMovement => PassengingVehicleEntity is { } vehicle ? vehicle.Entity.Movement : Movement;

    public Transform MovementTransform => PassengingVehicleEntity is { } vehicle ? vehicle.Entity.Transform : Transform;

    public Vector2 LocalDirection2D { get; set; }

    public Vector2 Direction2D
    {
        // A rider reports its vehicle's direction. The owning client reads its local copy, so its
        // own input shows without a round trip through the server.
        get
        {
            if (PassengingVehicleEntity is { } vehicle)
                return vehicle.Entity.Direction2D;

            return IsOwnerClient ? LocalDirection2D : (Vector2)direction2D.Value;
        }
        set
        {
            direction2D.Value = (DirectionVector2)value;
            // EntityUpdate hands the direction to the model, so a resting step would leave the old
            // one showing.
            WakeFrameStep();
        }
    }

    public float StoppingDistance => ActiveMovement?.StoppingDistance ?? DefaultStoppingDistance;

    /// <summary>
    /// Without an active movement the entity counts as grounded, so TrackGround then records its
    /// current position.
    /// </summary>
    public MovementState MovementState => ActiveMovement?.MovementState ?? MovementState.IsGrounded;

    public ExtraMovementState ExtraMovementState => ActiveMovement?.ExtraMovementState ?? ExtraMovementState.None;

    protected bool IsOnGround => (MovementState & MovementState.IsGrounded) != 0;

    public virtual float GetMoveSpeed() => 0f;

    public virtual bool CanMove() => false;

    public virtual bool CanSprint() => false;

    public virtual bool CanCrouch() => false;

    public virtual bool CanCrawl() => false;

    public void StopMove() => ActiveMovement?.StopMove();

    public void KeyMovement(Vector3 moveDirection, MovementState movementState) =>
        ActiveMovement?.KeyMovement(moveDirection, movementState);

    public void PointClickMovement(Vector3 position) => ActiveMovement?.PointClickMovement(position);

    public void SetExtraMovementState(ExtraMovementState extraMovementState) => ActiveMovement?.SetExtraMovementState(extraMovementState);

    public void SetLookRotation(Quaternion rotation) => ActiveMovement?.SetLookRotation(rotation);

    public Quaternion GetLookRotation() => ActiveMovement?.GetLookRotation() ?? Quaternion.Identity;

    public bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result)
    {
        result = Transform.Position;
        // With no movement to ask, this reports success with the entity's own position, not
        // fromPosition.
        return ActiveMovement is not { } movement || movement.FindGroundedPosition(fromPosition, findDistance, out result);
    }

    /// <summary>Places the entity on the ground near the position; waits until there is a movement component to do it.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (ActiveMovement is not { } movement)
        {
            // Only one request is kept: a second call before a movement exists overwrites the
            // first.
            isTeleporting = true;
            teleportingPosition = position;
            teleportingRotation = rotation;
            return;
        }

        if (FindGroundedPosition(position, GROUND_DETECTION_DISTANCE, out var groundedPosition))
            position = groundedPosition;

        // Runs on clients too, with the grounded position if one was found and the requested one
        // otherwise; only the server goes on to move the entity.
        OnTeleport(position, rotation);
        if (!IsServer)
            return;

        movement.Teleport(position, rotation);
        if (Is3D)
        {
            // Restarts fall tracking at the destination: an entity that last stood at height 100
            // and is teleported to 5 has its next fall measured from 5.
            lastGrounded = true;
            lastGroundedPosition = position;
        }
    }

    public void SetDirection2D(Vector2 direction)
    {
        LocalDirection2D = direction;
        // Tested first, so a host that is both server and owner writes the field directly and
        // sends no RPC.
        if (IsServer)
            Direction2D = direction;
        else if (IsOwnerClient)
            RPC(ServerUpdateDirection2D, 0, DeliveryMethod.Sequenced, (DirectionVector2)direction);
    }

    [ServerRpc]
    protected void ServerUpdateDirection2D(DirectionVector2 direction) => direction2D.Value = direction;

    protected virtual void OnTeleport(Vector3 position, Quaternion rotation)
    {
    }

    /// <summary>Remembers where the entity last stood, which is where a fall is measured from.</summary>
    protected void TrackGround()
    {
        lastGrounded = IsOnGround;
        if (lastGrounded)
            lastGroundedPosition = Transform.Position;
    }

    protected void AllowOwnMovement(bool isAllowed)
    {
        if (Movement == null || Movement.Enabled == isAllowed)
            return;

        // Called on the entity's own component, because StopMove() would go through ActiveMovement
        // and halt the ridden vehicle instead.
        if (!isAllowed)
            Movement.StopMove();

        Movement.Enabled = isAllowed;
    }

    private void RunPendingTeleport()
    {
        if (!isTeleporting || ActiveMovement == null)
            return;

        // The check above ensures that Teleport acts now; if it stored the request again, clearing
        // the flag afterwards would lose it.
        Teleport(teleportingPosition, teleportingRotation);
        isTeleporting = false;
    }
}
