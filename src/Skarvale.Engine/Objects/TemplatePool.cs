namespace Skarvale.Engine;

/// <summary>
/// Copies of one template that are kept when destroyed and made over into the next copy taken. A kept copy has been destroyed
/// as any other (its disabled and destroyed callbacks ran, it left the scene and its liveness says so) and stays so while it
/// waits; taken again, every field of every object and component of its tree is put back to what a new copy holds before its
/// creation, and it is created, enabled and started as a new copy is. Its lists, records and fields of its own stay its own,
/// refilled in place, so that a copy taken again makes only what its creation makes.
/// </summary>
public sealed class TemplatePool
{
    // Copies kept beyond this many are let go, the earliest first: one that the engine never lets go of (a collider whose world
    // was dropped with pairs) would otherwise stay for good.
    private const int MostKept = 16;

    private readonly SceneObject template;
    private readonly List<SceneObject> kept = [];
    private Renewal? renewal;

    // With a window, the making of the renewal code on another core; until it is done, nothing here touches the models.
    private Task? rehearsal;

    public TemplatePool(SceneElement template)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template.Host;
        if (this.template.Transform.Parent is not null)
            throw new ArgumentException("A pool takes copies of a whole template.", nameof(template));
    }

    /// <summary>Whether the pool is prepared and its code made, so that a copy taken is one that it keeps.</summary>
    public bool IsReady => renewal is not null && rehearsal is { IsCompletedSuccessfully: true };

    /// <summary>
    /// Whether the code is made that makes over, for every kind met so far, the components that copies' lives add to their trees,
    /// which is made on another core: until then, a component of a kind not ready is made new, and not kept.
    /// </summary>
    public static bool AreAddedKindsReady => AddedComponents.AreReady;

    /// <summary>The copies that wait to be taken again.</summary>
    public int KeptCount => kept.Count;

    /// <summary>
    /// A copy of the template standing at the given world pose, created and enabled: a kept one renewed, or else a new one.
    /// <paramref name="original"/> is a component of the template's root, or the root; its counterpart in the copy comes back.
    /// </summary>
    public T Take<T>(T original, Vector3 position, Quaternion rotation)
        where T : SceneElement => Take(original, null, (position, rotation));

    /// <summary>A copy of the template under the given parent, standing where the template places it there, created and enabled.</summary>
    public T Take<T>(T original, Transform? parent)
        where T : SceneElement => Take(original, parent, pose: null);

    private T Take<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
        where T : SceneElement
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.Host != template)
            throw new ArgumentException("Only the root of the pool's template, or one of its components, has a counterpart.", nameof(original));

        Prepare();
        if (rehearsal is not { IsCompletedSuccessfully: true })
            return pose is { } at ? Template.Clone(original, at.Position, at.Rotation, parent) : Template.Clone(original, parent);

        var copy = TakeKept() ?? MakeNew();
        copy.Transform.AttachTo(parent.OrNull());
        if (pose is { } stand)
            copy.Transform.SetPose(stand.Position, stand.Rotation);
        copy.Activate();
        return original is SceneObject ? (T)(SceneElement)copy : (T)(SceneElement)copy.ComponentList[template.ComponentList.IndexOf((Component)(SceneElement)original)];
    }

    /// <summary>
    /// Makes ahead what the first copy taken would make once for all later ones: the models, and the code that renews each class
    /// in the template's tree, whose making takes several frames' time. Where frames are shown, the code is made on another core
    /// (made in a frame, a summoned robot's code would take most of one), and a copy taken meanwhile is a new copy that the pool does
    /// not keep; a game that shows no frames makes it at once, so that the copies it keeps do not hang on another core's speed.
    /// </summary>
    public void Prepare()
    {
        if (renewal is not null)
            return;
        renewal = new Renewal(MakeModel(), MakeModel());
        rehearsal = renewal.RehearseWhereFramesAllow();
    }

    /// <summary>Lets go of the kept copies, which stay destroyed.</summary>
    public void Clear() => kept.Clear();

    /// <summary>Called once a copy of the pool has been destroyed.</summary>
    internal void Keep(SceneObject copy)
    {
        KeepNested(copy.Transform);
        if (copy.OwnedAtMaking is null)
            return;
        if (kept.Count == MostKept)
            kept.RemoveAt(0);
        kept.Add(copy);
    }

    // Copies of other pools that the copy's life put under it (a label) were destroyed with it: they go back to their own pools,
    // free to serve another tree before this one is taken again.
    private static void KeepNested(Transform tree)
    {
        var children = tree.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.Pool is { } pool)
            {
                child.Transform.Detach();
                pool.Keep(child);
            }
            else
                KeepNested(child.Transform);
        }
    }

    // The copy kept last of those that the engine has let go of.
    private SceneObject? TakeKept()
    {
        for (int i = kept.Count - 1; i >= 0; i--)
        {
            var copy = kept[i];
            if (IsStillHeld(copy))
                continue;

            kept.RemoveAt(i);
            var owned = copy.OwnedAtMaking!;
            if (!renewal!.Renew(copy, owned))
                continue;
            copy.OwnedAtMaking = owned;
            copy.Pool = this;
            return copy;
        }

        return null;
    }

    private static bool IsStillHeld(SceneObject tree)
    {
        foreach (var component in tree.ComponentList)
        {
            if (component.IsStillHeld)
                return true;
        }

        foreach (var child in tree.Transform.ChildList)
        {
            if (IsStillHeld(child.SceneObject))
                return true;
        }

        return false;
    }

    private SceneObject MakeNew()
    {
        SceneObject copy;
        using (var cloner = new Cloner())
            copy = cloner.CopyTree(template);
        copy.Name = renewal!.Model.Name;
        copy.OwnedAtMaking = renewal.NoteOwned(copy);
        copy.Pool = this;
        return copy;
    }

    // A copy that is never created, as a new copy stands before its creation; its name is the one copies get.
    private SceneObject MakeModel()
    {
        SceneObject model;
        using (var cloner = new Cloner())
            model = cloner.CopyTree(template);
        model.Name = template.Name + "(Clone)";
        return model;
    }
}
