/*
 * Packs the arguments of a launch into one DamageLaunch and passes it to the subclass's Launch,
 * which does the actual work. Subclasses also supply the distance and the field of view.
 */
namespace Quorvane;

/// <summary>A shared, stateless asset that takes over a whole launch, for attacks that the built-in damage types cannot express.</summary>
public abstract class BaseCustomDamageInfo : Asset, IDamageInfo
{
    public virtual void LaunchDamageEntity(
        BaseCharacterEntity? attacker, bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        BaseSkill? skill, short skillLevel, int randomSeed, AimPosition aimPosition, Vector3 stagger,
        HashSet<DamageHitObjectInfo> hits, long? time)
    {
        // Must come before the DamageLaunch is built, because building it already reads the
        // attacker's info.
        if (attacker.IsAlive())
        {
            Launch(new DamageLaunch(
                attacker, isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hits, time));
        }
    }

    /// <summary>
    /// Both hands share one point unless a subclass overrides this.
    /// </summary>
    public virtual Transform GetDamageTransform(BaseCharacterEntity attacker, bool isLeftHand) => attacker.MissileDamageTransform;

    public abstract float GetDistance();

    public abstract float GetFov();

    public virtual void PrepareRelatesData()
    {
    }

    protected abstract void Launch(in DamageLaunch launch);
}
