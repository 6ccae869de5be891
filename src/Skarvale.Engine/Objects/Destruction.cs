namespace Skarvale.Engine;

/// <summary>Objects and components waiting to be destroyed at the end of a frame.</summary>
internal static class Destruction
{
    private static readonly Queue<SceneElement> Due = [];
    private static readonly PriorityQueue<SceneElement, float> Timed = new();

    public static void Schedule(SceneElement element, float delay)
    {
        if (delay > 0)
            Timed.Enqueue(element, Clock.Time + delay);
        else
            Due.Enqueue(element);
    }

    public static void Run()
    {
        while (Timed.TryPeek(out _, out float time) && time <= Clock.Time)
            Due.Enqueue(Timed.Dequeue());
        while (Due.TryDequeue(out var element))
            element.DestroyNow();
    }

    [EngineStart]
    private static void Reset()
    {
        Due.Clear();
        Timed.Clear();
    }
}
