namespace Skarvale.Engine;

/// <summary>Finds the objects that content means by a name or a path of names, the nearest first.</summary>
internal static class ObjectFinder
{
    /// <summary>"." is the object itself, ".." its parent and "/" its root. Each later step may lie at any depth below the one before.</summary>
    public static IEnumerable<SceneObject> Matches(SceneObject? from, string path)
    {
        if (from is null)
            return [];

        string[] steps = path.Split('/');
        var found = steps[0] switch
        {
            "" => [from.Transform.Root],
            "." or ".." => Step(from.Transform, steps[0]),
            var name => Outwards(from.Transform).Where(each => each.Name == name),
        };
        return steps.Skip(1).Where(step => step != "")
            .Aggregate(found, (reached, step) => reached.SelectMany(each => Step(each, step)))
            .Select(each => each.SceneObject);
    }

    /// <summary>The object and all below it, then its parent and the rest below that, and so on.</summary>
    public static IEnumerable<Transform> Outwards(Transform start) =>
        Upwards(start).Zip(Upwards(start).Prepend(null)).SelectMany(pair => Downwards(pair.First, skipped: pair.Second));

    public static IEnumerable<Transform> Upwards(Transform start)
    {
        for (var at = start; at is not null; at = at.Parent)
            yield return at;
    }

    private static IEnumerable<Transform> Step(Transform from, string step) => step switch
    {
        "." => [from],
        ".." => Upwards(from).Skip(1).Take(1),
        _ => Downwards(from, skipped: null).Skip(1).Where(each => each.Name == step),
    };

    private static IEnumerable<Transform> Downwards(Transform top, Transform? skipped)
    {
        Queue<Transform> waiting = new([top]);
        while (waiting.TryDequeue(out var next))
        {
            yield return next;
            foreach (var child in next.ChildList)
            {
                if (child != skipped)
                    waiting.Enqueue(child);
            }
        }
    }
}
