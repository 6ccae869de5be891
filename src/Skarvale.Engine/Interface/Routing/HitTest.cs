namespace Skarvale.Engine;

/// <summary>Finds the interface elements at a point of the screen.</summary>
public static class HitTest
{
    private static readonly DrawList List = new();

    public static Graphic? Topmost(Vector2 screenPoint)
    {
        Graphic? topmost = null;
        ReadOnlySpan<DrawItem> items = List.Collect();
        for (int i = items.Length - 1; i >= 0 && topmost is null; i--)
        {
            if (items[i].IsHitAt(screenPoint))
                topmost = items[i].Graphic;
        }

        // The pointer may rest from now until the scene has gone.
        List.Forget();
        return topmost;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with every element at the point, topmost first.</summary>
    public static void All(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        ReadOnlySpan<DrawItem> items = List.Collect();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].IsHitAt(screenPoint))
                results.Add(items[i].Graphic);
        }

        List.Forget();
    }
}
