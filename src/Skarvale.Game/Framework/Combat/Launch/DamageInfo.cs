namespace Quorvane;

/// <summary>How a weapon, a skill or a monster delivers its damage. Launch on a copy: a ray uses up the copy's pierce count.</summary>
public partial struct DamageInfo : IDamageInfo
{
    private const float RangedFov = 10f;
    private const float ReachPerThrowForce = 0.5f;

    public DamageType damageType;

    /// <summary>Melee hits one entity only, preferring the selected target; a missile locks on to that target.</summary>
    public bool hitOnlySelectedTarget;
    public float hitDistance;
    public float hitFov;

    /// <summary>The length of a ray; for a missile, a multiplier of the attacker's attack distance.</summary>
    public float missileDistance;
    public float missileSpeed;
    public MissileDamageEntity? missileDamageEntity;
    public ProjectileEffect? projectileEffect;
    public byte pierceThroughEntities;
    public ImpactEffects? impactEffects;
    public float throwForce;
    public float throwableLifeTime;
    public ThrowableDamageEntity? throwableDamageEntity;
    public BaseCustomDamageInfo? customDamageInfo;

    public readonly float GetDistance() => damageType switch
    {
        DamageType.Melee => hitDistance,
        DamageType.Missile or DamageType.Raycast => missileDistance,
        DamageType.Throwable => throwForce * ReachPerThrowForce,
        DamageType.Custom => customDamageInfo?.GetDistance() ?? 0f,
        _ => 0f,
    };

    public readonly float GetFov() => damageType switch
    {
        DamageType.Melee => hitFov,
        DamageType.Missile or DamageType.Raycast or DamageType.Throwable => RangedFov,
        DamageType.Custom => customDamageInfo?.GetFov() ?? 0f,
        _ => 0f,
    };

    public readonly Transform? GetDamageTransform(BaseCharacterEntity attacker, bool isLeftHand) => damageType switch
    {
        DamageType.Melee or DamageType.Raycast => attacker.MeleeDamageTransform,
        DamageType.Missile or DamageType.Throwable =>
            attacker.MuzzleOf(attacker.ModelManager.IsFps ? attacker.ShownFpsModel : attacker.CharacterModel, isLeftHand),
        DamageType.Custom => customDamageInfo?.GetDamageTransform(attacker, isLeftHand),
        _ => null,
    };

    public readonly void PrepareRelatesData()
    {
        GameInstance.AddPoolingObjects(missileDamageEntity, throwableDamageEntity, projectileEffect);
        customDamageInfo?.PrepareRelatesData();
        impactEffects?.PrepareRelatesData();
    }
}
