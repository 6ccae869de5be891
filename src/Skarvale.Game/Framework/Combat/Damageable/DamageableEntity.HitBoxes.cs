/*
 * Gives the entity the hit boxes through which attacks reach it. At start it collects the boxes
 * among its children, or builds one if there are none, numbers them, and registers them for lag
 * compensation unless they are static. Destruction takes the registration back by object id.
 */
namespace Quorvane;

public abstract partial class DamageableEntity
{
    /// <summary>Static hit boxes are never rewound for lag compensation.</summary>
    public bool isStaticHitBoxes;

    public DamageableHitBox[] HitBoxes { get; set; } = [];

    private static ILagCompensationManager? LagCompensation => BaseGameNetworkManager.Singleton.OrNull()?.LagCompensationManager;

    protected override void EntityStart()
    {
        base.EntityStart();
        // Inactive children count too, so a box that is switched on later already has its index
        // and owner.
        HitBoxes = GetAllInChildren<DamageableHitBox>(true);
        if (HitBoxes.Length == 0)
            HitBoxes = CreateHitBoxes();

        // Setup also records the local pose that a box returns to after a rewind, so it comes
        // before registration.
        for (var i = 0; i < HitBoxes.Length; i++)
            HitBoxes[i].Setup(i);

        if (!isStaticHitBoxes)
            LagCompensation?.AddHitBoxes(ObjectId, HitBoxes);
    }

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        LagCompensation?.RemoveHitBoxes(ObjectId);
    }

    /// <summary>One trigger box around the colliders of the entity's own object.</summary>
    private DamageableHitBox[] CreateHitBoxes()
    {
        var holder = new SceneObject("_HitBoxes") { Layer = SceneObject.Layer };
        holder.Transform.SetParent(Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        if (Is3D)
        {
            var bounds = Enclose(Array.ConvertAll(GetAll<Collider>(), collider => collider.Bounds));
            var box = holder.Add<BoxCollider>();
            box.Center = bounds.Center - Transform.Position;
            box.Size = bounds.Size;
            box.IsTrigger = true;
        }
        else
        {
            var bounds = Enclose(Array.ConvertAll(GetAll<Collider2D>(), collider => collider.Bounds));
            var box = holder.Add<BoxCollider2D>();
            box.Center = (bounds.Center - Transform.Position).XY;
            box.Size = bounds.Size.XY;
            box.IsTrigger = true;
        }

        return [holder.Add<DamageableHitBox>()];
    }

    private Bounds Enclose(Bounds[] parts)
    {
        // Starting from the first part keeps the entity's own position from stretching the result.
        // Without colliders the box has no size and sits at that position.
        var bounds = parts.Length > 0 ? parts[0] : new Bounds(Transform.Position, Vector3.Zero);
        foreach (var part in parts)
            bounds = bounds.Including(part);

        return bounds;
    }
}
