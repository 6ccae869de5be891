namespace Skarvale.Engine;

/// <summary>Walks its object over the navigation grid. Moves made from outside are adopted and kept on walkable ground.</summary>
public sealed class NavAgent : Walker, ITransformWatcher
{
    /// <summary>An outside move longer than this is a jump to another place, and may cross walls.</summary>
    private const float LongestShove = 2;

    // Below 1, so that an agent in a crowd always gains on its goal.
    private const float StrongestSwerve = 0.8f;

    private const float Arrived = 1e-3f;

    public float Speed = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 720;

    public float StoppingDistance = 0.1f;
    public NavAvoidance Avoidance = NavAvoidance.Medium;
    public bool UpdatePosition = true;
    public bool UpdateRotation = true;

    internal Vector3 Position;
    internal Vector3 Crowding;

    // Where the crowd keeps the agent, and whether it passes over the agent until something that its step reads changes.
    internal int CrowdPlace = -1;
    internal bool IsAsleep;

    private NavSurface? surface;
    private Vector3 lastSeenPosition;
    private bool isOnGrid;
    private int nextCorner;

    // How many corners the path holds, kept here so that the crowd can tell an agent with nowhere to go without reaching
    // into its path. The path changes only through the agent.
    private int cornerCount;

    // The corner walked to, kept beside its number, so that a step along a straight stretch need not reach into the path.
    private Vector3 nextCornerPoint;

    // Where the agent stood when its cell was last found walkable, and after which carving of its surface.
    private Vector3 walkableAt = new(float.NaN);
    private int walkableCarving;

    [Authored]
    public float Radius
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    } = 0.5f;

    /// <summary>A stopped agent keeps its path and goes on when released.</summary>
    public bool IsStopped
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }

    /// <summary>That of the last frame; exactly zero while stopped and on arrival.</summary>
    public Vector3 Velocity
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    }

    public Vector3 Destination { get; private set; }

    public NavPath Path { get; } = new();

    public IReadOnlyList<Vector3> Corners => Path.Corners;

    public bool HasPath => nextCorner < cornerCount;

    public bool IsOnGrid
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            FollowTransform();
            return isOnGrid;
        }
    }

    public float RemainingDistance
    {
        get
        {
            // With no corner left there is nothing to add: an agent that stands need not reach into its path to say so.
            if (!HasPath)
                return 0;
            float distance = 0;
            for (int i = nextCorner; i < Path.Points.Count; i++)
                distance += Vector2.Distance((i == nextCorner ? Position : Path.Points[i - 1]).XZ, Path.Points[i].XZ);
            return distance;
        }
    }

    /// <summary>Plans a path at once. False when the agent is not on the grid.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsOnGrid)
            return false;
        Wake();
        Destination = destination;
        bool found = NavGrid.FindPath(Position, destination, Path);
        cornerCount = Path.Points.Count;
        AimAt(1);
        return found;
    }

    public void ResetPath()
    {
        Wake();
        Path.Clear();
        cornerCount = 0;
        Velocity = default;
    }

    /// <summary>Jumps to the walkable point nearest to a position, or to the position itself when there is none (then false).</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Attach(position);
        return isOnGrid;
    }

    /// <summary>Shifts the agent, as far as walkable ground allows.</summary>
    public void Move(Vector3 offset)
    {
        Transform.Position += offset;
        FollowTransform();
    }

    internal void FollowTransform()
    {
        Vector3 seen = Transform.Position;
        NavSurface current = NavGrid.Surface;
        if (surface != current || (isOnGrid && !StaysWalkable(current)))
            Attach(seen);
        else if (seen == lastSeenPosition)
            return;
        else if (isOnGrid && Vector3.Distance(seen, Position) <= LongestShove)
            Settle(current.Slide(Position, seen - Position));
        else
            Attach(seen);
    }

    /// <summary>
    /// Whether the agent, resting now, would go on resting step after step, finding its transform where it left it, until its
    /// transform moves, its path, stop, velocity or radius is set, or the surface is carved: each of those wakes it.
    /// </summary>
    internal bool StaysAtRest() =>
        Velocity == default && (!isOnGrid || IsStopped || !HasPath) && Transform.Position == lastSeenPosition
        && (!isOnGrid || (Position == walkableAt && surface!.Carvings == walkableCarving));

    void ITransformWatcher.OnMoved() => Wake();

    /// <summary>Whether a step would leave the agent where it is, with no velocity: the crowd need not take it.</summary>
    internal bool RestsThisStep(float deltaTime) =>
        Velocity == default && (!isOnGrid || IsStopped || !UpdatePosition || !HasPath || Speed <= 0 || deltaTime <= 0);

    internal void Step(float deltaTime)
    {
        Velocity = default;
        if (!isOnGrid || IsStopped || !UpdatePosition || !HasPath || Speed <= 0 || deltaTime <= 0)
            return;
        if (!RemainsFartherThan(MathF.Max(StoppingDistance, Arrived)))
        {
            nextCorner = cornerCount;
            return;
        }

        Vector3 from = Position;
        Vector3 heading = Walk(Speed * deltaTime, out bool wasHindered);
        Velocity = (Position - from) / deltaTime;

        // Turned before the pose is read again, so that the transform and its watchers take the step as one move.
        if (UpdateRotation && heading != default)
            Settle(Position, Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(heading), AngularSpeed * deltaTime));
        else
            Settle(Position);

        // Pushed off its line by the crowd, or an obstacle has appeared.
        if (wasHindered)
            SetDestination(Destination);
    }

    protected override void OnEnabled()
    {
        surface = null;
        Transform.AddWatcher(this);
        NavCrowd.Add(this);
    }

    protected override void OnDisabled()
    {
        Transform.RemoveWatcher(this);
        NavCrowd.Remove(this);
        ResetPath();
    }

    private void Wake()
    {
        if (IsAsleep)
            NavCrowd.Wake(this);
    }

    /// <returns>The direction of the path where the walk ended.</returns>
    private Vector3 Walk(float distance, out bool wasHindered)
    {
        Vector3 heading = default;
        wasHindered = false;
        while (distance > 0 && nextCorner < cornerCount && !wasHindered)
        {
            Vector3 offset = (nextCornerPoint - Position).WithY(0);
            float length = offset.Length();
            if (length > Arrived)
                heading = offset / length;
            if (length <= distance)
                AimAt(nextCorner + 1);
            else
                offset = (heading + Swerve()).Normalized * distance;

            Vector3 aim = Position + offset;
            Position = surface!.Slide(Position, offset);
            wasHindered = Vector2.Distance(Position.XZ, aim.XZ) > Arrived;
            distance -= length;
        }
        return heading;
    }

    private Vector3 Swerve() => Vector3.ClampLength(Crowding * (int)Avoidance, StrongestSwerve);

    /// <summary>Whether the agent's place is walkable, looked up again only after the agent or the surface's carving changed.</summary>
    private bool StaysWalkable(NavSurface current)
    {
        if (Position == walkableAt && current.Carvings == walkableCarving)
            return true;
        if (!current.IsWalkable(Position))
            return false;
        (walkableAt, walkableCarving) = (Position, current.Carvings);
        return true;
    }

    private void Attach(Vector3 position)
    {
        walkableAt = new Vector3(float.NaN);
        surface = NavGrid.Surface;
        isOnGrid = surface.TryNearest(position, NavGrid.StartReach, out Vector3 nearest);
        Settle(nearest);
    }

    private void Settle(Vector3 position, Quaternion? rotation = null)
    {
        Position = position;
        if (Transform.Position != position)
            Transform.Position = position;
        if (rotation is { } turned)
            Transform.Rotation = turned;
        lastSeenPosition = Transform.Position;
    }

    /// <summary>
    /// Whether the path left is longer than a distance, as <see cref="RemainingDistance"/> would tell: no length is negative,
    /// so once the sum so far is longer the whole is too, and the corners after it need not be read.
    /// </summary>
    public bool RemainsFartherThan(float reach)
    {
        if (!HasPath)
            return !(0f <= reach);
        float distance = Vector2.Distance(Position.XZ, nextCornerPoint.XZ);
        if (!(distance <= reach))
            return true;
        for (int i = nextCorner + 1; i < Path.Points.Count; i++)
        {
            distance += Vector2.Distance(Path.Points[i - 1].XZ, Path.Points[i].XZ);
            if (!(distance <= reach))
                return true;
        }
        return false;
    }

    private void AimAt(int corner)
    {
        nextCorner = corner;
        if (corner < cornerCount)
            nextCornerPoint = Path.Points[corner];
    }
}
