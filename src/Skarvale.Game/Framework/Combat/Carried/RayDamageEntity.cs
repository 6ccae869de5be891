namespace Quorvane;

/// <summary>A beam that stays on its caster's launch point and keeps damaging what three rays ahead of the caster pass through.</summary>
public class RayDamageEntity : BaseDamageEntity
{
    private const float SideRayAngle = 10f;
    private const float BeamTilt = 20f;
    private const int MostHitsPerRay = 64;

    /// <summary>The beam's line, on a child object.</summary>
    public LineRenderer? Trail;
    public SceneObject? BeamStart;
    public SceneObject? BeamEnd;
    public DamageableHitBox? tempDamageableHitBox;
    public float lifeTime = 10f;

    /// <summary>Seconds between damage ticks.</summary>
    public float applyDuration = 0.2f;

    // The boxes that the beam holds, by object id, each only in the life in which the beam caught it.
    private readonly Dictionary<uint, Living<DamageableHitBox>> receivingDamageHitBoxes = [];
    private readonly Dictionary<uint, Living<DamageableHitBox>> exitDamageHitBoxes = [];
    private readonly RayHit[] hits = new RayHit[MostHitsPerRay];
    // The caster, in its life: the beam stays on it only while that lasts.
    private Living<BaseCharacterEntity> caster;
    private float destroyTime;
    private float lastAppliedTime;
    private float missileDistance;

    public Vector3 AimPoint { get; private set; }

    /// <remarks>A beam has neither a speed nor a locking target; it takes them so that it is set up like a missile.</remarks>
    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float missileDistance, float missileSpeed, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.missileDistance = missileDistance;
        caster = Living.Of(instigator.FindEntity<BaseCharacterEntity>());
        destroyTime = lifeTime;
        lastAppliedTime = Clock.UnscaledTime;
        receivingDamageHitBoxes.Clear();
        Trail?.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        destroyTime -= Clock.DeltaTime;
        if (destroyTime <= 0f)
        {
            PushBack();
            return;
        }

        AimPoint = FindBeamEnd();
        if (caster.Value is not { } source)
            return;

        FindTargets(source.MeleeDamageTransform);
        if (Clock.UnscaledTime - lastAppliedTime >= applyDuration)
        {
            lastAppliedTime = Clock.UnscaledTime;
            ApplyDamageToAll(receivingDamageHitBoxes);
        }

        DrawBeam();
    }

    protected override void OnLateFrame()
    {
        if (caster.Value?.MissileDamageTransform is { } muzzle)
            Transform.SetPose(muzzle.Position, muzzle.Rotation);
    }

    protected virtual void TriggerEnter(SceneObject other)
    {
        if (other.TryGet(out DamageableHitBox? box))
            receivingDamageHitBoxes.TryAdd(box.GetObjectId(), Living.Of(box));
    }

    protected virtual void TriggerExit(SceneObject other)
    {
        if (other.TryGet(out DamageableHitBox? box))
            receivingDamageHitBoxes.Remove(box.GetObjectId());
    }

    private Vector3 FindBeamEnd()
    {
        var direction = Quaternion.AngleAxis(BeamTilt, Vector3.Right) * Transform.Forward;
        foreach (var hit in Cast(Transform.Position, direction))
        {
            if (hit.SceneObject.Layer == Layers.Default)
                return hit.Point;
        }

        return Transform.Position + direction * missileDistance;
    }

    private void FindTargets(Transform source)
    {
        foreach (var (objectId, box) in receivingDamageHitBoxes)
            exitDamageHitBoxes[objectId] = box;

        Trace(source, 0f);
        Trace(source, SideRayAngle);
        Trace(source, -SideRayAngle);
        CheckTriggerExit();
    }

    /// <summary>Frees the entities that no ray passed through in this frame.</summary>
    private void CheckTriggerExit()
    {
        // A box whose life ended is let go of by the id it was caught under: it may have another one now.
        foreach (var (objectId, box) in exitDamageHitBoxes)
        {
            if (box.Value is { } alive)
                TriggerExit(alive.SceneObject);
            else
                receivingDamageHitBoxes.Remove(objectId);
        }

        exitDamageHitBoxes.Clear();
    }

    /// <summary>A wall keeps an entity from being caught, but does not free one that the beam already holds.</summary>
    private void Trace(Transform source, float angle)
    {
        var isBehindWall = false;
        foreach (var hit in Cast(source.Position, Quaternion.AngleAxis(angle, Vector3.Up) * source.Forward))
        {
            isBehindWall |= hit.SceneObject.Layer == Layers.Default;
            if (hit.SceneObject.TryGet(out DamageableHitBox? box))
                exitDamageHitBoxes.Remove(box.GetObjectId());
            if (!isBehindWall)
                TriggerEnter(hit.SceneObject);
        }
    }

    private ReadOnlySpan<RayHit> Cast(Vector3 origin, Vector3 direction) =>
        hits.AsSpan(0, PhysicUtils.SortedRaycastNonAlloc3D(origin, direction, hits, missileDistance, Physics.DefaultMask));

    private void DrawBeam()
    {
        if (Trail == null)
            return;

        Trail.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
        Trail.SetPoints([Transform.Position, AimPoint]);
        BeamStart?.Transform.Position = Transform.Position;
        BeamEnd?.Transform.Position = AimPoint;
        Trail.SceneObject.SetActive(true);
    }
}
