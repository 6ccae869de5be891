/*
 * Passes movement orders to a navigation agent and reports back what the agent does. Keys and
 * clicks go through Order, which checks TakesOrders and records the goal; positions from the
 * network come through FollowServer and RepeatInput. Both ways meet in SetMovePaths. Halt takes
 * position and rotation out of the agent's hands, and SetMovePaths returns them with the next
 * destination. EntityFixedUpdate reads the agent to set its avoidance and publish walking states,
 * while EntityUpdate only carries out turns.
 */
namespace Quorvane;

/// <summary>The monsters' movement: hands destinations, speed and stops to a navigation agent.</summary>
public class NavMeshEntityMovement : BaseEntityMovement
{
    /// <summary>The most path segments that a steered step may need; 0 allows any detour.</summary>
    public byte maxPathsForKeyMovement = 1;

    public NavAvoidance obstacleAvoidanceWhileMoving = NavAvoidance.Medium;
    public NavAvoidance obstacleAvoidanceWhileStationary = NavAvoidance.None;

    /// <summary>Set while a hit knocks the entity back; it takes no orders meanwhile.</summary>
    [NotAuthored]
    public bool isBeatBack;

    public NavAgent CacheNavMeshAgent => field ??= SceneObject.GetOrAdd<NavAgent>();

    public override float StoppingDistance => CacheNavMeshAgent.StoppingDistance;

    protected override bool CanMove => !isBeatBack && base.CanMove;

    protected override float Yaw
    {
        get => CacheTransform.EulerAngles.Y;
        set => CacheTransform.Rotation = Quaternion.Euler(0, value, 0);
    }

    public override void EntityAwake()
    {
        base.EntityAwake();
        Halt();
    }

    public override void ComponentOnEnable() => CacheNavMeshAgent.IsEnabled = true;

    public override void ComponentOnDisable() => CacheNavMeshAgent.IsEnabled = false;

    public override void EntityUpdate()
    {
        // Nothing to turn: the entity passes this over until a turn begins.
        if (targetYRotation == null)
        {
            // Only this exact type is rested; a derived class that calls this method keeps its
            // updates, which its own override may need.
            if (GetType() == typeof(NavMeshEntityMovement))
                Entity.RestUpdates(this, rests: true);
            return;
        }
        AdvanceTurn(Clock.DeltaTime);
        // The agent would turn the entity against a running turn, so it gets the rotation back
        // only once no target angle is left.
        CacheNavMeshAgent.UpdateRotation = targetYRotation == null;
    }

    public override void EntityFixedUpdate()
    {
        var agent = CacheNavMeshAgent;
        bool isStationary = agent.IsStopped || !agent.RemainsFartherThan(agent.StoppingDistance);
        agent.Avoidance = isStationary ? obstacleAvoidanceWhileStationary : obstacleAvoidanceWhileMoving;
        PublishWalkingStates(isMoving: agent.Velocity != Vector3.Zero);
        SyncTransform();
    }

    public override void KeyMovement(Vector3 moveDirection, MovementState movementState)
    {
        // A key press becomes a destination one step ahead: from (2, 0, 3), direction (1, 0, 0)
        // orders (3, 0, 3). A zero direction gives no order, so the last destination stands.
        if (moveDirection != Vector3.Zero)
            Order(CacheTransform.Position + moveDirection, isKeyMovement: true);
    }

    public override void PointClickMovement(Vector3 position) => Order(position, isKeyMovement: false);

    public override void SetLookRotation(Quaternion rotation)
    {
        if (!TakesOrders)
            return;
        Yaw = rotation.EulerAngles.Y;
        // Records the transform's rotation and not the argument, because setting Yaw has dropped
        // pitch and roll.
        currentInput = this.SetInputRotation(currentInput, CacheTransform.Rotation);
    }

    public override bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result) =>
        NavGrid.TryNearest(fromPosition, findDistance, out result);

    protected override void Halt()
    {
        CacheNavMeshAgent.UpdatePosition = CacheNavMeshAgent.UpdateRotation = false;
        CacheNavMeshAgent.IsStopped = true;
    }

    protected override void Place(Vector3 position) => CacheNavMeshAgent.Warp(position);

    protected override void FollowServer(Vector3 position) => SetMovePaths(position, isKeyMovement: false);

    protected override void RepeatInput(in MovementMessage input)
    {
        // An input without a new position leaves the agent on its current path.
        if (input.Has(InputState.PositionChanged))
            SetMovePaths(input.Position, input.Has(InputState.IsKeyMovement));
    }

    private void Order(Vector3 position, bool isKeyMovement)
    {
        if (!TakesOrders)
            return;
        SetMovePaths(position, isKeyMovement);
        RecordGoal(position, isKeyMovement);
    }

    private void SetMovePaths(Vector3 position, bool isKeyMovement)
    {
        if (!CanMove)
            return;
        var agent = CacheNavMeshAgent;
        agent.UpdatePosition = agent.UpdateRotation = true;
        agent.Speed = Entity.GetMoveSpeed();
        // Corners include both ends, so a straight way has 2 and a detour round one edge has 3.
        // With a limit of 1, a keyed step stops at 3 corners, while a click never stops here. If
        // the agent refuses the destination, IsStopped keeps its value.
        if (agent.SetDestination(position))
            agent.IsStopped = isKeyMovement && maxPathsForKeyMovement > 0 && agent.Corners.Count > maxPathsForKeyMovement + 1;
    }
}
