/*
 * Records pose history for registered hit boxes on the server and rewinds them to test a hit in
 * the past. OnPhysicsStep takes the snapshots; BeginSimlateHitBoxes collects and rewinds the boxes
 * of the objects a player subscribes to, and EndSimulateHitBoxes restores them. The Simulate
 * methods wrap an action in that pair. Direct callers must end one simulation before beginning
 * another, since beginning empties the list that restoring works from.
 */
namespace Quorvane;

/// <summary>Records the poses of all hit boxes at a fixed interval, and moves them back in time on request.</summary>
public class DefaultLagCompensationManager : Component, ILagCompensationManager
{
    public float snapShotInterval = 0.06f;
    public int maxHistorySize = 16;

    /// <summary>
    /// Registered boxes by object id; the lower-case list below holds those of the running
    /// simulation.
    /// </summary>
    private readonly Dictionary<uint, DamageableHitBox[]> HitBoxes = [];
    private readonly List<DamageableHitBox> hitBoxes = [];
    private float snapShotCountDown;

    public int MaxHistorySize => maxHistorySize;

    private static BaseGameNetworkManager? Server => BaseGameNetworkManager.Singleton is { IsServer: true } manager ? manager : null;

    public bool AddHitBoxes(uint objectId, DamageableHitBox[] boxes) => HitBoxes.TryAdd(objectId, boxes);

    public bool RemoveHitBoxes(uint objectId) => HitBoxes.Remove(objectId);

    public bool SimulateHitBoxes(long connectionId, long targetTime, Action? action) =>
        action != null && BeginSimlateHitBoxes(connectionId, targetTime) && RunAndEnd(action);

    public bool SimulateHitBoxesByRtt(long connectionId, Action? action) =>
        action != null && BeginSimlateHitBoxesByRtt(connectionId) && RunAndEnd(action);

    /// <summary>
    /// Takes the full round trip off the clock: at 10000 with an Rtt of 80, the target time is
    /// 9920.
    /// </summary>
    public bool BeginSimlateHitBoxesByRtt(long connectionId) =>
        Server is { } server && server.TryGetPlayer(connectionId, out OrvexPlayer? player)
        && BeginSimlateHitBoxes(connectionId, server.ServerTimestamp - player.Rtt);

    public bool BeginSimlateHitBoxes(long connectionId, long targetTime)
    {
        if (Server is not { } server || !server.TryGetPlayer(connectionId, out OrvexPlayer? player))
            return false;

        hitBoxes.Clear();
        foreach (uint objectId in player.Subscribings)
        {
            if (HitBoxes.TryGetValue(objectId, out DamageableHitBox[]? boxes))
                hitBoxes.AddRange(boxes);
        }

        long now = server.ServerTimestamp;
        foreach (DamageableHitBox box in hitBoxes)
            box.OrNull()?.Rewind(now, targetTime);
        return true;
    }

    public void EndSimulateHitBoxes()
    {
        foreach (DamageableHitBox box in hitBoxes)
            box.OrNull()?.Restore();

        // The manager outlives the battle, whose whole scene the boxes would hold.
        hitBoxes.Clear();
    }

    protected override void OnPhysicsStep()
    {
        // Off the server the countdown stands still. It starts at zero, so the first step on the
        // server records at once.
        if (Server is not { } server || (snapShotCountDown -= Clock.PhysicsStep) > 0f)
            return;

        snapShotCountDown = snapShotInterval;
        long now = server.ServerTimestamp;
        foreach (DamageableHitBox[] boxes in HitBoxes.Values)
        {
            foreach (DamageableHitBox box in boxes)
                box.OrNull()?.AddTransformHistory(now);
        }
    }

    private bool RunAndEnd(Action action)
    {
        try
        {
            action();
            return true;
        }
        finally
        {
            // Runs even when the action throws, so the boxes are still put back; the exception
            // then goes on to the caller.
            EndSimulateHitBoxes();
        }
    }
}
