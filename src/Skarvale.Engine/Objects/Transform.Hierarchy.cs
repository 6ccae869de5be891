namespace Skarvale.Engine;

public partial class Transform
{
    private static readonly List<Transform> NoChildren = [];

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || !Parent.ChildList.Remove(this))
                return;
            Parent.ChildList.Insert(Maths.Clamp(value, 0, Parent.ChildCount), this);
            Parent.OnChildrenChanged();
        }
    }

    // A leaf, as most objects of a copy are, holds the one empty list, which nothing writes, until a child comes or a copy makes room.
    internal List<Transform> ChildList { get; private set; } = NoChildren;

    public Transform GetChild(int index) => ChildList[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this)))
            throw new InvalidOperationException($"{Path} cannot go under {parent.Path}, which is destroyed or lies below it.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Detach();
        AttachTo(parent);
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            var above = parent?.WorldScale ?? Vector3.One;
            if (above.X * above.Y * above.Z != 0)
                LocalScale = scale / above;
        }

        SceneObject.Activate();
    }

    /// <summary>Follows a path of child names such as "Body/Head".</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (var child in ChildList)
        {
            if ((slash < 0 ? path : path[..slash]).SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant of that name, at any depth.</summary>
    public Transform? FindDeep(ReadOnlySpan<char> name)
    {
        foreach (var child in ChildList)
        {
            if ((name.SequenceEqual(child.Name) ? child : child.FindDeep(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A transform cannot leave its object, so this destroys both.</summary>
    public override void DestroyNow() => SceneObject.DestroyNow();

    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A child came, went, changed its place, or was switched on or off.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    /// <summary>Puts a transform that has no place yet under a parent, or among the scene's roots.</summary>
    internal void AttachTo(Transform? parent)
    {
        Parent = parent;
        if (parent is not null)
        {
            if (parent.ChildList == NoChildren)
                parent.ChildList = [];
            parent.ChildList.Add(this);
            parent.hasFreshChild = true;
        }
        else if (!SceneObject.IsTemplate)
            Scenes.Roots.Add(SceneObject);

        MarkMoved();
        OnParentChanged();
        parent?.OnChildrenChanged();
    }

    /// <summary>Has the list of children hold at least this many without growing.</summary>
    internal void MakeRoomForChildren(int count)
    {
        if (ChildList != NoChildren)
            ChildList.EnsureCapacity(count);
        else if (count > 0)
            ChildList = new(count);
    }

    internal void Detach()
    {
        if (Parent is not { } parent)
        {
            Scenes.RemoveRoot(SceneObject);
            return;
        }

        parent.ChildList.Remove(this);
        Parent = null;
        parent.OnChildrenChanged();
    }
}
