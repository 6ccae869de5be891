using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>A named node of the scene, or of a template, that carries components.</summary>
public sealed class SceneObject : SceneElement
{
    public const string Untagged = "Untagged";

    private bool isBeingDestroyed;

    public SceneObject(string name = "Object", Transform? transform = null)
        : this(name, transform ?? new Transform(), isTemplate: false)
    {
        Scenes.Roots.Add(this);
        Activate();
    }

    /// <summary>Makes a dormant object: it is in no scene and gets no callback until it is activated.</summary>
    /// <param name="componentRoom">The count of components that it will carry, the transform's included, when that is known.</param>
    internal SceneObject(string name, Transform transform, bool isTemplate, int componentRoom = 0)
    {
        Name = name;
        IsTemplate = isTemplate;
        ComponentList = new(componentRoom);
        Transform = Attach(transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;

            // The broad phase files some colliders by layer.
            foreach (Component component in ComponentList)
            {
                if (component is ColliderBase collider)
                    collider.Resort();
            }

            // What no camera shows on one layer may show on another.
            Transform.TellWatchers();
        }
    }
    public Transform Transform { get; }

    /// <summary>The content address of the template that this object is, or was cloned from. Empty below the template's root.</summary>
    public string Address { get; internal set; } = "";

    /// <summary>Templates are inert: their components can be read and written but are never called.</summary>
    public bool IsTemplate { get; }

    public bool IsActiveSelf { get; internal set; } = true;

    /// <summary>Whether this object and all above it are active, in a running scene.</summary>
    public bool IsActive { get; private set; }

    public IReadOnlyList<Component> Components => ComponentList;

    internal List<Component> ComponentList { get; }

    // The last two look-ups by class or interface, found or not, until the components change: searches ask each object they meet
    // for the same interface every step, and a cast to an interface, tried on each component in turn, cost more than the search.
    // Templates, which the loading thread reads too, keep none.
    private Lookup recent;
    private Lookup earlier;
    internal bool IsKeptAcrossScenes { get; private set; }

    /// <summary>Moves on each time the object is destroyed, and so tells apart the lives of an object that a pool renews.</summary>
    [field: KeptThroughRenewal]
    internal int Life { get; private set; }

    /// <summary>The pool that keeps this copy when it is destroyed, with the objects that the copy had of its own when made.</summary>
    internal TemplatePool? Pool { get; set; }

    internal List<object>? OwnedAtMaking { get; set; }

    /// <summary>Whether the tree that this object belongs to is a copy that a pool keeps when destroyed, to be renewed and taken again.</summary>
    public bool IsInPooledTree => Transform.Root.SceneObject.Pool is not null;

    // In a pool's copy, the components that the last life added here, each to be made over when this life adds one of its kind.
    [KeptThroughRenewal]
    private List<Component>? added;

    /// <summary>Before renewal, keeps the components that came after the template's own, those that can be made over.</summary>
    internal void KeepAdded(int templateCount)
    {
        added?.Clear();
        for (int i = templateCount; i < ComponentList.Count; i++)
        {
            if (ComponentList[i].OwnedAtMaking is not null)
                (added ??= []).Add(ComponentList[i]);
        }
    }

    private T Made<T>(T component)
        where T : Component
    {
        if (IsInPooledTree)
            AddedComponents.NoteMade(component);
        return component;
    }

    private T? TakeAdded<T>()
        where T : Component
    {
        if (added is not { Count: > 0 })
            return null;
        for (int i = 0; i < added.Count; i++)
        {
            if (added[i].GetType() != typeof(T))
                continue;
            var spare = added[i];
            added.RemoveAt(i);
            if (AddedComponents.Renew(spare))
                return (T)spare;
            return null;
        }

        return null;
    }
    internal override SceneObject Host => this;

    public T Add<T>()
        where T : Component, new() => Run(Attach(TakeAdded<T>() ?? Made(new T())));

    public Component Add(Type type) => Run(Attach((Component)Activator.CreateInstance(type)!));

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active || IsDestroyed)
            return;

        IsActiveSelf = active;
        Activate();
        Transform.Parent?.NotifyChildrenChanged();
    }

    /// <summary>Lets the whole tree that this object belongs to survive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.IsKeptAcrossScenes = true;

    public override void DestroyNow()
    {
        if (isBeingDestroyed)
            return;

        isBeingDestroyed = true;
        Activate();
        using (var doomed = Scratch<Component>.Rent())
        {
            GetAllInChildren(doomed.List, includeInactive: true);
            foreach (var component in doomed.List)
                component.RaiseDestroyed();
        }

        Transform.Detach();
        MarkDestroyed();
        Pool?.Keep(this);
    }

    public override string ToString() => Name;

    internal T Attach<T>(T component)
        where T : Component
    {
        component.SceneObject = this;
        ComponentList.Add(component);
        ForgetLookups();
        if (ColliderBase.HearsTriggersOf(component.GetType()))
            AskForTriggerPairs();
        return component;
    }

    internal T? Find<T>()
        where T : class
    {
        if (recent.Type == typeof(T))
            return Unsafe.As<T?>(recent.Found);
        if (earlier.Type == typeof(T))
        {
            (recent, earlier) = (earlier, recent);
            return Unsafe.As<T?>(recent.Found);
        }

        T? found = null;
        foreach (var component in ComponentList)
        {
            if (component is T match)
            {
                found = match;
                break;
            }
        }

        if (!IsTemplate)
            (earlier, recent) = (recent, new Lookup(typeof(T), Unsafe.As<Component?>(found)));
        return found;
    }

    internal void ForgetLookups() => recent = earlier = default;

    // Pairs that nobody heard were never made, so a new listener has its object's colliders look round again.
    private void AskForTriggerPairs()
    {
        foreach (var component in ComponentList)
        {
            if (component is ColliderBase collider)
                collider.HearersChanged();
        }
    }

    /// <summary>Brings the subtree in line with its flags: first every <see cref="IsActive"/>, then the callbacks.</summary>
    internal void Activate()
    {
        using var changed = Scratch<Component>.Rent();
        SpreadActivity(changed.List);
        foreach (var component in changed.List)
            component.Refresh();
    }

    internal void SpreadActivity(List<Component> changed)
    {
        bool active = IsActiveSelf && !IsTemplate && !isBeingDestroyed && (Transform.Parent?.SceneObject.IsActive ?? true);
        if (active == IsActive)
            return;

        IsActive = active;
        changed.AddRange(ComponentList);
        foreach (var child in Transform.ChildList)
            child.SceneObject.SpreadActivity(changed);
    }

    private static T Run<T>(T component)
        where T : Component
    {
        component.Refresh();
        return component;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = isBeingDestroyed = true;
        Life++;
        foreach (var component in ComponentList)
            component.MarkDestroyed();
        foreach (var child in Transform.ChildList)
            child.SceneObject.MarkDestroyed();
    }

    private readonly record struct Lookup(Type? Type, Component? Found);
}
