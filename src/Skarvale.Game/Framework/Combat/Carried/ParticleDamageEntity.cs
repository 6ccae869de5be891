namespace Quorvane;

/// <summary>Lets a trigger ride on the last live particle of an effect. Every new contact is a hit.</summary>
public class ParticleDamageEntity : TimedDamageEntity
{
    public ParticleEmitter ps = null!;

    /// <summary>The child with the trigger collider and a <see cref="TriggerScript"/>.</summary>
    public SceneObject triggerGameObject = null!;

    private float destroyDuration;

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float destroyDur, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        LockingTarget = lockingTarget;
        destroyDuration = destroyDur;
        triggerGameObject.Transform.Position = Transform.Position;
    }

    public virtual void TriggerEnter(SceneObject other)
    {
        if (!destroying && !HitFilter.IsIgnored(other))
            FindAndApplyDamage(other);
    }

    protected override void OnFrame()
    {
        if (destroying)
            return;

        if (Age >= destroyDuration)
            End();
        else if (ps.TryGetNewest(out var newest))
            triggerGameObject.Transform.Position = newest.Position;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);
}
