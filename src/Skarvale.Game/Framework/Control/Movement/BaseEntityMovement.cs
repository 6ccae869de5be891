/*
 * Holds what movement needs whatever the body is: published states, the turn in progress,
 * teleports and the input waiting to be sent. Subclasses supply the body through Yaw, Place, Halt
 * and the order methods, and have PublishStates and AdvanceTurn to call as they move. A stance is
 * only a request in tempExtraMovementState until PublishStates has validated it. Received messages
 * feed the same fields, through TurnTo, Arrive and the stance.
 */
namespace Quorvane;

/// <summary>The flow that every movement kind follows: who may give orders, which states are published, and turning.</summary>
public abstract partial class BaseEntityMovement : BaseNetworkedGameEntityComponent<BaseGameEntity>, IEntityMovementComponent
{
    protected ExtraMovementState tempExtraMovementState;
    protected EntityMovementInput? currentInput;
    protected float? targetYRotation;

    private float yRotateLerpTime;
    private float yRotateLerpDuration;

    public abstract float StoppingDistance { get; }

    public MovementState MovementState { get; private set; }

    public ExtraMovementState ExtraMovementState { get; private set; }

    protected virtual bool Is2D => false;

    protected virtual bool CanMove => Entity.CanMove();

    protected bool TakesOrders => CanMove && this.CanPredictMovement();

    /// <summary>The facing, in degrees about the vertical axis.</summary>
    protected abstract float Yaw { get; set; }

    public override void EntityAwake()
    {
        if (Get<OrvexTransform>() is not { } synchroniser)
            return;
        Logging.LogWarning(GetType().Name, $"You can remove `OrvexTransform` component from game entity, it's not being used anymore [{Name}]");
        synchroniser.IsEnabled = false;
    }

    public abstract void KeyMovement(Vector3 moveDirection, MovementState movementState);

    public abstract void PointClickMovement(Vector3 position);

    public abstract void SetLookRotation(Quaternion rotation);

    public abstract bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result);

    public virtual Quaternion GetLookRotation() => Quaternion.Euler(0, Yaw, 0);

    public virtual void StopMove()
    {
        // Halt reaches this peer only, so under server authority the server must be told as well,
        // or it would go on along the old path.
        if (Entity.MovementSecure == MovementSecure.ServerAuthoritative)
            this.ClientSendStopMove();
        Halt();
    }

    public void SetExtraMovementState(ExtraMovementState extraMovementState)
    {
        // A stance asked for while orders are refused is dropped, not kept for later.
        if (TakesOrders)
            tempExtraMovementState = extraMovementState;
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!IsServer)
        {
            Logging.LogWarning(GetType().Name, $"Teleport function shouldn't be called at client [{Name}]");
            return;
        }

        if (Is2D)
            this.ServerSendTeleport2D(position.XY);
        else
            this.ServerSendTeleport3D(position, rotation);
        // The message does not move the server's own copy, because HandleTeleportAtClient returns
        // at a server.
        Arrive(position, rotation.EulerAngles.Y);
    }

    /// <summary>Drops the path or destination, on this peer only.</summary>
    protected abstract void Halt();

    /// <summary>Puts the entity somewhere at once.</summary>
    protected abstract void Place(Vector3 position);

    protected virtual void OnTeleport(Vector3 position) => Place(position);

    protected void PublishStates(MovementState state, bool isMoving)
    {
        // The pattern covers both stances, so standing still ends a sprint or a walk, while
        // crouching and crawling last.
        if (!isMoving && tempExtraMovementState is ExtraMovementState.IsSprinting or ExtraMovementState.IsWalking)
            tempExtraMovementState = ExtraMovementState.None;
        // The validated stance is written back as the request, so a refused one is not tried again
        // at the next call.
        var extra = tempExtraMovementState = this.ValidateExtraMovementState(state, tempExtraMovementState);
        if (state == MovementState && extra == ExtraMovementState)
            return;
        (MovementState, ExtraMovementState) = (state, extra);
        Entity.WakeFrameStep();
    }

    /// <summary>For the kinds that never leave the ground and always face the way they go.</summary>
    protected void PublishWalkingStates(bool isMoving) =>
        PublishStates(isMoving ? MovementState.Forward | MovementState.IsGrounded : MovementState.IsGrounded, isMoving);

    /// <summary>
    /// Builds on the input that still waits; SendOwnerInput empties it after a send.
    /// </summary>
    protected void RecordGoal(Vector3 position, bool isKeyMovement) =>
        currentInput = this.SetInputIsKeyMovement(this.SetInputPosition(currentInput, position), isKeyMovement);

    protected void AdvanceTurn(float deltaTime)
    {
        if (targetYRotation is not { } target)
            return;
        yRotateLerpTime += deltaTime;
        bool isDone = yRotateLerpTime >= yRotateLerpDuration;
        // Each step starts from the current yaw, not from the first one, so the turn is faster
        // than linear. From 0 to 90 over 0.05 seconds in steps of 0.02, the yaw goes to 36, then
        // 79.2, then 90. Testing isDone first also keeps a duration of 0 from being divided by.
        Yaw = isDone ? target : Maths.LerpAngle(Yaw, target, yRotateLerpTime / yRotateLerpDuration);
        if (isDone)
            targetYRotation = null;
    }

    private void TurnTo(float yaw, float duration)
    {
        (targetYRotation, yRotateLerpTime, yRotateLerpDuration) = (yaw, 0, duration);
        // The turn advances only through later calls of AdvanceTurn, so the component must not
        // rest now.
        Entity.RestUpdates(this, rests: false);
    }

    private void Arrive(Vector3 position, float yaw)
    {
        // A turn still in progress would pull the facing away from the new yaw at the next
        // AdvanceTurn.
        targetYRotation = null;
        Yaw = yaw;
        OnTeleport(position);
    }
}
