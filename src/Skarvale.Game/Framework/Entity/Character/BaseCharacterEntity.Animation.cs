/*
 * Turns an attack, reload or skill into an animation type, a data id and the timing of its hits.
 * GetAttackingData, GetReloadingData and GetUsingSkillData settle the hand, weapon, type and id.
 * GetRandomAnimationData and GetAnimationData take such a type and id and ask the matching
 * CharacterModel method for speed rate, trigger durations and total length, the first choosing an
 * attack variant by seed, the second using a given index. Types without a case get
 * ActionTiming.None, so the out values are always filled.
 */
namespace Quorvane;

// Which animation an action plays and when its hits fall. The model only supplies the numbers: no pose is needed.
public abstract partial class BaseCharacterEntity
{
    /// <summary>
    /// Floor for the attack speed: a cached speed of 0 or 0.04 becomes 0.1, while 1.5 stays as it
    /// is. Without it, code that divides a duration by the speed could meet zero.
    /// </summary>
    private const float MinAttackSpeed = 0.1f;

    public virtual void GetAttackingData(
        ref bool isLeftHand, out AnimActionType animActionType, out int animationDataId, out CharacterItem weapon)
    {
        // Must come before the type is chosen, because the call may switch isLeftHand; the caller
        // sees the switched hand too.
        weapon = this.GetAvailableWeapon(ref isLeftHand);
        animationDataId = WeaponTypeIdOf(weapon);
        animActionType = isLeftHand ? AnimActionType.AttackLeftHand : AnimActionType.AttackRightHand;
    }

    public virtual void GetReloadingData(
        ref bool isLeftHand, out AnimActionType animActionType, out int animationDataId, out CharacterItem weapon)
    {
        weapon = this.GetAvailableWeapon(ref isLeftHand);
        animationDataId = WeaponTypeIdOf(weapon);
        animActionType = isLeftHand ? AnimActionType.ReloadLeftHand : AnimActionType.ReloadRightHand;
    }

    public virtual void GetUsingSkillData(
        BaseSkill? skill, ref bool isLeftHand, out AnimActionType animActionType, out int animationDataId, out CharacterItem weapon)
    {
        // A skill with its own activate animation plays it under the skill's id. An attack skill
        // without one borrows the weapon's attack animation under the weapon type's id, and any
        // other skill, or null, plays nothing. The own animation is tested first, since an attack
        // skill may have one as well. The weapon is fetched before that because the call may
        // switch the hand.
        weapon = this.GetAvailableWeapon(ref isLeftHand);
        (animActionType, animationDataId) = skill switch
        {
            not null when HasActivateAnimation(skill) =>
                (isLeftHand ? AnimActionType.SkillLeftHand : AnimActionType.SkillRightHand, skill.DataId),
            { IsAttack: true } => (isLeftHand ? AnimActionType.AttackLeftHand : AnimActionType.AttackRightHand, WeaponTypeIdOf(weapon)),
            _ => (AnimActionType.None, 0),
        };
    }

    public void GetRandomAnimationData(
        AnimActionType animActionType, int skillOrWeaponTypeDataId, int randomSeed, out int animationIndex, out float animSpeedRate,
        out float[] triggerDurations, out float totalDuration)
    {
        // Only the attack cases set an index of their own; for a skill or an unlisted type 0
        // stands.
        animationIndex = 0;
        switch (animActionType)
        {
            case AnimActionType.AttackRightHand:
                CharacterModel.GetRandomRightHandAttackAnimation(
                    skillOrWeaponTypeDataId, randomSeed, out animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            case AnimActionType.AttackLeftHand:
                CharacterModel.GetRandomLeftHandAttackAnimation(
                    skillOrWeaponTypeDataId, randomSeed, out animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            // Both hands share one call, which takes no seed: a skill has a single activate
            // animation here, so the hand changes nothing in the timing.
            case AnimActionType.SkillRightHand or AnimActionType.SkillLeftHand:
                CharacterModel.GetSkillActivateAnimation(
                    skillOrWeaponTypeDataId, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            // Reload types end up here as well; their timing comes from GetAnimationData.
            default:
                (animSpeedRate, triggerDurations, totalDuration) = ActionTiming.None;
                break;
        }
    }

    public void GetAnimationData(
        AnimActionType animActionType, int skillOrWeaponTypeDataId, int animationIndex, out float animSpeedRate,
        out float[] triggerDurations,
        out float totalDuration)
    {
        var dataId = skillOrWeaponTypeDataId;
        // Only the two attack cases use animationIndex. Skills and reloads are found by the data
        // id alone, so the index has no effect on them.
        switch (animActionType)
        {
            case AnimActionType.AttackRightHand:
                CharacterModel.GetRightHandAttackAnimation(
                    dataId, animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            case AnimActionType.AttackLeftHand:
                CharacterModel.GetLeftHandAttackAnimation(
                    dataId, animationIndex, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            case AnimActionType.SkillRightHand or AnimActionType.SkillLeftHand:
                CharacterModel.GetSkillActivateAnimation(dataId, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            case AnimActionType.ReloadRightHand:
                CharacterModel.GetRightHandReloadAnimation(dataId, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            case AnimActionType.ReloadLeftHand:
                CharacterModel.GetLeftHandReloadAnimation(dataId, out animSpeedRate, out triggerDurations, out totalDuration);
                break;
            // Covers AnimActionType.None, which GetUsingSkillData gives for a skill that plays
            // nothing.
            default:
                (animSpeedRate, triggerDurations, totalDuration) = ActionTiming.None;
                break;
        }
    }

    /// <summary>
    /// The range test relies on the numeric order of the enum: a member placed between
    /// AttackRightHand and SkillLeftHand is sped up by attack speed too. Types outside the range,
    /// such as a reload placed after it, run at 1.
    /// </summary>
    public float GetAnimSpeedRate(AnimActionType animActionType) =>
        animActionType is >= AnimActionType.AttackRightHand and <= AnimActionType.SkillLeftHand ? GetAttackSpeed() : 1f;

    public float GetAttackSpeed() => MathF.Max(this.GetCaches().AtkSpeed, MinAttackSpeed);

    /// <summary>
    /// The character's model decides, so the same skill can play its own animation on one character
    /// and the weapon's on another.
    /// </summary>
    protected bool HasActivateAnimation(BaseSkill skill) =>
        CharacterModel.UseSkillActivateAnimationType(skill) == SkillActivateAnimationType.UseActivateAnimation;

    /// <summary>
    /// Gives 0 when the item has no weapon data, so callers need no null check.
    /// </summary>
    private static int WeaponTypeIdOf(CharacterItem weapon) => weapon.GetWeaponItem()?.WeaponType.DataId ?? 0;
}
