namespace Skarvale.Engine;

/// <summary>Objects and components waiting to be destroyed at the end of a frame.</summary>
internal static class Destruction
{
    // Each with the life of its object that it was asked in: a destruction asked for in a life that has ended is already done,
    // and must not end the life of a copy that a pool has renewed since.
    private static readonly Queue<(SceneElement Element, int Life)> Due = [];
    private static readonly PriorityQueue<(SceneElement Element, int Life), float> Timed = new();

    public static void Schedule(SceneElement element, float delay)
    {
        if (delay > 0)
            Timed.Enqueue((element, element.Host.Life), Clock.Time + delay);
        else
            Due.Enqueue((element, element.Host.Life));
    }

    public static void Run()
    {
        while (Timed.TryPeek(out _, out float time) && time <= Clock.Time)
            Due.Enqueue(Timed.Dequeue());
        while (Due.TryDequeue(out var due))
        {
            if (due.Element.Host.Life == due.Life)
                due.Element.DestroyNow();
        }
    }

    [EngineStart]
    private static void Reset()
    {
        Due.Clear();
        Timed.Clear();
    }
}
