using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>Keeps the inactive copies of each template, so that a battle creates no objects for short-lived things.</summary>
public static class PoolSystem
{
    private static readonly Dictionary<IPoolDescriptor, Copies> m_Pools = new(ReferenceEqualityComparer.Instance);

    // Weak, because copies that are out when their scene ends never come back.
    private static readonly ConditionalWeakTable<IPoolDescriptor, Lease> Leases = [];

    // How many of a battle's heroes use each effect, so that its pool holds its size for each of them.
    private static readonly Dictionary<IPoolDescriptor, int> m_Users = new(ReferenceEqualityComparer.Instance);

    // The most copies of each template that were out at once in the battles so far, which its pool makes ahead when it is made again.
    private static readonly Dictionary<IPoolDescriptor, int> m_MostOut = new(ReferenceEqualityComparer.Instance);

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
        var copies = new Copies(lastOutFirst: prefab is GameEffect);
        AddCopies(prefab, copies);
        while (copies.Made < m_MostOut.GetValueOrDefault(prefab))
            AddCopy(prefab, copies);
        m_Pools[prefab] = copies;
    }

    /// <summary>
    /// Counts one more user of each effect that has a pool, and makes ahead a pool's size of copies for each user after the first,
    /// whose are made with the pool. Heroes of one kind share its effects, so without this a crowded battle would make copies in
    /// its frames whenever more are in flight than one hero's share. Missiles and damage areas are left as they are: as their copies
    /// take turns, each more of them would pay its first uses in the battle's frames.
    /// </summary>
    public static void AddUser(IEnumerable<IPoolDescriptor> prefabs)
    {
        foreach (var prefab in prefabs)
        {
            if (prefab is not GameEffect || !m_Pools.TryGetValue(prefab, out var copies))
                continue;

            int users = m_Users[prefab] = m_Users.GetValueOrDefault(prefab) + 1;
            if (users > 1)
                AddCopies(prefab, copies);
        }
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
        var copies = m_Pools[prefab];
        var copy = TakeLiveCopy(copies) ?? MakeCopy(prefab, copies);
        if (copies.Out > m_MostOut.GetValueOrDefault(prefab))
            m_MostOut[prefab] = copies.Out;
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
            copies.Made--;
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
        if (m_Pools.TryGetValue(prefab, out var copies))
            copies.Put(instance);
    }

    /// <summary>Destroys the queued copies and forgets all pools. Copies that are out are left alone.</summary>
    public static void Clear()
    {
        foreach (var copies in m_Pools.Values)
        {
            while (TakeLiveCopy(copies) is { } copy)
                copy.SceneObject.Destroy();
        }

        m_Pools.Clear();
        m_Users.Clear();
    }

    /// <summary>Names the copy's present hand-out. Whoever acts on it later asks <see cref="IsStillOut"/> first.</summary>
    public static int HandOutOf(IPoolDescriptor copy) => LeaseOf(copy).HandOut;

    public static bool IsStillOut(IPoolDescriptor copy, int handOut) => copy.IsAlive() && !IsReturned(copy) && HandOutOf(copy) == handOut;

    public static bool IsReturned(IPoolDescriptor copy) => LeaseOf(copy).IsReturned;

    public static int QueuedCount(IPoolDescriptor prefab) => m_Pools.GetValueOrDefault(prefab)?.Count ?? 0;

    private static Lease LeaseOf(IPoolDescriptor copy) => Leases.GetValue(copy, static _ => new Lease());

    private static void AddCopies(IPoolDescriptor prefab, Copies copies)
    {
        for (var i = 0; i < prefab.PoolSize; i++)
            AddCopy(prefab, copies);
    }

    private static void AddCopy(IPoolDescriptor prefab, Copies copies)
    {
        var copy = MakeCopy(prefab, copies);
        Retire(copy);
        copies.Put(copy);
    }

    private static IPoolDescriptor MakeCopy(IPoolDescriptor prefab, Copies copies)
    {
        var copy = (IPoolDescriptor)Template.Clone((SceneElement)prefab);
        copy.ObjectPrefab = prefab;
        copy.PrepareCopy();
        copies.Made++;
        return copy;
    }

    private static IPoolDescriptor? TakeLiveCopy(Copies copies)
    {
        while (copies.TryTake(out var copy))
        {
            if (copy.IsAlive())
                return copy;

            copies.Made--;
        }

        return null;
    }

    private static void Retire(IPoolDescriptor copy)
    {
        LeaseOf(copy).IsReturned = true;
        copy.SceneObject.SetActive(false);
    }

    [EngineStart]
    private static void Reset()
    {
        m_Pools.Clear();
        m_Users.Clear();
        m_MostOut.Clear();
    }

    /// <summary>
    /// The inactive copies of one template. An effect's copy that came back last goes out first, so that the copies beyond what
    /// is in flight at once stay unused rather than each in turn paying what its first plays make. Other copies go out in the order
    /// they came back: what a missile or damage area meets depends on the order of its copies' lives.
    /// </summary>
    private sealed class Copies(bool lastOutFirst)
    {
        private readonly Stack<IPoolDescriptor> stack = new();
        private readonly Queue<IPoolDescriptor> queue = new();

        public int Count => lastOutFirst ? stack.Count : queue.Count;

        /// <summary>The copies made for the pool, those that are out included.</summary>
        public int Made { get; set; }

        public int Out => Made - Count;

        public void Put(IPoolDescriptor copy)
        {
            if (lastOutFirst)
                stack.Push(copy);
            else
                queue.Enqueue(copy);
        }

        public bool TryTake([NotNullWhen(true)] out IPoolDescriptor? copy) => lastOutFirst ? stack.TryPop(out copy) : queue.TryDequeue(out copy);
    }

    private sealed class Lease
    {
        public int HandOut;
        public bool IsReturned;
    }
}
