/*
 * Holds the spawn loop that the concrete areas share. SpawnAll walks the main template and the
 * extra batches, SpawnByAmount staggers them, and Spawn starts a routine that waits and then calls
 * SpawnInternal on the server alone. A subclass places the entity there, or returns Postpone,
 * which puts the request in the pending queue. OnLateFrame empties that queue after a delay and
 * sends its entries through Spawn again.
 */
namespace Quorvane;

/// <summary>An area in which the server spawns entities. A spawn that finds no room is queued and tried again.</summary>
public abstract class GameSpawnArea<T> : GameArea
    where T : BaseGameEntity
{
    public T? prefab;
    public short minLevel = 1;
    public short amount = 1;
    public float respawnPendingEntitiesDelay = 5f;

    protected readonly List<SpawnPrefabData<T>> pending = [];
    protected float respawnPendingEntitiesTimer;

    /// <summary>The batches besides the main template.</summary>
    public abstract IReadOnlyList<SpawnPrefabData<T>> SpawningPrefabs { get; }

    protected static OrvexAssets Assets => BaseGameNetworkManager.Singleton.Assets;

    /// <summary>
    /// Silences only the log lines; failed spawns are queued and retried either way.
    /// </summary>
    protected virtual bool WarnsOfPending => true;

    public virtual void RegisterPrefabs()
    {
        foreach (var template in SpawningPrefabs.Select(entry => entry.prefab).Prepend(prefab))
        {
            if (template != null)
                Assets.RegisterPrefab(template.Identity);
        }
    }

    public virtual void SpawnAll()
    {
        SpawnByAmount(prefab, minLevel, amount);
        foreach (var entry in SpawningPrefabs)
            SpawnByAmount(entry.prefab, entry.level, entry.amount);
    }

    /// <summary>Spawns one entity a second.</summary>
    public virtual void SpawnByAmount(T? template, short level, int count)
    {
        // The index doubles as the delay in seconds, so a count of 3 spawns at 0, 1 and 2 seconds.
        for (var i = 0; i < count; i++)
            Spawn(template, level, i);
    }

    public virtual Routine Spawn(T? template, short level, float delay) => StartRoutine(SpawnRoutine(template, level, delay));

    protected abstract T? SpawnInternal(T template, short level);

    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnLateFrame()
    {
        if (pending.Count == 0)
            return;

        // Time counts only while something is queued, so the first failure waits the full delay,
        // and one that joins 3 seconds later, with a delay of 5, waits only 2.
        respawnPendingEntitiesTimer += Clock.DeltaTime;
        if (respawnPendingEntitiesTimer < respawnPendingEntitiesDelay)
            return;

        respawnPendingEntitiesTimer = 0f;
        // Spawn must not place entities within this loop: a failure would add to the list being
        // enumerated. The routine therefore yields before it spawns, even with a delay of 0.
        foreach (var entry in pending)
        {
            if (WarnsOfPending)
                Logging.LogWarning(Name, $"Spawning pending entities, Prefab: {entry.prefab?.Name}, Amount: {entry.amount}.");
            for (var i = 0; i < entry.amount; i++)
                Spawn(entry.prefab, entry.level, 0f);
        }

        pending.Clear();
    }

    /// <summary>Spawns one entity now, if this peer is the server.</summary>
    protected T? SpawnOnServer(T? template, short level) => template != null && RunningMap.IsServer ? SpawnInternal(template, level) : null;

    /// <summary>Queues a failed spawn for the next retry, and gives no entity.</summary>
    protected T? Postpone(T template, short level, string kind, string reason = "it cannot find grounded position")
    {
        // The amount keeps its default of 1, so each entry stands for one entity, and three
        // failures make three entries.
        pending.Add(new SpawnPrefabData<T> { prefab = template, level = level });
        if (WarnsOfPending)
            Logging.LogWarning(Name, $"Cannot spawn {kind}, {reason}, pending {kind} amount {pending.Count}");
        return null;
    }

    private IEnumerator<Wait> SpawnRoutine(T? template, short level, float delay)
    {
        yield return Wait.RealSeconds(delay);
        SpawnOnServer(template, level);
    }
}
