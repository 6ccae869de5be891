/*
 * Each method hands LogHook the name of its hook, and the two damage methods add a short summary
 * of the hit.
 */
namespace Quorvane;

// The debug lines that heroes and monsters share, written only when the template asks for them.
public abstract partial class BaseCharacterEntity
{
    protected void LogUpdate() => LogHook("Update");

    protected void LogSetupNetElements() => LogHook("SetupNetElements");

    protected void LogReceiveDamage(
        Vector3 fromPosition, IGameEntity? attacker, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        // The flag is tested before the arguments are made, so names and titles are not looked up
        // on each hit while the log is off.
        if (writeAddonLog)
            LogHook("ReceiveDamage", attacker.GetSceneObject()?.Name, weapon, damageAmounts.Count, skill?.Title ?? "No Debuff");
    }

    protected void LogReceivedDamage(
        Vector3 fromPosition, IGameEntity? attacker, CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        if (writeAddonLog)
            LogHook("ReceivedDamage", attacker.GetSceneObject()?.Name, combatAmountType, totalDamage);
    }
}
