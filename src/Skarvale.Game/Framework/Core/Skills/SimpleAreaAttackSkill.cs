/*
 * Spawns a pooled damage area at the aimed point and lets that area deal the damage over its
 * lifetime. The damage getters supply the base damage, weapon inflictions and additional damage
 * for a level, while ApplySkillImplement receives finished damageAmounts and passes them to the
 * area together with the skill itself. PrepareRelatesData registers the area prefab for the pool
 * that ApplySkillImplement later draws from. The user can also be moved to the aimed point once
 * the area is placed.
 */
namespace Quorvane;

/// <summary>Places an area that deals damage.</summary>
public class SimpleAreaAttackSkill : BaseAreaSkill
{
    public AreaDamageEntity? areaDamageEntity;
    public SkillAttackType skillAttackType;
    public DamageIncremental damageAmount;
    public DamageEffectivenessAttribute[] effectivenessAttributes = [];
    public DamageInflictionIncremental[] weaponDamageInflictions = [];
    public DamageIncremental[] additionalDamageAmounts = [];
    public bool increaseDamageAmountsWithBuffs;
    public bool isDebuff;
    public Buff debuff = new();
    public HarvestType harvestType;
    public IncrementalMinMaxFloat harvestDamageAmount;
    public bool isWarpToAimPosition;

    /// <summary>
    /// Not interchangeable with the enum of the same name in Skill: here 0 is Normal and 1 is
    /// BasedOnWeapon, while there 0 is None and 1 is Normal. There is no None because this skill is
    /// always an attack.
    /// </summary>
    public enum SkillAttackType : byte
    {
        Normal,
        BasedOnWeapon,
        BasedOnCharacter,
    }

    public override bool IsAttack => true;
    public override bool IsDebuff => isDebuff;
    /// <summary>
    /// A filled-in debuff has no effect until isDebuff is set, since Empty is returned in its
    /// place.
    /// </summary>
    public override Buff Debuff => isDebuff ? debuff : Buff.Empty;

    /// <summary>
    /// Built on first read and then kept, so later changes to effectivenessAttributes are not
    /// picked up.
    /// </summary>
    public Dictionary<Attribute, float> CacheEffectivenessAttributes =>
        field ??= GameDataHelpers.CombineDamageEffectivenessAttributes(effectivenessAttributes, null);

    public float GetEffectivenessDamage(ICharacterData skillUser) =>
        GameDataHelpers.GetEffectivenessDamage(CacheEffectivenessAttributes, skillUser);

    /// <summary>
    /// Only the last arm uses damageAmount, the level and the attribute effectiveness; the other
    /// two take the user's own damage as it is. The ref argument can change only this method's copy
    /// of isLeftHand, not the caller's.
    /// </summary>
    public override KeyValuePair<DamageElement, MinMaxFloat> GetBaseAttackDamageAmount(
        ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        skillAttackType switch
        {
            SkillAttackType.BasedOnWeapon => skillUser.GetWeaponDamages(ref isLeftHand),
            SkillAttackType.BasedOnCharacter => skillUser.GetCharacterDamages(),
            _ => GameDataHelpers.MakeDamage(damageAmount, skillLevel, 1, GetEffectivenessDamage(skillUser)),
        };

    public override Dictionary<DamageElement, float> GetAttackWeaponDamageInflictions(ICharacterData skillUser, short skillLevel) =>
        GameDataHelpers.CombineDamageInflictions(weaponDamageInflictions, null, skillLevel);

    public override Dictionary<DamageElement, MinMaxFloat> GetAttackAdditionalDamageAmounts(ICharacterData skillUser, short skillLevel) =>
        GameDataHelpers.CombineDamages(additionalDamageAmounts, null, skillLevel, 1);

    /// <summary>
    /// Adds into the dictionary the caller passes, whereas GetAttackWeaponDamageInflictions passes
    /// null and returns the resulting dictionary.
    /// </summary>
    protected override void AddAttackWeaponDamageInflictions(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, float> inflictions) =>
        GameDataHelpers.CombineDamageInflictions(weaponDamageInflictions, inflictions, skillLevel);

    protected override void AddAttackAdditionalDamageAmounts(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, MinMaxFloat> damages) =>
        GameDataHelpers.CombineDamages(additionalDamageAmounts, damages, skillLevel, 1);

    public override bool IsIncreaseAttackDamageAmountsWithBuffs(ICharacterData skillUser, short skillLevel) =>
        increaseDamageAmountsWithBuffs;

    public override HarvestType GetHarvestType() => harvestType;

    public override IncrementalMinMaxFloat GetHarvestDamageAmount() => harvestDamageAmount;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddPoolingObjects(areaDamageEntity);
    }

    protected override void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time)
    {
        if (areaDamageEntity != null)
        {
            // The area is placed before any warp, so AreaRotation is worked out while the user
            // still stands where it cast. If the pool yields no instance, Setup is skipped and the
            // warp still takes place.
            PoolSystem.GetInstance(areaDamageEntity, aimPosition.position, AreaRotation(skillUser))?.Setup(
                skillUser.GetInfo(), weapon, damageAmounts, this, skillLevel,
                areaDuration.GetAmount(skillLevel), applyDuration.GetAmount(skillLevel));
        }

        if (isWarpToAimPosition)
            WarpTo(skillUser, aimPosition);
    }
}
