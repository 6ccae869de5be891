/*
 * Combines attack, buff, summon, mount and recipe settings in one configurable skill. skillType,
 * skillAttackType and skillBuffType switch the parts on, and the properties hide settings whose
 * switch is off, so callers should read Buff and Debuff and not the fields. The attack type also
 * decides where distance, field of view, damage info and base damage come from: the skill's own
 * data or the user's weapon. ApplySkillImplement then acts on these same settings when the skill
 * is used.
 */
namespace Quorvane;

/// <summary>The general skill: any mix of an attack, a buff, summons and a mount, or else a recipe.</summary>
public partial class Skill : BaseSkill
{
    public SkillType skillType;
    public SkillAttackType skillAttackType;
    public DamageInfo damageInfo = new();
    public DamageIncremental damageAmount;

    // Damage entities take the maximum of these two as their count and radius.
    public IncrementalMinMaxInt bulletAmount;
    public IncrementalMinMaxFloat explodeDistance;

    public GameEffect? explodeEffect;
    public DamageEffectivenessAttribute[] effectivenessAttributes = [];
    public DamageInflictionIncremental[] weaponDamageInflictions = [];
    public DamageIncremental[] additionalDamageAmounts = [];
    public bool increaseDamageAmountsWithBuffs;
    public bool isDebuff;
    public Buff debuff = new();
    public HarvestType harvestType;
    public IncrementalMinMaxFloat harvestDamageAmount;
    public SkillBuffType skillBuffType;
    public IncrementalFloat buffDistance;
    public Buff buff = new();
    public SkillSummon summon;
    public SkillMount mount;
    public ItemCraft itemCraft = new();

    /// <summary>
    /// None comes first, so a new skill does not attack until a type is chosen.
    /// </summary>
    public enum SkillAttackType : byte
    {
        None,
        Normal,
        BasedOnWeapon,
    }

    /// <summary>
    /// Decides who receives the buff when an active skill is used; ApplySkillBuff has one branch
    /// for each value except None, which gives no buff.
    /// </summary>
    public enum SkillBuffType : byte
    {
        None,
        BuffToUser,
        BuffToNearbyAllies,
        BuffToNearbyCharacters,
        BuffToTarget,
        Toggle,
        BuffToTargetNearbyCharacters,
    }

    public override SkillType SkillType => skillType;
    public override bool IsAttack => skillAttackType != SkillAttackType.None;
    /// <summary>
    /// A passive skill counts as a buff even when skillBuffType is None, because that type only
    /// matters when a skill is used.
    /// </summary>
    public override bool IsBuff => IsPassive || skillBuffType != SkillBuffType.None;
    /// <summary>
    /// A debuff needs an attack to carry it, so isDebuff alone has no effect.
    /// </summary>
    public override bool IsDebuff => IsAttack && isDebuff;
    /// <summary>
    /// Only BuffToTarget asks for a target. BuffToTargetNearbyCharacters also looks for one, but
    /// centres on the user when there is none.
    /// </summary>
    public override bool RequiredTarget => skillBuffType == SkillBuffType.BuffToTarget;
    public override Buff Buff => IsBuff ? buff : Buff.Empty;
    public override Buff Debuff => IsDebuff ? debuff : Buff.Empty;
    public override SkillSummon Summon => summon;
    public override SkillMount Mount => mount;
    public override ItemCraft ItemCraft => itemCraft;

    /// <summary>
    /// Computed once on first access; editing effectivenessAttributes afterwards leaves this
    /// dictionary as it was.
    /// </summary>
    public Dictionary<Attribute, float> CacheEffectivenessAttributes =>
        field ??= GameDataHelpers.CombineDamageEffectivenessAttributes(effectivenessAttributes, null);

    /// <summary>
    /// buffDistance sets the cast distance only for a skill that does not attack. For an attacking
    /// skill it still sets the reach of a nearby buff: with a damage distance of 10 and a
    /// buffDistance of 4, the skill is cast from 10 and buffs within 4.
    /// </summary>
    public override float GetCastDistance(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) => skillAttackType switch
    {
        SkillAttackType.Normal => damageInfo.GetDistance(),
        SkillAttackType.BasedOnWeapon => skillUser.GetAttackDistance(isLeftHand),
        _ => buffDistance.GetAmount(skillLevel),
    };

    public override float GetCastFov(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) => skillAttackType switch
    {
        SkillAttackType.Normal => damageInfo.GetFov(),
        SkillAttackType.BasedOnWeapon => skillUser.GetAttackFov(isLeftHand),
        _ => AllAround,
    };

    /// <summary>
    /// A skill without an attack gets a fresh DamageInfo, so callers need no null check. The weapon
    /// lookup may change isLeftHand, but only in this method's copy.
    /// </summary>
    public DamageInfo GetDamageInfo(BaseCharacterEntity skillUser, bool isLeftHand) => skillAttackType switch
    {
        SkillAttackType.Normal => damageInfo,
        SkillAttackType.BasedOnWeapon => skillUser.GetWeaponDamageInfo(ref isLeftHand),
        _ => new DamageInfo(),
    };

    /// <summary>
    /// Falls back to the base transform in two cases: the skill does not attack, or its damage info
    /// gives no transform.
    /// </summary>
    public override Transform GetApplyTransform(BaseCharacterEntity skillUser, bool isLeftHand) =>
        (IsAttack ? GetDamageInfo(skillUser, isLeftHand).GetDamageTransform(skillUser, isLeftHand) : null)
        ?? base.GetApplyTransform(skillUser, isLeftHand);

    public float GetEffectivenessDamage(ICharacterData skillUser) =>
        GameDataHelpers.GetEffectivenessDamage(CacheEffectivenessAttributes, skillUser);

    /// <summary>
    /// Attribute effectiveness and skillLevel enter only in the Normal case. Without an attack the
    /// result is a default pair, which stands for no damage and holds no configured element.
    /// </summary>
    public override KeyValuePair<DamageElement, MinMaxFloat> GetBaseAttackDamageAmount(
        ICharacterData skillUser, short skillLevel, bool isLeftHand) =>
        skillAttackType switch
        {
            SkillAttackType.Normal => GameDataHelpers.MakeDamage(damageAmount, skillLevel, 1, GetEffectivenessDamage(skillUser)),
            SkillAttackType.BasedOnWeapon => skillUser.GetCharacterDamages(),
            _ => default,
        };

    /// <summary>
    /// Without an attack this returns a new empty dictionary, so leftover inflictions in the data
    /// are ignored and the result can be enumerated without a null check.
    /// </summary>
    public override Dictionary<DamageElement, float> GetAttackWeaponDamageInflictions(ICharacterData skillUser, short skillLevel) =>
        IsAttack ? GameDataHelpers.CombineDamageInflictions(weaponDamageInflictions, null, skillLevel) : [];

    public override Dictionary<DamageElement, MinMaxFloat> GetAttackAdditionalDamageAmounts(ICharacterData skillUser, short skillLevel) =>
        IsAttack ? GameDataHelpers.CombineDamages(additionalDamageAmounts, null, skillLevel, 1) : [];

    /// <summary>
    /// Writes into the caller's dictionary, and leaves it untouched when the skill does not attack.
    /// </summary>
    protected override void AddAttackWeaponDamageInflictions(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, float> inflictions)
    {
        if (IsAttack)
            GameDataHelpers.CombineDamageInflictions(weaponDamageInflictions, inflictions, skillLevel);
    }

    protected override void AddAttackAdditionalDamageAmounts(
        ICharacterData skillUser, short skillLevel, Dictionary<DamageElement, MinMaxFloat> damages)
    {
        if (IsAttack)
            GameDataHelpers.CombineDamages(additionalDamageAmounts, damages, skillLevel, 1);
    }

    public override bool IsIncreaseAttackDamageAmountsWithBuffs(ICharacterData skillUser, short skillLevel) =>
        increaseDamageAmountsWithBuffs;

    public override HarvestType GetHarvestType() => harvestType;

    public override IncrementalMinMaxFloat GetHarvestDamageAmount() => harvestDamageAmount;

    /// <summary>Never fails for want of a target: the user then takes the buff.</summary>
    public override bool CanUse(
        BaseCharacterEntity? character, short level, bool isLeftHand, uint targetObjectId, out UITextKeys gameMessage, bool isItem = false) =>
        base.CanUse(character, level, isLeftHand, targetObjectId, out gameMessage, isItem)
        || (gameMessage == UITextKeys.UI_ERROR_NO_SKILL_TARGET && Verdict.Pass(UITextKeys.NONE, out gameMessage));

    /// <summary>
    /// Registers what a use of the skill may need to create: the monster, the vehicle, the recipe's
    /// items and the effects. A new field that refers to such an object has to be registered here
    /// too.
    /// </summary>
    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddCharacterEntities(summon.MonsterEntity);
        GameInstance.AddVehicleEntities(mount.MountEntity);
        itemCraft.PrepareRelatesData();
        GameInstance.AddPoolingObjects(explodeEffect);
        damageInfo.PrepareRelatesData();
    }
}
