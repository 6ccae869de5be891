namespace Skarvale.Engine;

/// <summary>What 3D and 2D colliders share: a shape that follows the transform and is filed in a collision world.</summary>
public abstract partial class ColliderBase : Component, ITransformWatcher
{
    /// <summary>The group of the scenery's solids. A trigger put in it makes no pair with them, nor with others of its kind.</summary>
    public const int SceneryGroup = 1;

    /// <summary>New each time the collider is enabled, and zero while it is not.</summary>
    internal uint Id;

    internal Shape Shape;
    internal Aabb Box;
    internal Aabb LooseBox;
    internal int Slot = -1;
    internal int ChangedAtStep;

    /// <summary>Changes whenever the shape changes in more than its place: turned, resized or made another kind.</summary>
    internal int FormVersion;
    internal long LastSearch;

    // When and in which of the broad phase's grids the collider was filed.
    internal long FiledAt;
    internal bool IsAside;
    internal bool IsStale;
    internal bool IsSeekingPairs;

    // The places of the collider's trigger pairs in the world that holds them, and the mark of a search for new ones.
    internal int[] PairPlaces = [];
    internal int PairCount;
    internal CollisionWorld? PairWorld;
    internal long PartnerMark;

    // The world ends a destroyed collider's pairs at its next step, and takes its places back with the last of them.
    internal override bool IsStillHeld => PairCount > 0 || PairPlaces.Length > 0;

    private List<ColliderBase>? ignored;
    private int moverVersion;
    private Transform? parentAtLookUp;
    private BodyBase? body;
    private bool hasWalker;

    /// <summary>A trigger reports what overlaps it and blocks nothing.</summary>
    [Authored]
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            World.RequestPairs(this);
            Resort();
        }
    }

    /// <summary>
    /// Two colliders of one group other than zero never make a trigger pair: whoever hears them has said it has nothing to
    /// learn from its own kind, so the pair is not watched step after step only to be turned down. Set it before the collider
    /// is first stepped; a pair already made stands until it parts.
    /// </summary>
    public int SenseGroup
    {
        get;
        set
        {
            int former = field;
            field = value;
            World.Regroup(this, former);
        }
    }

    internal abstract CollisionWorld World { get; }

    internal BodyBase? AttachedBody
    {
        get
        {
            LookUpMovers();
            return body;
        }
    }

    internal bool IsCharacter
    {
        get
        {
            LookUpMovers();
            return hasWalker || body is { IsCharacter: true };
        }
    }

    private protected Shape CurrentShape => Id == 0 || IsStale ? BuildShape() : Shape;

    void ITransformWatcher.OnMoved() => World.MarkStale(this);

    internal abstract Shape BuildShape();

    internal bool SharesBodyWith(ColliderBase other) => AttachedBody is { } own && own == other.AttachedBody;

    internal bool Ignores(ColliderBase other) => ignored is not null && ignored.Contains(other);

    internal static void SetIgnored(ColliderBase a, ColliderBase b, bool ignore)
    {
        a.World.TouchRulesChanged(a);
        b.World.TouchRulesChanged(b);
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
    }

    protected override void OnEnabled()
    {
        moverVersion = 0;
        Transform.AddWatcher(this);
        World.Add(this);
    }

    protected override void OnDisabled()
    {
        Transform.RemoveWatcher(this);
        World.Remove(this);

        // A pooled missile must not go on ignoring whoever fired it last.
        while (ignored is [.., var other])
            SetIgnored(this, other, ignore: false);
    }

    /// <summary>
    /// Files the collider anew. A template's collider is in no world, and templates are built on several threads at the start, so
    /// it leaves the world's own count of rule changes alone.
    /// </summary>
    internal void Resort()
    {
        if (SceneObject is not { IsTemplate: true })
            World.Sort(this);
    }

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        World.MarkStale(this);
    }

    private void SetIgnored(ColliderBase other, bool ignore)
    {
        ignored?.Remove(other);
        if (ignore)
            (ignored ??= []).Add(other);
    }

    private void LookUpMovers()
    {
        if (moverVersion == World.MoverVersion && parentAtLookUp == Transform.Parent)
            return;
        moverVersion = World.MoverVersion;
        parentAtLookUp = Transform.Parent;
        body = GetInParents<BodyBase>(true);
        hasWalker = GetInParents<Walker>(true) is not null;
    }
}
