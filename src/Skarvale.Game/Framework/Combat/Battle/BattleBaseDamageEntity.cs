namespace Quorvane;

/// <summary>A projectile that finds its hits by casting along the stretch it moved each frame, so it needs no collider.</summary>
public partial class BattleBaseDamageEntity : ProjectileDamageEntity
{
    /// <summary>An explosion effect made for this socket is shown at the height of the attacker's feet.</summary>
    private const string FloorSocket = "Floor";

    public readonly Signal onExploded = new();

    /// <summary>The explosion radius; zero for direct hits.</summary>
    public float explodeDistance;

    /// <summary>Turns hit effects along the surface normal.</summary>
    public bool useNormal;
    public bool throughWall;
    public int pierceThroughEntities;
    public bool onlyOneHitForSameTarget = true;
    public int ejectionNum;
    public GameEffect? hitEffect;
    public GameEffect? explodeEffect;


    protected readonly Dictionary<uint, DamageableHitBox> damagedTargets = [];
    protected bool isExploded;
    protected int now_pierceThroughEntities;
    protected float duration;

    // Found by its id at the launch, and kept in its life.
    private Living<BaseCharacterEntity> attacker;

    // The target chased and where the explosion is shown, in the target's life.
    private Living<Transform> targetTransform;

    private int templateEjectionNum;

    public override void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel)
    {
        base.Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        isExploded = false;
        now_pierceThroughEntities = pierceThroughEntities;
        ejectionNum = templateEjectionNum;
        targetTransform = default;
        previousPosition = Transform.Position;
        damagedTargets.Clear();
        attacker = Living.Of(instigator.FindEntity<BaseCharacterEntity>());
    }

    /// <summary>Where the explosion is shown, while the target's life lasts; the projectile itself when empty.</summary>
    public Transform? TargetTransform => targetTransform.Value;

    /// <summary>Chases the target, and shows the explosion on it, for as long as the target's life lasts.</summary>
    public void LockOn(BaseGameEntity? target) => targetTransform = new Living<Transform>(target?.Transform, target);

    protected override void OnCreated()
    {
        base.OnCreated();
        templateEjectionNum = ejectionNum;
    }

    protected override void OnFrame()
    {
        if (!destroying && Age >= duration)
            EndFlight();

        HitDetect();
    }

    protected override bool MayHit(uint objectId) => base.MayHit(objectId) && !(onlyOneHitForSameTarget && damagedTargets.ContainsKey(objectId));

    protected virtual void TriggerEnter(SceneObject other, CastHit hit)
    {
        if (destroying || HitFilter.IsIgnored(other))
            return;

        if (!FindTargetHitBox(other, out var target))
        {
            if (!throughWall && HitFilter.IsObstacle(other))
                EndFlight();

            return;
        }

        if (explodeDistance > 0f)
            Explode();
        else
            ApplyDamageTo(target, hit);

        if (--ejectionNum > 0)
            OnEjection(target);

        if (--now_pierceThroughEntities <= 0 && ejectionNum <= 0)
            End();
    }

    /// <summary>Lets a kind redirect the projectile after a hit, while it has ejections left.</summary>
    protected virtual void OnEjection(DamageableHitBox target)
    {
    }

    protected virtual void ApplyDamageTo(DamageableHitBox target, CastHit hit)
    {
        if (hitEffect != null)
            PoolSystem.GetInstance(hitEffect, hit.Point, useNormal ? Quaternion.FromTo(Vector3.Forward, hit.Normal) : Quaternion.Identity)?.Play();

        ApplyDamageTo(target);
        if (onlyOneHitForSameTarget)
            damagedTargets[target.GetObjectId()] = target;
    }

    protected void EndFlight()
    {
        Explode();
        End();
    }

    protected virtual void Explode()
    {
        if (isExploded)
            return;

        isExploded = true;
        if (explodeDistance <= 0f)
            return;

        onExploded.Invoke();
        if (explodeEffect != null)
        {
            var position = (TargetTransform ?? Transform).Position;
            if (explodeEffect.effectSocket == FloorSocket && attacker.Value is { } feet)
                position.Y = feet.Transform.Position.Y;

            PoolSystem.GetInstance(explodeEffect, position, Quaternion.Identity)?.Transform.LocalScale = new Vector3(explodeDistance);
        }

        ExplodeApplyDamage();
    }

    protected virtual void ExplodeApplyDamage() => DamageWithin(explodeDistance);
}
