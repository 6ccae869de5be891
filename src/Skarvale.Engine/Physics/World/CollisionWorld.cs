namespace Skarvale.Engine;

/// <summary>The live colliders and bodies of one dimension. A flat world is the same geometry, held in the plane z = 0.</summary>
internal sealed partial class CollisionWorld(bool isFlat)
{
    // A collider is filed by a box this much larger than itself, so that small moves cost nothing.
    private const float Slack = 0.6f;

    private readonly BroadPhase broadPhase = new(isFlat);
    private readonly List<ColliderBase> stale = [];
    private readonly List<ColliderBase> nearby = new(256);
    private readonly List<BodyBase> steppedBodies = [];
    private readonly int[] ignoredLayers = new int[32];
    private uint lastId;

    public List<BodyBase> Bodies { get; } = [];

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Changes whenever a component that moves colliders comes or goes.</summary>
    public int MoverVersion { get; set; } = 1;

    public IReadOnlyList<ColliderBase> Colliders
    {
        get
        {
            CatchUp();
            return broadPhase.All;
        }
    }

    public void Add(ColliderBase collider)
    {
        collider.Id = ++lastId;
        MarkStale(collider);
    }

    public void Remove(ColliderBase collider)
    {
        broadPhase.Remove(collider);
        collider.Id = 0;
        PairsChanged(collider);
        if (collider.PairCount == 0)
            GiveBackPlaces(collider);
    }

    /// <summary>
    /// Changes whenever something that decides whether two colliders may touch changes: a layer, a trigger flag, the layers
    /// that ignore each other or the colliders that do.
    /// </summary>
    public int TouchRules { get; private set; } = 1;

    /// <summary>Files the collider anew after its layer or trigger flag changed.</summary>
    public void Sort(ColliderBase collider)
    {
        TouchRulesChanged(collider);
        broadPhase.Sort(collider);
    }

    /// <summary>Notes that what decides whether the collider may touch others changed: its ignore list, layer or trigger flag.</summary>
    public void Regroup(ColliderBase collider, int formerGroup) => broadPhase.Regroup(collider, formerGroup);

    public void TouchRulesChanged(ColliderBase collider)
    {
        TouchRules++;
        PairsChanged(collider);
    }

    public void MarkStale(ColliderBase collider)
    {
        if (collider.IsStale || collider.Id == 0)
            return;
        collider.IsStale = true;
        stale.Add(collider);
    }

    public void IgnoreLayers(int first, int second, bool ignore)
    {
        TouchRules++;
        visitsAll = true;
        ignoredLayers[first] = ignore ? ignoredLayers[first] | 1 << second : ignoredLayers[first] & ~(1 << second);
        ignoredLayers[second] = ignore ? ignoredLayers[second] | 1 << first : ignoredLayers[second] & ~(1 << first);
    }

    public bool MayTouch(ColliderBase a, ColliderBase b) =>
        (ignoredLayers[a.SceneObject.Layer] & 1 << b.SceneObject.Layer) == 0 && !a.Ignores(b);

    public void StepBodies()
    {
        // Collision callbacks may add and remove bodies.
        steppedBodies.AddRange(Bodies);
        foreach (BodyBase body in steppedBodies)
        {
            if (body.IsActiveAndEnabled)
                body.Step(Clock.PhysicsStep);
        }
        steppedBodies.Clear();
    }

    /// <summary>Brings the colliders that moved or changed since the last query up to date.</summary>
    private void CatchUp()
    {
        if (stale.Count == 0)
            return;
        foreach (ColliderBase collider in stale)
        {
            collider.IsStale = false;
            if (collider.Id != 0)
                Refresh(collider);
        }
        stale.Clear();
    }

    private void Refresh(ColliderBase collider)
    {
        Shape former = collider.Shape;
        collider.Shape = collider.BuildShape();

        // A sphere or an upright capsule that only turned about its centre, or a transform set to where it was, is the same
        // solid to the last bit: its box, its place in the grid and its pairs stand as they stood.
        if (collider.Slot >= 0 && collider.Shape.IsExactly(former) && !KeepsNoNotes)
            return;
        if (!collider.Shape.HasFormOf(former))
            collider.FormVersion++;
        collider.Box = collider.Shape.Bounds;
        collider.ChangedAtStep = triggerStep;
        PairsChanged(collider);
        if (collider.Slot >= 0 && collider.LooseBox.Contains(collider.Box))
            return;

        broadPhase.Remove(collider);
        if (!collider.Box.IsFinite)
            return;
        collider.LooseBox = collider.Box.Grown(Slack);
        broadPhase.Add(collider);
        RequestPairs(collider);
    }
}
