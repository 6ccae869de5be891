namespace Quorvane;

/// <summary>Moves a 2D body straight towards a destination in the x-y plane.</summary>
public class RigidBodyEntityMovement2D : BaseEntityMovement
{
    private const float StickDeadZone = 0.5f;

    public float stoppingDistance = 0.1f;

    private Vector2? currentDestination;
    private Quaternion lookRotation = Quaternion.Identity;

    public Body2D CacheRigidbody2D => field ??= SceneObject.GetOrAdd<Body2D>();

    public override float StoppingDistance => stoppingDistance;

    protected sealed override bool Is2D => true;

    // A flat entity's facing travels as its synced 2D direction; nothing shows this angle.
    protected sealed override float Yaw { get; set; }

    public override void EntityAwake()
    {
        base.EntityAwake();
        CacheRigidbody2D.GravityScale = 0;
        CacheRigidbody2D.IsCharacter = true;
        CacheRigidbody2D.FreezeRotation = true;
        Halt();
    }

    public override void ComponentOnEnable() => CacheRigidbody2D.FreezePosition = false;

    public override void ComponentOnDisable() => CacheRigidbody2D.FreezePosition = true;

    public override void EntityFixedUpdate()
    {
        var offset = Vector2.Zero;
        if (currentDestination is { } destination)
        {
            currentInput = this.SetInputPosition(currentInput, new Vector3(destination, 0));
            offset = destination - CacheTransform.Position.XY;
            if (offset.Length() < stoppingDistance)
            {
                // Arriving stops this peer alone. A server behind its owner still walks to the destination that the owner sent,
                // and the owner heeds none of the server's positions while the two are near: told to stop now, the server
                // would halt short of the owner for good.
                Halt();
                offset = Vector2.Zero;
            }
        }

        if (CanMove)
        {
            if (offset != Vector2.Zero)
                Entity.SetDirection2D(offset.Normalized);
            CacheRigidbody2D.Velocity = Vector2.ClampLength(offset / Clock.PhysicsStep, Entity.GetMoveSpeed());
        }
        if (this.CanPredictMovement())
            PublishWalkingStates(isMoving: CacheRigidbody2D.Velocity != Vector2.Zero);
        SyncTransform();
    }

    public override void KeyMovement(Vector3 moveDirection, MovementState movementState)
    {
        if (moveDirection.Length() > StickDeadZone)
            PointClickMovement(CacheTransform.Position + moveDirection);
    }

    public override void PointClickMovement(Vector3 position)
    {
        if (TakesOrders)
            currentDestination = position.XY;
    }

    public override void SetLookRotation(Quaternion rotation)
    {
        lookRotation = rotation;
        Entity.SetDirection2D((rotation * Vector3.Forward).XY);
    }

    public override Quaternion GetLookRotation() => lookRotation;

    public override bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result)
    {
        result = fromPosition;
        return true;
    }

    protected override void Halt()
    {
        currentDestination = null;
        CacheRigidbody2D.Velocity = Vector2.Zero;
    }

    protected override void Place(Vector3 position) => CacheTransform.Position = position.WithZ(0);

    protected override void OnTeleport(Vector3 position)
    {
        Halt();
        Place(position);
    }

    protected override void FollowServer(Vector3 position) => currentDestination = position.XY;

    protected override void RepeatInput(in MovementMessage input) => currentDestination = input.Position.XY;
}
