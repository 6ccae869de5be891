namespace Skarvale.Desktop;

/// <summary>
/// What has been put on the graphics card for each thing, given back once that has not been drawn for a while. The while is
/// counted in the game's frames, not in draws, so that a window that draws only now and then still lets go of a scene left behind.
/// </summary>
/// <param name="lasts">What is kept however long it goes undrawn, until its owner goes.</param>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> load, Action<TValue> unload, Func<TKey, bool>? lasts = null) : IDisposable
    where TKey : class
{
    private const int FramesKept = 1800;

    private readonly Dictionary<TKey, (TValue Value, int LastUse)> entries = [];

    public TValue this[TKey key]
    {
        get
        {
            TValue value = entries.TryGetValue(key, out var entry) ? entry.Value : load(key);
            entries[key] = (value, Clock.Frame);
            return value;
        }
    }

    public bool Holds(TKey key) => entries.ContainsKey(key);

    public int Count => entries.Count;

    /// <summary>What is held now, for a count of it.</summary>
    public IEnumerable<(TKey Key, TValue Value)> Held
    {
        get
        {
            foreach ((TKey key, (TValue value, _)) in entries)
                yield return (key, value);
        }
    }

    /// <summary>Puts another value in place of the one held, which is given back.</summary>
    public void Replace(TKey key, TValue value)
    {
        if (Exchange(key, value) is (true, var old))
            unload(old);
    }

    /// <summary>Puts another value in place of the one held, which the caller then owns.</summary>
    public (bool WasHeld, TValue Old) Exchange(TKey key, TValue value)
    {
        bool wasHeld = entries.TryGetValue(key, out var entry);
        entries[key] = (value, Clock.Frame);
        return (wasHeld, entry.Value);
    }

    /// <summary>Gives back at once what is held for any key but those wanted, such as a scene's that has gone.</summary>
    public void KeepOnly(Func<TKey, bool> isWanted)
    {
        foreach ((TKey key, (TValue value, _)) in entries)
        {
            if (!isWanted(key) && entries.Remove(key))
                unload(value);
        }
    }

    public void NextFrame()
    {
        int frame = Clock.Frame;
        foreach ((TKey key, (TValue value, int lastUse)) in entries)
        {
            bool isStale = frame - lastUse > FramesKept && lasts?.Invoke(key) != true;
            if ((isStale || key is Component { IsDestroyed: true }) && entries.Remove(key))
                unload(value);
        }
    }

    public void Dispose()
    {
        foreach ((TValue value, _) in entries.Values)
            unload(value);

        entries.Clear();
    }
}
