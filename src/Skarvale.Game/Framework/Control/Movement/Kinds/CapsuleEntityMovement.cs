/*
 * Works out a capsule's velocity each frame and hands the step to CapsuleController, which moves
 * the body and reports the ground it touches. In UpdateMovement the order matters: water and
 * ground are read first, FallOrJump settles the vertical speed, HorizontalVelocity the rest, and
 * EndMove follows the move. OnTouchedGround remembers the point of contact, from which GroundShift
 * later measures how far moving ground has gone. Sending runs apart from this, in the physics
 * step.
 */
namespace Quorvane;

/// <summary>Moves a kinematic capsule every frame, with its own gravity, jumps, swimming and moving ground.</summary>
public abstract class CapsuleEntityMovement : SteeredEntityMovement
{
    public float gravity = 9.81f;
    public float maxFallVelocity = 40;

    /// <summary>Seconds off the ground before the entity counts as airborne.</summary>
    public float airborneDelay = 0.01f;

    public bool doNotChangeVelocityWhileAirborne;
    public float landedPauseMovementDuration;

    private float airborneElapsed;
    private float verticalVelocity;
    private float pauseMovementCountDown;
    private Vector3 velocityBeforeAirborne;
    private bool previouslyAirborne;
    private Transform? groundedTransform;
    private Vector3 groundedLocalPosition;
    private Vector3 oldGroundedPosition;

    public CapsuleController CacheController => field ??= SceneObject.GetOrAdd<CapsuleController>();

    protected override bool IsGrounded => CacheController.IsGrounded;

    public override void EntityAwake()
    {
        base.EntityAwake();
        CacheController.Touched += OnTouchedGround;
    }

    public override void EntityStart()
    {
        base.EntityStart();
        Settle();
    }

    public override void ComponentOnEnable()
    {
        CacheController.IsEnabled = true;
        Settle();
    }

    public override void ComponentOnDisable() => CacheController.IsEnabled = false;

    public override void EntityUpdate()
    {
        if (Clock.DeltaTime > 0)
            UpdateMovement(Clock.DeltaTime);
    }

    public override void EntityFixedUpdate() => SyncTransform();

    protected override void MoveBodyTo(Vector3 position)
    {
        // Forgotten because the entity would otherwise be carried along by ground that it no
        // longer stands on.
        groundedTransform = null;
        CacheController.Place(position, testGround: false);
    }

    protected override void OnTeleport(Vector3 position)
    {
        base.OnTeleport(position);
        // Without this a fall in progress would go on at its old speed after the teleport.
        airborneElapsed = verticalVelocity = 0;
        CacheController.Warp(position);
    }

    protected override void ApplyRootMotion(Vector3 travel) => CacheController.Move(travel);

    /// <summary>What the ground adds to the move of an entity standing on it.</summary>
    /// <param name="groundShift">How far the ground under the entity moved since the last frame.</param>
    protected abstract Vector3 GroundDisplacement(Vector3 groundShift, float deltaTime);

    private void UpdateMovement(float deltaTime)
    {
        CheckWater(CacheController.Capsule);
        bool isGrounded = IsGrounded;
        // Uses the time gathered before this frame. With a delay of 0.01 and steps of 0.016, the
        // first frame off the ground sees 0 and does not count as airborne, but the second does.
        bool isAirborne = !isGrounded && !isUnderWater && airborneElapsed >= airborneDelay;
        airborneElapsed = isGrounded ? 0 : airborneElapsed + deltaTime;

        float speed = BeginMove();
        bool isLaunched = FallOrJump(isGrounded, deltaTime);
        var velocity = HorizontalVelocity(speed, isGrounded, isAirborne, deltaTime);
        // Root motion brings its own travel through ApplyRootMotion, so adding the speed would
        // move the body twice. HorizontalVelocity has to run all the same, since it counts down
        // the landing pause.
        if ((isGrounded && useRootMotionForMovement) || (isAirborne && useRootMotionForAirMovement) || (isUnderWater && useRootMotionUnderWater))
            velocity = Vector3.Zero;
        velocity.Y = isUnderWater ? Swim(speed, deltaTime) : verticalVelocity;

        var displacement = velocity * deltaTime;
        // A jump that launches in this frame leaves the ground, so the ground's shift is no longer
        // added.
        if (isGrounded && !isLaunched && !isUnderWater)
            displacement += GroundDisplacement(GroundShift(), deltaTime);
        CacheController.Move(displacement);

        // Stored only after HorizontalVelocity has compared the previous frame's value with the
        // ground to notice a landing.
        previouslyAirborne = isAirborne;
        // IsGrounded is read again because the move may have changed it; the delay bridges short
        // gaps in contact.
        EndMove(deltaTime, countsAsGrounded: IsGrounded || airborneElapsed < airborneDelay);
    }

    /// <returns>Whether a jump leaves the ground in this frame.</returns>
    private bool FallOrJump(bool isGrounded, float deltaTime)
    {
        bool isHeld = isGrounded || isUnderWater || useRootMotionForFall;
        // With the default values, a fall from rest reaches the limit of 40 after about 4.1
        // seconds.
        verticalVelocity = isHeld ? 0 : Maths.MoveTowards(verticalVelocity, -maxFallVelocity, gravity * deltaTime);
        // A jump received from another peer starts without the tests for ground, landing pause and
        // sliding that a local one must pass.
        if (acceptedJump || (isJumping && isGrounded && pauseMovementCountDown <= 0 && !CacheController.IsSliding))
        {
            // Skips the delay, so a body that is off the ground in the next frame counts as
            // airborne at once.
            airborneElapsed = airborneDelay;
            StartJump();
        }

        if (!CountDownToLaunch(deltaTime))
            return false;
        // Root motion lifts the body itself, yet the launch is still reported, so that the caller
        // leaves out the ground's shift.
        if (!useRootMotionForJump)
            verticalVelocity = LaunchSpeed(gravity);
        return true;
    }

    private Vector3 HorizontalVelocity(float speed, bool isGrounded, bool isAirborne, float deltaTime)
    {
        // Returns before the assignment below, so the velocity from before the flight lasts until
        // it ends.
        if (isAirborne && doNotChangeVelocityWhileAirborne)
            return velocityBeforeAirborne;

        bool isMoving = pauseMovementCountDown <= 0 && moveDirection != Vector3.Zero;
        velocityBeforeAirborne = isMoving ? moveDirection.WithY(0).Normalized * Stride(speed, deltaTime) : Vector3.Zero;
        // The velocity of the landing frame is already set, so the pause stops the entity from the
        // next frame on.
        if (isGrounded && previouslyAirborne)
            pauseMovementCountDown = landedPauseMovementDuration;
        else if (pauseMovementCountDown > 0)
            pauseMovementCountDown -= deltaTime;
        return velocityBeforeAirborne;
    }

    /// <summary>
    /// If a platform has moved 0.2 along X since the contact, the remembered point now lies 0.2
    /// further and that is the shift. Ground that no longer exists gives zero.
    /// </summary>
    private Vector3 GroundShift() =>
        groundedTransform.IsAlive() ? groundedTransform.TransformPoint(groundedLocalPosition) - oldGroundedPosition : Vector3.Zero;

    private void OnTouchedGround(Collider ground, Vector3 point)
    {
        groundedTransform = ground.Transform;
        groundedLocalPosition = groundedTransform.InverseTransformPoint(point);

        // Converted back, so that rounding does not make still ground creep.
        oldGroundedPosition = groundedTransform.TransformPoint(groundedLocalPosition);
    }

    /// <summary>
    /// Starts afresh where the entity stands. Unlike MoveBodyTo it has the controller test the
    /// ground at once, so the first frame need not begin as a fall.
    /// </summary>
    private void Settle()
    {
        groundedTransform = null;
        verticalVelocity = 0;
        CacheController.Place(CacheTransform.Position, testGround: true);
    }
}
