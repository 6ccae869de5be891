using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A projectile that follows an arc for a fixed time and explodes where it then is.</summary>
public abstract class LobbedDamageEntity : ProjectileDamageEntity, IPoolDescriptorCollection
{
    public readonly Signal onExploded = new();

    public float explodeDistance;

    /// <summary>Made for a radius of one: it is scaled by the explosion radius.</summary>
    public GameEffect? explodeEffect;

    /// <summary>What <see cref="UseSkill"/> casts; the thrower's first active skill when empty.</summary>
    public BaseSkill? queueSkill;
    public short queueSkillLevel;

    protected bool isExploded;
    protected Vector3 startPos;
    protected Vector3 endPos;

    // In the target's life: a skill cast at the landing is aimed at no later one.
    private Living<IDamageableEntity> targetEntity;

    protected abstract float FlightDuration { get; }

    /// <summary>What the throw was aimed at, while its life lasts.</summary>
    protected IDamageableEntity? TargetEntity => targetEntity.Value;

    public IEnumerable<IPoolDescriptor?> PoolDescriptors => [explodeEffect];

    public static bool RandomSkill(BaseCharacterEntity character, [NotNullWhen(true)] out BaseSkill? skill, out short level)
    {
        level = 1;
        skill = character.GetSkills().Keys.FirstOrDefault(known => known.SkillType != SkillType.Passive);
        return skill != null;
    }

    /// <summary>Makes the thrower use a skill at the landing point. For templates to bind to their explosion.</summary>
    public void UseSkill()
    {
        if (instigator.TryGetEntity(out BaseCharacterEntity? thrower)
            && (queueSkill != null || RandomSkill(thrower, out queueSkill, out queueSkillLevel)))
            thrower.UseSkillComponent.UseSkill(queueSkill.DataId, false, TargetEntity.GetObjectId(), AimPosition.CreatePosition(endPos));
    }

    protected void Throw(Vector3 landing, IDamageableEntity? target)
    {
        isExploded = false;
        startPos = Transform.Position;
        endPos = target.GetTransform()?.Position ?? landing;
        targetEntity = Living.Of(target);
    }

    /// <param name="progress">From 0 at the throw to 1 at the landing.</param>
    protected abstract void Fly(float progress);

    protected override void OnFrame()
    {
        if (destroying)
            return;

        if (Age >= FlightDuration)
            Land();
        else
            Fly(Age / FlightDuration);
    }

    /// <summary>Whether it can hurt its thrower is left to the thrower's own rules.</summary>
    protected override bool MayHit(uint objectId) => true;

    protected void Land()
    {
        Explode();
        End();
    }

    protected virtual void Explode()
    {
        if (isExploded)
            return;

        isExploded = true;
        onExploded.Invoke();
        if (explodeEffect != null)
            PoolSystem.GetInstance(explodeEffect, Transform.Position, Quaternion.Identity)?.Transform.LocalScale = new Vector3(explodeDistance);

        ExplodeApplyDamage();
    }

    protected virtual void ExplodeApplyDamage() => DamageWithin(explodeDistance);
}
