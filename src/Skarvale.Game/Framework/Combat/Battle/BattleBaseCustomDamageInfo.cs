namespace Quorvane;

/// <summary>Which launch point an attack uses, and how its missile is aimed.</summary>
public enum DamageCustomType : byte
{
    Melee,
    Missile,
    Raycast,
    Throwable,
    Boomerang,
    MissileParallel,
}

/// <summary>The settings shared by launchers of <see cref="BattleBaseDamageEntity"/> projectiles. On its own it launches nothing.</summary>
public class BattleBaseCustomDamageInfo : BaseCustomDamageInfo
{
    public float AttackDistance;
    public float MoveSpeed;
    public float Fov;

    /// <summary>How many targets the projectile hits in all; zero counts as one.</summary>
    public byte pierceThroughEntities;
    public bool onlyOneHitForSameTarget = true;
    public DamageCustomType damageCustomType;

    public override Transform GetDamageTransform(BaseCharacterEntity attacker, bool isLeftHand) =>
        damageCustomType == DamageCustomType.Melee ? attacker.MeleeDamageTransform : attacker.MuzzleOf(attacker.CharacterModel, isLeftHand);

    public override float GetDistance() => AttackDistance;

    public override float GetFov() => Fov;

    protected override void Launch(in DamageLaunch launch)
    {
    }
}
