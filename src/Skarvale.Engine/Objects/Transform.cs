namespace Skarvale.Engine;

/// <summary>An object's pose relative to its parent. The world pose is worked out when it is asked for.</summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Matrix4x4 world;
    private Quaternion worldRotation;
    private bool isStale = true;

    // False only while every child is stale, so that a move need not visit them to find it out.
    private bool hasFreshChild = true;
    private uint version;

    // An array of its own rather than a list, so that a move reaches the watchers in one step fewer: a walking crowd moves
    // hundreds of transforms a frame, each in memory of its own.
    private ITransformWatcher[] watchers = [];
    private int watcherCount;

    [Authored]
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            MarkMoved();
        }
    }

    [Authored]
    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value == default ? Quaternion.Identity : value;
            MarkMoved();
        }
    } = Quaternion.Identity;

    [Authored]
    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkMoved();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Resolve();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Resolve();
            return ref world;
        }
    }

    /// <summary>Differs from an earlier reading once the world pose may have changed.</summary>
    public uint Version
    {
        get
        {
            Resolve();
            return version;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>Faces a point, unless the object stands on it.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        if ((point - Position).Normalized != Vector3.Zero)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerAngles, bool inWorld = false)
    {
        if (inWorld)
            Rotation = Quaternion.Normalize(Quaternion.Euler(eulerAngles) * Rotation);
        else
            LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerAngles));
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPose(point + turn * (Position - point), Quaternion.Normalize(turn * Rotation));
    }

    /// <summary>Moves along the object's own axes, or the world's.</summary>
    public void Translate(Vector3 offset, bool inWorld = false) => Position += inWorld ? offset : Rotation * offset;

    /// <summary>The watcher hears of the first move, of this or an ancestor, after each reading of the world pose.</summary>
    public void AddWatcher(ITransformWatcher watcher)
    {
        Resolve();
        if (watcherCount == watchers.Length)
            Array.Resize(ref watchers, Math.Max(2, watcherCount * 2));
        watchers[watcherCount++] = watcher;
    }

    public void RemoveWatcher(ITransformWatcher watcher)
    {
        int place = Array.IndexOf(watchers, watcher, 0, watcherCount);
        if (place < 0)
            return;
        Array.Copy(watchers, place + 1, watchers, place, --watcherCount - place);
        watchers[watcherCount] = null!;
    }

    /// <summary>Tells the watchers that what they keep of the object may be out of date although it did not move.</summary>
    internal void TellWatchers()
    {
        for (int i = 0; i < watcherCount; i++)
            watchers[i].OnMoved();
    }

    // Switched off, with its object or an ancestor.
    protected override void OnDisabled() => TellWatchers();

    protected void MarkMoved()
    {
        // Everything below a stale transform is stale already.
        if (isStale)
            return;

        isStale = true;
        for (int i = 0; i < watcherCount; i++)
            watchers[i].OnMoved();
        if (!hasFreshChild)
            return;

        hasFreshChild = false;
        foreach (var child in ChildList)
            child.MarkMoved();
    }

    private void Resolve()
    {
        if (!isStale)
            return;

        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        world = Parent is null ? local : local * Parent.LocalToWorld;
        worldRotation = Parent is null ? LocalRotation : Parent.worldRotation * LocalRotation;
        isStale = false;
        version++;
        Parent?.hasFreshChild = true;
    }
}
