/*
 * Describes a kind of damage and registers its hit effects for pooling. The reduction itself is
 * left to the gameplay rule, which receives this element along with the resistances and armours.
 */
namespace Quorvane;

/// <summary>A kind of damage, with the most that can be resisted of it and how its hits look.</summary>
public class DamageElement : BaseGameData
{
    public float maxResistanceAmount = 1;
    public GameEffect[] damageHitEffects = [];

    public float MaxResistanceAmount => maxResistanceAmount;

    public GameEffect[] DamageHitEffects => damageHitEffects;

    public float GetDamageReducedByResistance(
        Dictionary<DamageElement, float> damageReceiverResistances, Dictionary<DamageElement, float> damageReceiverArmors, float damageAmount) =>
        GameInstance.Singleton.GameplayRule.GetDamageReducedByResistance(damageReceiverResistances, damageReceiverArmors, damageAmount, this);

    /// <summary>
    /// Turns this very instance into the default element and returns it. Call it before DataId is
    /// read: Id falls back on Name while id is empty, and DataId keeps its first hash.
    /// </summary>
    public DamageElement GenerateDefaultDamageElement(GameEffect[] defaultDamageHitEffects)
    {
        Name = GameDataConst.DEFAULT_DAMAGE_ID;
        defaultTitle = GameDataConst.DEFAULT_DAMAGE_TITLE;
        maxResistanceAmount = 1;
        damageHitEffects = defaultDamageHitEffects;
        return this;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddPoolingObjects(damageHitEffects);
    }
}
