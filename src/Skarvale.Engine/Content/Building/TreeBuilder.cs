/*
 * Shape walks a written tree and makes its objects, attaching their components as it goes;
 * Populate later gives those components their values. The two meet in the list of steps: Shape
 * adds one for each component, and Populate goes on from where the last call stopped. Shape has to
 * finish the whole tree first, or a value could refer to a component that is not attached yet. An
 * object's own tag, position or rect is applied during Shape.
 */
namespace Skarvale.Engine;

/// <summary>Builds a template or a scene: first its objects and components, then their values, which may refer to any of them.</summary>
internal sealed class TreeBuilder(ValueReader reader, bool isTemplate)
{
    /// <summary>
    /// In the order attached: an object's components come before those of its children, and one
    /// root's before the next root's, which SceneBuild.RootsDone counts on.
    /// </summary>
    private readonly List<(SceneObject Owner, ContentSite Site, Action Step)> steps = [];
    private int populated;

    /// <summary>The object whose values are given next, while any are left.</summary>
    public SceneObject? Next => populated < steps.Count ? steps[populated].Owner : null;

    public SceneObject Shape(MapNode written, string? defaultName, SceneObject? parent = null)
    {
        var node = reader.Library.Expander.ExpandObject(written);
        string name = node.TextOf("name") ?? defaultName ?? Expander.NameFor(written, node);
        // The transform's class is fixed when the object is made, so the keys that need a UiRect
        // are looked for before any is applied.
        bool isInterface = node["rect"] is not null || node[nameof(UiRect)] is not null || parent?.Transform is UiRect;
        var made = new SceneObject(name, isInterface ? new UiRect() : new Transform(), isTemplate)
        {
            Layer = parent?.Layer ?? Layers.Default,
        };
        if (parent is not null)
            made.Transform.AttachTo(parent.Transform);

        foreach (var (key, value) in node.Entries.Where(entry => entry.Key != "children"))
            reader.Guard(value.Site, () => Apply(made, key, value));
        if (node["children"] is { } children)
            AddChildren(made, children);
        return made;
    }

    public void Populate() => Populate(long.MaxValue);

    /// <summary>Gives the values in the order that their objects were made, one at least, until the wall clock reaches the timestamp.</summary>
    /// <returns>Whether all are given.</returns>
    public bool Populate(long until)
    {
        while (populated < steps.Count)
        {
            // Counted before it runs, so a step that faults is not tried again.
            var (owner, site, step) = steps[populated++];
            reader.Owner = owner;
            reader.Guard(site, step);
            // With three steps left and the time already past, three calls return false, false and
            // true: after the last step the clock is not asked.
            if (until != long.MaxValue && populated < steps.Count && Clock.Timestamp >= until)
                return false;
        }

        return true;
    }

    private void AddChildren(SceneObject parent, ContentNode children) => reader.Guard(children.Site, () =>
    {
        foreach (var child in Expander.Children(children))
            reader.Guard(child.Site, () => Shape(child, null, parent));
    });

    private void Apply(SceneObject made, string key, ContentNode value)
    {
        var transform = made.Transform;
        switch (key)
        {
            case "name":
                break;
            case "tag":
                made.Tag = value.AsText;
                break;
            case "layer":
                made.Layer = ValueReader.ReadLayer(value);
                break;
            case "active":
                made.IsActiveSelf = reader.Read<bool>(value);
                break;
            case "position":
                transform.LocalPosition = ReadVector(value, flatZ: 0);
                break;
            case "scale":
                transform.LocalScale = ReadVector(value, flatZ: 1);
                break;
            case "rotation" when value is ScalarNode:
                // A single number turns about Z in an interface and about Y elsewhere: 90 gives
                // (0, 0, 90) or (0, 90, 0).
                transform.LocalEulerAngles = reader.Read<float>(value) * (transform is UiRect ? Vector3.UnitZ : Vector3.UnitY);
                break;
            case "rotation":
                transform.LocalEulerAngles = reader.Read<Vector3>(value);
                break;
            case "rect" or nameof(UiRect):
                reader.Populate(transform, value);
                break;
            case var _ when !Merging.IsComponent(key):
                throw value.Fault($"An object has no key or parameter '{key}'.");
            // A component key whose value is a removal matches no case, so nothing is attached for
            // it.
            case var _ when !Merging.IsRemoval(value):
                AddComponent(made, key, value);
                break;
        }
    }

    /// <summary>
    /// Two numbers take their Z from the caller: position [3, 4] becomes (3, 4, 0), and scale [2,
    /// 2] becomes (2, 2, 1).
    /// </summary>
    private Vector3 ReadVector(ContentNode value, float flatZ) =>
        value is ListNode { Items.Count: 2 } ? new Vector3(reader.Read<Vector2>(value), flatZ) : reader.Read<Vector3>(value);

    /// <summary>A second component of one class is written as <c>Class#2</c>.</summary>
    private void AddComponent(SceneObject made, string key, ContentNode value)
    {
        var kind = Expander.ClassNamed(key.Split('#')[0], typeof(Component), value.Site);
        var component = made.Attach((Component)ValueReader.Create(kind, value));
        steps.Add((made, value.Site, () => reader.Populate(component, value)));
    }
}
