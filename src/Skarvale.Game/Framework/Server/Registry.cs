/*
 * Keeps its entries in an OrderedDictionary and hands out their values as an array that is built
 * on the first read and reused until a change drops it. Every method that changes the entries must
 * clear the snapshot, or Values would go on showing the old contents.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A map whose values are listed in insertion order, as a snapshot that later changes leave alone.</summary>
internal sealed class Registry<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly OrderedDictionary<TKey, TValue> entries = [];
    private TValue[]? snapshot;

    public int Count => entries.Count;

    public IReadOnlyList<TValue> Values => snapshot ??= [.. entries.Values];

    public bool Contains(TKey key) => entries.ContainsKey(key);

    public bool TryGet(TKey key, [NotNullWhen(true)] out TValue? value) => entries.TryGetValue(key, out value);

    public bool TryAdd(TKey key, TValue value)
    {
        snapshot = null;
        return entries.TryAdd(key, value);
    }

    /// <summary>
    /// Replacing the value of a known key keeps its place in the order; a new key goes to the end.
    /// </summary>
    public void Set(TKey key, TValue value)
    {
        snapshot = null;
        entries[key] = value;
    }

    public bool Remove(TKey key)
    {
        snapshot = null;
        return entries.Remove(key);
    }

    public void Clear()
    {
        snapshot = null;
        entries.Clear();
    }
}
