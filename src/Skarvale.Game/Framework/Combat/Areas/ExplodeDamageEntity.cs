namespace Quorvane;

/// <summary>A charge planted on a target. It explodes at once or after a delay, and hurts the target's neighbours too.</summary>
public class ExplodeDamageEntity : BaseDamageEntity
{
    public readonly Signal onExploded = new();
    public readonly Signal onDestroy = new();

    /// <summary>Seconds from the planting to the return to the pool. It must exceed the fuse, or the charge never explodes.</summary>
    public float destroyDelay;

    /// <summary>The socket of the target's model on which it is planted.</summary>
    public string effectSocket = "";

    /// <summary>Stays on the socket when the target moves.</summary>
    public bool follow;

    protected bool isExploded;
    protected float explodeDistance;
    protected float explodeDuration;
    protected float launchTime;
    protected bool hitOnlySelectedTarget;

    // Both in the target's life.
    private Living<IDamageableEntity> lockingTarget;
    private Living<Transform> followingTarget;

    /// <summary>The socket that the charge stays on, while the target's life lasts.</summary>
    public Transform? FollowingTarget => followingTarget.Value;

    /// <summary>The target on which the charge was planted, while its life lasts.</summary>
    protected IDamageableEntity? LockingTarget => lockingTarget.Value;

    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, bool hitOnlySelectedTarget, Transform? followingTarget, float explodeDistance, float explodeDuration,
        IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        this.hitOnlySelectedTarget = hitOnlySelectedTarget;
        this.explodeDistance = SkillExplodeDistance ?? explodeDistance;
        this.explodeDuration = explodeDuration;
        this.lockingTarget = Living.Of(lockingTarget);

        // A charge planted without a socket stays where its copy last followed.
        if (followingTarget != null)
            this.followingTarget = new Living<Transform>(followingTarget, lockingTarget?.Entity);
        launchTime = Clock.UnscaledTime;
        isExploded = false;
        if (this.explodeDistance > 0f)
            Transform.LocalScale = new Vector3(this.explodeDistance);

        PushBack(destroyDelay);
        if (explodeDuration <= 0f)
            Explode();
    }

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime - launchTime >= explodeDuration)
            Explode();
    }

    protected override void OnPhysicsStep()
    {
        if (follow && FollowingTarget.IsAlive())
            Transform.SetPose(FollowingTarget.Position, FollowingTarget.Rotation);
    }

    protected virtual void Explode()
    {
        if (isExploded)
            return;

        isExploded = true;
        if (explodeDistance <= 0f)
            return;

        onExploded.Invoke();
        ExplodeApplyDamage();
    }

    protected virtual void ExplodeApplyDamage() => DamageWithin(explodeDistance);
}
