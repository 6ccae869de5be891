/*
 * Moves the user by passing the aim position straight to WarpTo; level, weapon, damage and target
 * id play no part.
 */
namespace Quorvane;

/// <summary>Teleports its user to the aimed point.</summary>
public class SimpleWarpToTargetSkill : BaseAreaSkill
{
    protected override void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time) =>
        WarpTo(skillUser, aimPosition);
}
