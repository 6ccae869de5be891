using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>
/// Entries that characters have ended, kept for the next ones: a battle makes the same few all along. Every character shares
/// them, so they are guarded, and they are capped.
/// </summary>
public sealed class EndedEntries<T>(int most)
    where T : class
{
    private readonly Stack<T> kept = [];

    public bool TryTake([NotNullWhen(true)] out T? entry)
    {
        lock (kept)
            return kept.TryPop(out entry);
    }

    public void Keep(T entry)
    {
        lock (kept)
        {
            if (kept.Count < most)
                kept.Push(entry);
        }
    }

    public void Clear()
    {
        lock (kept)
            kept.Clear();
    }
}
