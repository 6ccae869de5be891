namespace Skarvale.Engine;

/// <summary>
/// A scene whose objects and components are made, and whose values are given a part at a time, in the order written, so that a
/// large scene can be built over several frames. Nothing in it wakes until it is brought in.
/// </summary>
internal sealed class SceneBuild(ContentLibrary library, ContentSource source, TreeBuilder tree, SceneObject holder)
{
    /// <summary>The scene's file, which holds its roots.</summary>
    public SceneObject Holder => holder;

    /// <summary>The roots of the scene, in the order written: the children of its file.</summary>
    public SceneObject[] Roots { get; } = [.. holder.Transform.Children.Select(child => child.SceneObject)];

    /// <summary>
    /// How many of the roots, from the first, have all their values: each root's objects are made, and so given their values, after
    /// those of the roots before it.
    /// </summary>
    public int RootsDone
    {
        get
        {
            if (tree.Next is not { } next)
                return Roots.Length;

            Transform root = next.Transform;
            while (root.Parent is { } parent && parent != holder.Transform)
                root = parent;
            return Math.Max(0, Array.IndexOf(Roots, root.SceneObject));
        }
    }

    /// <summary>Gives values until the wall clock reaches the timestamp, one at least.</summary>
    /// <returns>Whether all are given.</returns>
    public bool Populate(long until) => library.Batch(() => tree.Populate(until));

    /// <summary>A scene's file holds its roots alone.</summary>
    public void ReportOwnComponents()
    {
        if (holder.Components.Count > 1)
            library.Report(new ContentFault(source.Node.Site, "A scene has only children: put its components on one of them."));
    }
}
