namespace Quorvane;

/// <summary>The 3D kinds that work out their own direction, from a path, a reported position or a stick.</summary>
public abstract partial class SteeredEntityMovement : BaseEntityMovement
{
    private const float GoalSearchRadius = 5;
    private const float BackwardAngle = 120;

    /// <summary>An entity that covers less than this share of its way for this long is held up.</summary>
    private const float StallShare = 0.15f;
    private const float StallSeconds = 0.3f;

    private static readonly RayHit[] GroundHits = new RayHit[25];
    private static readonly NavPath PlannedPath = new();

    public float stoppingDistance = 0.1f;

    /// <summary>The share of its speed that the entity keeps when it moves away from its facing.</summary>
    public float backwardMoveSpeedRate = 0.75f;

    protected Vector3 moveDirection;

    private readonly Queue<Vector3> navPaths = new();
    private Vector3? clientTargetPosition;
    private Vector3 inputDirection;
    private MovementState tempMovementState;
    private float targetDistance;
    private Vector3 stallPosition;
    private float stallTime;

    public override float StoppingDistance => stoppingDistance;

    public bool HasNavPaths => navPaths.Count > 0;

    protected abstract bool IsGrounded { get; }

    protected override float Yaw { get; set; }

    public override void EntityStart() => Yaw = CacheTransform.EulerAngles.Y;

    public override void KeyMovement(Vector3 moveDirection, MovementState movementState)
    {
        if (!TakesOrders)
            return;
        inputDirection = moveDirection;
        tempMovementState = movementState;
        if (moveDirection != Vector3.Zero)
            navPaths.Clear();
        if (!isJumping && !applyingJumpForce)
            isJumping = IsGrounded && movementState.Has(MovementState.IsJump);
    }

    public override void PointClickMovement(Vector3 position)
    {
        if (!TakesOrders)
            return;
        tempMovementState = MovementState.Forward;
        SetMovePaths(position, useNavMesh: true);
    }

    public override void SetLookRotation(Quaternion rotation)
    {
        if (TakesOrders && !HasNavPaths)
            Yaw = rotation.EulerAngles.Y;
    }

    public override bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result) =>
        PhysicUtils.FindGroundedPosition(
            fromPosition, GroundHits, findDistance, CurrentGameInstance.GetGameEntityGroundDetectionLayerMask(), out result, CacheTransform);

    /// <summary>A goal that cannot be planned for leaves the current path as it is.</summary>
    protected void SetMovePaths(Vector3 position, bool useNavMesh)
    {
        if (!useNavMesh)
        {
            navPaths.Clear();
            navPaths.Enqueue(position);
        }
        else if (NavGrid.TryNearest(position, GoalSearchRadius, out var goal) && NavGrid.FindPath(CacheTransform.Position, goal, PlannedPath))
        {
            navPaths.Clear();
            for (int i = 1; i < PlannedPath.Corners.Count; i++)
                navPaths.Enqueue(PlannedPath.Corners[i]);
        }
    }

    protected override void Halt() => navPaths.Clear();

    protected sealed override void Place(Vector3 position)
    {
        clientTargetPosition = null;
        MoveBodyTo(position);
    }

    protected override void OnTeleport(Vector3 position)
    {
        navPaths.Clear();
        Place(position);
    }

    protected abstract void MoveBodyTo(Vector3 position);

    protected override void FollowServer(Vector3 position) => clientTargetPosition = position;

    protected override void FollowOwner(Vector3 position) => SetMovePaths(position, useNavMesh: false);

    protected override void RepeatInput(in MovementMessage input)
    {
        // An owner that only turned is still on its way, so the path must outlive such an input.
        if (input.Has(InputState.PositionChanged | InputState.IsKeyMovement))
            navPaths.Clear();
        clientTargetPosition = null;
        tempMovementState = input.State;
        // Two inputs can arrive between two updates, and the second must not take back the first one's jump.
        isJumping |= input.Has(InputState.IsJump);
        if (!input.Has(InputState.PositionChanged))
            return;
        if (input.Has(InputState.IsKeyMovement))
            clientTargetPosition = input.Position;
        else
            SetMovePaths(input.Position, useNavMesh: true);
    }

    /// <summary>Opens an update by choosing the move direction.</summary>
    /// <returns>The entity's speed for this update.</returns>
    protected float BeginMove()
    {
        targetDistance = float.PositiveInfinity;
        if (navPaths.TryPeek(out var corner))
        {
            FollowPath(corner);
        }
        else if (clientTargetPosition is not { } target)
        {
            moveDirection = inputDirection.Normalized;
        }
        else if (HeadFor(target))
        {
            clientTargetPosition = null;
            EndJourney();
        }

        if (!CanMove)
        {
            // The steering goes too: no order can take it back now, and a vehicle would roll off under its next driver.
            moveDirection = inputDirection = Vector3.Zero;
            isJumping = applyingJumpForce = false;
        }
        return applyingJumpForce ? 0 : Entity.GetMoveSpeed();
    }

    /// <summary>The speed along the move direction: slower backwards, and never past the target. Records the move as input.</summary>
    protected float Stride(float speed, float deltaTime)
    {
        var heading = moveDirection.WithY(0).Normalized;
        if (Vector3.Angle(heading, CacheTransform.Forward) > BackwardAngle)
            speed *= backwardMoveSpeedRate;

        currentInput = this.SetInputMovementState(currentInput, tempMovementState);
        RecordGoal(HasNavPaths ? navPaths.Peek() : CacheTransform.Position + heading * speed * deltaTime, isKeyMovement: !HasNavPaths);
        return MathF.Min(speed, targetDistance / deltaTime);
    }

    /// <summary>Closes an update: turns the entity and publishes its states.</summary>
    protected void EndMove(float deltaTime, bool countsAsGrounded)
    {
        AdvanceTurn(deltaTime);
        var rotation = GetLookRotation();
        if (CacheTransform.Rotation != rotation)
            CacheTransform.Rotation = rotation;
        currentInput = this.SetInputRotation(currentInput, rotation);
        isJumping = acceptedJump = false;
        if (!this.CanPredictMovement())
            return;

        bool isMoving = moveDirection != Vector3.Zero;
        var state = isMoving ? tempMovementState & ~(MovementState.IsGrounded | MovementState.IsUnderWater) : MovementState.None;
        if (isUnderWater)
            state |= MovementState.IsUnderWater;
        if (countsAsGrounded)
            state |= MovementState.IsGrounded;
        PublishStates(state, isMoving);
    }

    private void FollowPath(Vector3 corner)
    {
        if (!HeadFor(corner) && !IsHeldUp())
        {
            Yaw = Quaternion.LookRotation(moveDirection).EulerAngles.Y;
            targetYRotation = null;
            return;
        }

        navPaths.Dequeue();
        if (!HasNavPaths)
            EndJourney();
    }

    /// <summary>A corner can lie nearer to a wall than the body fits, and is then given up.</summary>
    private bool IsHeldUp()
    {
        var position = CacheTransform.Position;
        float leastProgress = Entity.GetMoveSpeed() * StallSeconds * StallShare;
        bool isStalled = CanMove && IsGrounded && !applyingJumpForce && Vector3.Distance(position, stallPosition) < leastProgress;
        if (isStalled && (stallTime += Clock.DeltaTime) < StallSeconds)
            return false;

        (stallPosition, stallTime) = (position, 0);
        return isStalled;
    }

    /// <returns>Whether the target counts as reached.</returns>
    private bool HeadFor(Vector3 target)
    {
        var offset = target - CacheTransform.Position;
        moveDirection = offset.Normalized;
        targetDistance = offset.XZ.Length();
        return targetDistance < stoppingDistance;
    }

    private void EndJourney()
    {
        // Arriving stops this peer alone: a server behind its owner still walks to the goal that the owner sent, and told to stop
        // now it would halt short of an owner that heeds none of its positions while the two are near.
        Halt();
        moveDirection = Vector3.Zero;
    }
}
