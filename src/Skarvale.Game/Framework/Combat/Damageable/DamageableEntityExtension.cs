namespace Quorvane;

/// <summary>The tests for a target that must be alive.</summary>
public static class DamageableEntityExtension
{
    public static bool IsDead(this IDamageableEntity damageable) => damageable.CurrentHp < 1;

    public static bool IsHideOrDead(this IDamageableEntity damageable) => damageable.IsDead() || damageable.Entity.IsHide();
}
