/*
 * Supplies four lists of status effects, split by who receives them, the owner or the enemy, and
 * by whether the owner attacks or is attacked. Subclasses inherit the lists and the properties
 * that satisfy IStatusEffectSource. PrepareRelatesData passes the lists to the game instance, and
 * an override has to call the base method or these effects are left out.
 */
namespace Quorvane;

/// <summary>An item that applies status effects in combat: equipment, and what is set into it.</summary>
public abstract class BaseStatusEffectItem : BaseItem, IStatusEffectSource
{
    public StatusEffectApplying[] selfStatusEffectsWhenAttacking = [];
    public StatusEffectApplying[] enemyStatusEffectsWhenAttacking = [];
    public StatusEffectApplying[] selfStatusEffectsWhenAttacked = [];
    public StatusEffectApplying[] enemyStatusEffectsWhenAttacked = [];

    public virtual StatusEffectApplying[] SelfStatusEffectsWhenAttacking => selfStatusEffectsWhenAttacking;
    public virtual StatusEffectApplying[] EnemyStatusEffectsWhenAttacking => enemyStatusEffectsWhenAttacking;
    public virtual StatusEffectApplying[] SelfStatusEffectsWhenAttacked => selfStatusEffectsWhenAttacked;
    public virtual StatusEffectApplying[] EnemyStatusEffectsWhenAttacked => enemyStatusEffectsWhenAttacked;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddStatusEffects(selfStatusEffectsWhenAttacking);
        GameInstance.AddStatusEffects(enemyStatusEffectsWhenAttacking);
        GameInstance.AddStatusEffects(selfStatusEffectsWhenAttacked);
        GameInstance.AddStatusEffects(enemyStatusEffectsWhenAttacked);
    }
}
