namespace Quorvane;

/// <summary>One collider of a damageable entity: what attacks find, and the only way damage enters the entity.</summary>
public partial class DamageableHitBox : Component, IDamageableEntity
{
    /// <summary>Scales all damage received through this box.</summary>
    public float damageRate = 1f;

    public DamageableEntity DamageableEntity { get; private set; } = null!;

    /// <summary>The box's place in its owner's <see cref="DamageableEntity.HitBoxes"/>.</summary>
    public int Index { get; private set; }

    public virtual int CurrentHp
    {
        get => DamageableEntity.CurrentHp;
        set => DamageableEntity.CurrentHp = value;
    }

    public virtual Transform OpponentAimTransform => DamageableEntity.OpponentAimTransform;

    public virtual bool IsInSafeArea
    {
        get => DamageableEntity.IsInSafeArea;
        set => DamageableEntity.IsInSafeArea = value;
    }

    public virtual BaseGameEntity Entity => DamageableEntity;

    public virtual OrvexIdentity Identity => DamageableEntity.Identity;

    public virtual EntityInfo GetInfo() => DamageableEntity.GetInfo();

    public virtual void Setup(int index)
    {
        // A box on an inactive child has not been created yet.
        FindOwner();
        isSetup = true;
        SceneObject.Tag = DamageableEntity.Tag;
        SceneObject.Layer = DamageableEntity.SceneObject.Layer;
        defaultLocalPosition = Transform.LocalPosition;
        defaultLocalRotation = Transform.LocalRotation;
        Index = index;
    }

    public virtual bool CanReceiveDamageFrom(EntityInfo instigator) => DamageableEntity.CanReceiveDamageFrom(instigator);

    public virtual void ReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed)
    {
        if (!DamageableEntity.IsServer || this.IsDead() || !CanReceiveDamageFrom(instigator))
            return;

        DamageableEntity.ApplyDamage(fromPosition, instigator, Scale(damageAmounts), weapon, skill, skillLevel, randomSeed);
    }

    public virtual void PrepareRelatesData()
    {
    }

    protected override void OnCreated() => FindOwner();

    private void FindOwner() => DamageableEntity ??= GetInParents<DamageableEntity>(true)!;

    // The caller hands the same map to every box it hits, so it must stay as it is.
    private Dictionary<DamageElement, MinMaxFloat> Scale(Dictionary<DamageElement, MinMaxFloat> damageAmounts)
    {
        if (damageRate == 1f)
            return damageAmounts;

        var scaled = new Dictionary<DamageElement, MinMaxFloat>(damageAmounts.Count);
        foreach (var (element, amount) in damageAmounts)
            scaled[element] = amount * damageRate;

        return scaled;
    }
}
