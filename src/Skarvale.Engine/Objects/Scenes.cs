using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>The running scene: its root objects, searches through them, and loading the next one.</summary>
public static class Scenes
{
    private const string Folder = "scenes/";

    private static readonly Queue<SceneLoad> Loads = [];
    /// <summary>Built scenes that wait to come in, and what other cores make ready for them meanwhile.</summary>
    private static readonly Dictionary<string, (SceneObject[] Roots, Task Prepared)> Preloaded = [];
    /// <summary>Scenes being built ahead a part at a time, with what other cores make ready for the roots that are built already.</summary>
    private static readonly Dictionary<string, (SceneBuild Build, List<Task> Prepared)> Building = [];

    /// <summary>Raised with the new scene's name, after its creations and before its starts.</summary>
    public static event Action<string>? Changed;

    public static string ActiveName { get; private set; } = "";
    public static IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>Whether the next frame brings in a scene that was preloaded before its load was asked for.</summary>
    public static bool IsNextReady => Loads.TryPeek(out var load) && load.Progress == 0 && IsPreloaded(load.Name);

    internal static List<SceneObject> Roots { get; } = [];

    /// <summary>
    /// Takes a root out, the others keeping their order. It is sought from both ends at once: a root that leaves is most often
    /// one of the newest, made a moment ago to be put under a parent, as each of a crowd of new characters does with parts of
    /// its own as it starts, or of the oldest, as a scene goes from its first root on. Sought from the first alone, each part
    /// would be sought past every character, and the step that starts a crowd would grow with the square of its count.
    /// </summary>
    internal static void RemoveRoot(SceneObject root)
    {
        var roots = CollectionsMarshal.AsSpan(Roots);
        for (int first = 0, last = roots.Length - 1; first <= last; first++, last--)
        {
            if (roots[last] == root)
            {
                Roots.RemoveAt(last);
                return;
            }

            if (roots[first] == root)
            {
                Roots.RemoveAt(first);
                return;
            }
        }
    }

    public static bool Exists(string name) => Content.Exists(Folder + name);

    /// <summary>Replaces the scene at once. For the first scene and for tests; the game loads asynchronously.</summary>
    public static void Load(string name)
    {
        var roots = Preloaded.Remove(name, out var built) ? built.Roots : Content.BuildScene(Folder + name);
        FrameProbe.Mark("scene loads: built");
        bool isFirst = ActiveName == "";
        foreach (var root in Roots.ToArray())
        {
            if (!root.IsKeptAcrossScenes)
                root.DestroyNow();
        }

        FrameProbe.Mark("scene loads: old destroyed");
        ActiveName = name;
        NavGrid.Discard();
        List<Component> waking = [];
        foreach (var root in roots)
        {
            root.Transform.Detach();
            root.Transform.AttachTo(null);
            root.SpreadActivity(waking);
        }

        foreach (var component in waking)
            component.Refresh();
        FrameProbe.Mark("scene loads: woken");
        if (isFirst)
            EngineHooks.Run<AfterFirstSceneAttribute>();
        Changed?.Invoke(name);
        FrameProbe.Mark("scene loads: told");
    }

    /// <summary>Builds a scene ahead of its next load. Nothing in it wakes until then.</summary>
    /// <returns>Its dormant roots, to be looked through but left alone.</returns>
    public static IReadOnlyList<SceneObject> Preload(string name)
    {
        SceneObject[] roots = Content.BuildScene(Folder + name);
        Preloaded[name] = (roots, Scenery.PrepareAhead(roots));
        return roots;
    }

    /// <summary>
    /// Builds a scene ahead of its next load a part at a time: all its objects in the first call, then their values, in each call
    /// until the wall clock reaches the timestamp. Other cores make each root ready as soon as its values are given, while the
    /// roots after it are built. Nothing in it wakes until its load.
    /// </summary>
    /// <returns>Whether it is built, as <see cref="Preload"/> would have built it.</returns>
    internal static bool PreloadInParts(string name, long until)
    {
        if (!Building.TryGetValue(name, out var building))
            Building[name] = building = (Content.BeginScene(Folder + name), []);

        (SceneBuild build, List<Task> prepared) = building;
        bool isDone = build.Populate(until);
        for (int done = build.RootsDone; prepared.Count < done;)
            prepared.Add(Scenery.PrepareAhead([build.Roots[prepared.Count]]));
        if (!isDone)
            return false;

        Building.Remove(name);
        build.ReportOwnComponents();
        Preloaded[name] = (build.Roots, Task.WhenAll(prepared));
        return true;
    }

    public static SceneLoad LoadAsync(string name)
    {
        if (!Exists(name))
            throw new ContentException($"There is no scene named '{name}'.");

        var load = new SceneLoad(name);
        Loads.Enqueue(load);
        return load;
    }

    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in Roots)
        {
            if ((includeInactive || root.IsActive) && root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
        {
            if (includeInactive || root.IsActive)
                root.GetAllInChildren(found, includeInactive);
        }

        return [.. found];
    }

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindObject(string name) => Array.Find(FindAll<Transform>(), each => each.Name == name)?.SceneObject;

    public static SceneObject[] FindAllWithTag(string tag) =>
        [.. FindAll<Transform>().Where(each => each.Tag == tag).Select(each => each.SceneObject)];

    internal static bool IsPreloaded(string name) => Preloaded.ContainsKey(name);

    /// <summary>Whether what other cores make ready for a preloaded scene is done, so that its waking need not do it.</summary>
    internal static bool IsPrepared(string name) => !Preloaded.TryGetValue(name, out var built) || built.Prepared.IsCompleted;

    internal static void AdvanceLoads()
    {
        if (Loads.TryPeek(out var load) && load.Advance())
            Loads.Dequeue();
    }

    [EngineStart]
    private static void Reset()
    {
        Roots.Clear();
        Loads.Clear();
        Preloaded.Clear();
        Building.Clear();
        ActiveName = "";
    }

    internal static void ForgetListeners() => Changed = null;
}
