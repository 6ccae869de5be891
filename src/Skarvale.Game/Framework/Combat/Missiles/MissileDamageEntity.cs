namespace Quorvane;

/// <summary>The general missile: flies straight, and damages the first target it meets or explodes over a radius.</summary>
public class MissileDamageEntity : ContactDamageEntity, IPoolDescriptorCollection
{
    public readonly Signal onExploded = new();

    public bool isStraightLine;

    /// <summary>The explosion radius; zero for a direct hit. A launching skill replaces it with its own.</summary>
    public float explodeDistance;

    /// <summary>Made for a radius of one: it is scaled by the explosion radius.</summary>
    public GameEffect? ExplodeEffect;
    public SoundClip? SoundEffect;

    protected bool isExploded;
    protected uint targetID;

    private float templateExplodeDistance;

    protected override Vector3 Velocity => isExploded ? Vector3.Zero : Heading * missileSpeed;

    protected virtual Vector3 Heading => Ahead;

    public IEnumerable<IPoolDescriptor?> PoolDescriptors => [ExplodeEffect];

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, float missileDistance, float missileSpeed, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.missileDistance = missileDistance;
        this.missileSpeed = missileSpeed;
        explodeDistance = templateExplodeDistance;
        isExploded = false;
        if (missileDistance <= 0f && missileSpeed <= 0f)
        {
            OnSetup();
            EndFlight();
            return;
        }

        LockingTarget = lockingTarget;
        missileDuration = FlightTime(missileDistance, missileSpeed) + FlightMargin;
        explodeDistance = SkillExplodeDistance ?? explodeDistance;
        OnSetup();
        if (SoundEffect != null)
            AudioManager.PlaySfxClipAtPoint(SoundEffect, Transform.Position);
    }

    /// <summary>Where a kind forgets its previous use and prepares for this one.</summary>
    protected virtual void OnSetup()
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        templateExplodeDistance = explodeDistance;
    }

    protected override void OnTargetHit(DamageableHitBox target)
    {
        Strike(target);
        End();
    }

    protected override void EndFlight()
    {
        Explode();
        End();
    }

    protected void Strike(DamageableHitBox target)
    {
        if (explodeDistance > 0f)
        {
            Explode();
            return;
        }

        targetID = target.GetObjectId();
        ApplyDamageTo(target);
    }

    /// <summary>Towards the transform while it exists, else straight ahead.</summary>
    protected Vector3 HeadingTowards(Transform? aim) => aim.IsAlive() ? (aim.Position - Transform.Position).Normalized : Ahead;

    protected virtual void Explode()
    {
        if (isExploded)
            return;

        isExploded = true;
        if (explodeDistance <= 0f)
            return;

        onExploded.Invoke();
        if (ExplodeEffect != null)
            PoolSystem.GetInstance(ExplodeEffect, Transform.Position, Transform.Rotation)?.Transform.LocalScale = new Vector3(explodeDistance);

        ExplodeApplyDamage();
    }

    protected virtual void ExplodeApplyDamage() => DamageWithin(explodeDistance);
}
