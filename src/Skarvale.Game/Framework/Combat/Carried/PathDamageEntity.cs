namespace Quorvane;

/// <summary>Runs a <see cref="MissilePath"/> along a designed curve. The template binds the curve's end to <see cref="OnRemove"/>.</summary>
public class PathDamageEntity : TimedDamageEntity
{
    public SplineFollower Missile = null!;

    /// <param name="lockingTarget">Has no effect: the path damages whatever it touches.</param>
    public virtual void Setup(
        EntityInfo instigator, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill,
        short skillLevel, IDamageableEntity? lockingTarget)
    {
        Setup(instigator, weapon, damageAmounts, skill, skillLevel);
        Missile.StartPosition = 0f;
        Missile.Rebuild();
        Missile.Restart();
    }

    public void OnRemove() => End();
}
