namespace Quorvane;

/// <summary>A damage entity that acts for a while, ends once, and returns to its pool after a delay.</summary>
public abstract class TimedDamageEntity : BaseDamageEntity
{
    /// <summary>Raised on the return to the pool.</summary>
    public readonly Signal onDestroy = new();

    /// <summary>Seconds from the end to the return to the pool.</summary>
    public float destroyDelay;

    // Held in the target's life: once that ends, the lock stays and nothing counts.
    private Living<IDamageableEntity> lockingTarget;
    protected float launchTime;
    protected bool destroying;

    protected float Age => Clock.UnscaledTime - launchTime;

    protected virtual bool RaisesOnDestroy => true;

    /// <summary>When set, only this entity's hit boxes count. Null once the target's life has ended.</summary>
    protected IDamageableEntity? LockingTarget
    {
        get => lockingTarget.Value;
        set => lockingTarget = Living.Of(value);
    }

    public override void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel)
    {
        base.Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        lockingTarget = default;
        launchTime = Clock.UnscaledTime;
        destroying = false;
    }

    protected override bool MayHit(uint objectId) =>
        base.MayHit(objectId) && (!lockingTarget.WasKept || LockingTarget.GetObjectId() == objectId);

    protected void End()
    {
        if (destroying)
            return;

        destroying = true;
        PushBack(destroyDelay);
    }

    protected override void OnPushBack()
    {
        if (RaisesOnDestroy)
            onDestroy.Invoke();

        base.OnPushBack();
    }
}
