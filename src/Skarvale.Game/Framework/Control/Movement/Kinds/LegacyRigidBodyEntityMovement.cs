/*
 * Drives a physics body by velocity, once in each physics step. UpdateMovement looks for water and
 * ground, lets BeginMove choose direction and speed, and has Drive turn them into a velocity. One
 * of three branches then follows: swimming, standing or jumping, and falling. The probe must come
 * before Drive and StandOrJump, which rely on isGrounded and groundContactNormal. EndMove comes
 * last, because it clears the jump request that the branches read.
 */
namespace Quorvane;

/// <summary>Moves a dynamic body in each physics step, by setting its velocity.</summary>
public class LegacyRigidBodyEntityMovement : SteeredEntityMovement
{
    private const float WaterDrag = 10;
    private const float GroundDrag = 5;
    private const float SteepestStickySlope = 85;

    /// <summary>
    /// Shared by all instances, so the hits hold only until the next probe, whichever entity makes
    /// it.
    /// </summary>
    private static readonly RayHit[] ProbeHits = new RayHit[16];

    public float groundCheckDistance = 0.1f;
    public float groundCheckDistanceWhileJump = 0.01f;

    /// <summary>How far below a body that has just left the ground a slope is still followed.</summary>
    public float stickToGroundHelperDistance = 0.5f;

    private bool isGrounded;
    /// <summary>
    /// Set at launch and cleared in water or on the step from air to ground. Until then the probe
    /// reaches less far, so that the ground just left is not taken for a landing.
    /// </summary>
    private bool applyingJump;
    private Vector3 groundContactNormal;

    public Body CacheRigidbody => field ??= SceneObject.GetOrAdd<Body>();

    public CapsuleCollider CacheCapsuleCollider => field ??= SceneObject.GetOrAdd<CapsuleCollider>();

    protected override bool IsGrounded => isGrounded;

    public override void EntityAwake()
    {
        base.EntityAwake();
        CacheRigidbody.UseGravity = false;
        CacheRigidbody.IsCharacter = true;
        CacheRigidbody.FreezeRotation = true;
        CacheCapsuleCollider.IsTrigger = false;
        Halt();
    }

    public override void ComponentOnEnable() => CacheRigidbody.FreezePosition = false;

    public override void ComponentOnDisable() => CacheRigidbody.FreezePosition = true;

    public override void EntityFixedUpdate()
    {
        // CheckWater runs only inside UpdateMovement, so this goes by the water state of the step
        // before.
        CacheRigidbody.UseGravity = !useRootMotionForFall && !isUnderWater;
        UpdateMovement(Clock.PhysicsStep);
        SyncTransform();
    }

    protected override void Halt()
    {
        base.Halt();
        // Keeps the vertical part, so that a stop in mid-air does not interrupt a fall: (3, -4, 1)
        // becomes (0, -4, 0).
        CacheRigidbody.Velocity *= Vector3.UnitY;
    }

    protected override void MoveBodyTo(Vector3 position) => CacheTransform.Position = position;

    protected override void ApplyRootMotion(Vector3 travel) => CacheTransform.Position += travel;

    private void UpdateMovement(float deltaTime)
    {
        // Read before the probe overwrites it; the two values together tell a landing from a loss
        // of ground.
        bool previouslyGrounded = isGrounded;
        CheckWater(CacheCapsuleCollider);
        isGrounded = ProbeGround(applyingJump ? groundCheckDistanceWhileJump : groundCheckDistance, out groundContactNormal);
        if (isUnderWater || (isGrounded && !previouslyGrounded))
            applyingJump = false;

        float speed = BeginMove();
        Drive(speed, deltaTime);
        if (isUnderWater)
        {
            CacheRigidbody.Drag = WaterDrag;
            // Drive has set all three axes by now, and Swim replaces the vertical one, which it
            // caps at the floating height.
            CacheRigidbody.Velocity = CacheRigidbody.Velocity.WithY(Swim(speed, deltaTime));
        }
        else if (isGrounded || acceptedJump)
        {
            StandOrJump(deltaTime);
        }
        else
        {
            CacheRigidbody.Drag = 0;
            if (previouslyGrounded && !applyingJump)
                StickToSlope();
        }
        EndMove(deltaTime, isGrounded);
    }

    private void Drive(float speed, float deltaTime)
    {
        var body = CacheRigidbody;
        if (moveDirection == Vector3.Zero)
        {
            body.Velocity *= Vector3.UnitY;
            return;
        }

        // In the air the normal points straight up, so this flattens the direction. On a slope it
        // also shortens a level one: at 45 degrees (1, 0, 0) becomes (0.5, 0.5, 0), and the climb
        // runs at about 71% of the speed.
        if (!isUnderWater)
            moveDirection = Vector3.ProjectOnPlane(moveDirection, groundContactNormal);
        // Stride also records the move as input, so it must run even when root motion supplies the
        // travel and the velocity goes unused.
        var velocity = moveDirection * Stride(speed, deltaTime);
        if (isUnderWater || (isGrounded && !useRootMotionForMovement))
            body.Velocity = velocity;
        else if (!isGrounded && !useRootMotionForAirMovement)
            body.Velocity = velocity.WithY(body.Velocity.Y);
    }

    private void StandOrJump(float deltaTime)
    {
        var body = CacheRigidbody;
        body.Drag = GroundDrag;
        if (acceptedJump || isJumping)
            StartJump();
        if (CountDownToLaunch(deltaTime))
        {
            applyingJump = true;
            if (useRootMotionForJump)
                return;
            body.Drag = 0;
            // Clears any vertical speed first, so that the impulse alone decides the launch.
            body.Velocity = body.Velocity.WithY(0);
            body.AddForce(Vector3.Up * LaunchSpeed(-Physics.Gravity.Y), ForceKind.Impulse);
        }
        else if (!applyingJump && moveDirection.XZ == Vector2.Zero && body.Velocity.LengthSquared() < 1)
        {
            body.Sleep();
        }
    }

    private void StickToSlope()
    {
        // The normal goes to a local, and isGrounded stays false: the body follows the slope but
        // still counts as airborne in this step.
        if (ProbeGround(stickToGroundHelperDistance, out var normal))
            CacheRigidbody.Velocity = Vector3.ProjectOnPlane(CacheRigidbody.Velocity, normal);
    }

    private bool ProbeGround(float reach, out Vector3 normal)
    {
        var bounds = CacheCapsuleCollider.Bounds;
        int mask = ~(CurrentGameInstance.characterLayer.Mask | CurrentGameInstance.itemDropLayer.Mask);
        // The box starts around the capsule's top and is cast down by half its height plus the
        // reach. With feet at 0, a height of 2 and a reach of 0.1, its underside goes from 1 down
        // to -0.1.
        int count = Physics.BoxCastAll(
            bounds.Center.WithY(bounds.Max.Y), bounds.Extents, Vector3.Down, ProbeHits,
            CacheTransform.Rotation, bounds.Extents.Y + reach, mask, TriggerRule.Ignore);

        // The box's corners reach into walls beside the capsule, and those are no ground.
        foreach (var hit in ProbeHits.AsSpan(0, count))
        {
            normal = hit.Normal;
            if (hit.Collider.Body != CacheRigidbody && Vector3.Angle(normal, Vector3.Up) < SteepestStickySlope)
                return true;
        }
        normal = Vector3.Up;
        return false;
    }
}
