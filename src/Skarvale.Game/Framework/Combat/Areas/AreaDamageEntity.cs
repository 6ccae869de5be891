namespace Quorvane;

/// <summary>A lingering area that damages the entities inside it at a fixed interval.</summary>
public class AreaDamageEntity : BaseDamageEntity
{
    public readonly Signal onDestroy = new();

    public bool ApplyOnlyOnce;
    public SoundClip[] randomSoundEffects = [];

    // Each box inside, by its object id, kept only in the life in which it came in: a life that ends inside leaves no exit.
    private readonly Dictionary<uint, Living<DamageableHitBox>> receivingDamageHitBoxes = [];
    private bool applyed;
    private float applyDuration;
    private float lastAppliedTime;
    private Vector3 templateScale;

    // On the template: the most hit boxes that one of its copies held at once, which a copy made later makes room for with itself.
    private int mostInside;

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float areaDuration, float applyDuration)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.applyDuration = applyDuration;
        receivingDamageHitBoxes.Clear();
        lastAppliedTime = Clock.UnscaledTime;
        applyed = false;
        Transform.LocalScale = skill is BaseAreaSkill area ? new Vector3(area.areaSize.GetAmount(skillLevel)) : templateScale;
        randomSoundEffects.PlayOneAt(Transform.Position);
        PushBack(areaDuration);
    }

    public override void PrepareCopy()
    {
        base.PrepareCopy();
        receivingDamageHitBoxes.EnsureCapacity((ObjectPrefab as AreaDamageEntity)?.mostInside ?? 0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneObject.Layer = Layers.IgnoreRays;
        templateScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (applyed || Clock.UnscaledTime - lastAppliedTime < applyDuration)
            return;

        lastAppliedTime = Clock.UnscaledTime;
        applyed = ApplyOnlyOnce;
        ApplyDamageToAll(receivingDamageHitBoxes);
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => TriggerExit(other.SceneObject);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit(other.SceneObject);

    protected virtual void TriggerEnter(SceneObject other)
    {
        if (other.TryGet(out DamageableHitBox? box) && receivingDamageHitBoxes.TryAdd(box.GetObjectId(), Living.Of(box))
            && ObjectPrefab is AreaDamageEntity template)
            template.mostInside = Math.Max(template.mostInside, receivingDamageHitBoxes.Count);
    }

    protected virtual void TriggerExit(SceneObject other)
    {
        if (other.TryGet(out IDamageableEntity? leaver))
            receivingDamageHitBoxes.Remove(leaver.GetObjectId());
    }

    protected override void OnPushBack() => onDestroy.Invoke();
}
