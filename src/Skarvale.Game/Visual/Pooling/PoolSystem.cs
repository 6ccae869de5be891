using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>Keeps a queue of inactive copies for each template, so that a battle creates no objects for short-lived things.</summary>
public static class PoolSystem
{
    private static readonly Dictionary<IPoolDescriptor, Queue<IPoolDescriptor>> m_Pools = new(ReferenceEqualityComparer.Instance);

    // Weak, because copies that are out when their scene ends never come back.
    private static readonly ConditionalWeakTable<IPoolDescriptor, Lease> Leases = [];

    public static void InitPool(IPoolDescriptor? prefab)
    {
        if (!prefab.IsAlive())
        {
            Log.Warning($"[PoolSystem] Cannot init prefab: {prefab}");
            return;
        }

        if (m_Pools.ContainsKey(prefab))
            return;

        prefab.InitPrefab();
        var queue = new Queue<IPoolDescriptor>();
        for (var i = 0; i < prefab.PoolSize; i++)
        {
            var copy = MakeCopy(prefab);
            Retire(copy);
            queue.Enqueue(copy);
        }

        m_Pools[prefab] = queue;
    }

    public static T? GetInstance<T>(T? prefab)
        where T : class, IPoolDescriptor => GetInstance(prefab, Vector3.Zero, Quaternion.Identity);

    /// <summary>An active copy at the given pose, already started; null without a template or when the copy fails to start.</summary>
    public static T? GetInstance<T>(T? prefab, Vector3 position, Quaternion rotation)
        where T : class, IPoolDescriptor
    {
        if (!prefab.IsAlive())
            return null;

        InitPool(prefab);
        var copy = TakeLiveCopy(m_Pools[prefab]) ?? MakeCopy(prefab);
        var lease = LeaseOf(copy);
        lease.HandOut++;
        lease.IsReturned = false;
        try
        {
            copy.Transform.SetPose(position, rotation);
            copy.SceneObject.SetActive(true);
            copy.OnGetInstance();
            return copy as T;
        }
        catch (Exception exception)
        {
            // Every other copy of the template would fail the same way, so there is no second try.
            Log.Exception(exception, copy);
            copy.SceneObject.Destroy();
            return null;
        }
    }

    /// <summary>Deactivates a copy and queues it. One whose pool has been cleared is only deactivated.</summary>
    public static void PushBack<T>(T? instance)
        where T : class, IPoolDescriptor
    {
        if (!instance.IsAlive() || instance.ObjectPrefab is not { } prefab || IsReturned(instance))
            return;

        Retire(instance);
        if (m_Pools.TryGetValue(prefab, out var queue))
            queue.Enqueue(instance);
    }

    /// <summary>Destroys the queued copies and forgets all pools. Copies that are out are left alone.</summary>
    public static void Clear()
    {
        foreach (var queue in m_Pools.Values)
        {
            while (TakeLiveCopy(queue) is { } copy)
                copy.SceneObject.Destroy();
        }

        m_Pools.Clear();
    }

    /// <summary>Names the copy's present hand-out. Whoever acts on it later asks <see cref="IsStillOut"/> first.</summary>
    public static int HandOutOf(IPoolDescriptor copy) => LeaseOf(copy).HandOut;

    public static bool IsStillOut(IPoolDescriptor copy, int handOut) => copy.IsAlive() && !IsReturned(copy) && HandOutOf(copy) == handOut;

    public static bool IsReturned(IPoolDescriptor copy) => LeaseOf(copy).IsReturned;

    public static int QueuedCount(IPoolDescriptor prefab) => m_Pools.GetValueOrDefault(prefab)?.Count ?? 0;

    private static Lease LeaseOf(IPoolDescriptor copy) => Leases.GetValue(copy, static _ => new Lease());

    private static IPoolDescriptor MakeCopy(IPoolDescriptor prefab)
    {
        var copy = (IPoolDescriptor)Template.Clone((SceneElement)prefab);
        copy.ObjectPrefab = prefab;
        copy.PrepareCopy();
        return copy;
    }

    private static IPoolDescriptor? TakeLiveCopy(Queue<IPoolDescriptor> queue)
    {
        while (queue.TryDequeue(out var copy))
        {
            if (copy.IsAlive())
                return copy;
        }

        return null;
    }

    private static void Retire(IPoolDescriptor copy)
    {
        LeaseOf(copy).IsReturned = true;
        copy.SceneObject.SetActive(false);
    }

    [EngineStart]
    private static void Reset() => m_Pools.Clear();

    private sealed class Lease
    {
        public int HandOut;
        public bool IsReturned;
    }
}
