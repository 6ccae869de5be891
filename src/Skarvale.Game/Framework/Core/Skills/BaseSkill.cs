/*
 * Holds a skill's settings and the steps shared by each kind of skill. Subclasses state what they
 * are through the virtual properties and put their effect in ApplySkillImplement, which is reached
 * through ApplySkill once any payment is made. Most costs and times are stored as amounts that
 * grow with level and are read through the Get methods. PrepareRelatesData registers the effects
 * for pooling beforehand.
 */
namespace Quorvane;

/// <summary>What all skills share: levels, costs, conditions of use and the sum of their damage.</summary>
public abstract partial class BaseSkill : BaseGameData, ICustomAimController
{
    protected const float AllAround = 360;

    /// <summary>Below 1 there is no maximum.</summary>
    public short maxLevel = 1;

    public float moveSpeedRateWhileUsingSkill;
    public IncrementalInt consumeHp;
    public IncrementalInt consumeMp;
    public IncrementalInt consumeStamina;
    public IncrementalFloat coolDownDuration;
    public GameEffect[] skillCastEffects = [];
    public IncrementalFloat castDuration;
    public bool canBeInterruptedWhileCasting;
    public GameEffect[] damageHitEffects = [];
    public SkillRequirement requirement = new();
    public bool requireShield;
    /// <summary>
    /// Left empty, this and the two lists below allow anything.
    /// </summary>
    public WeaponType?[] availableWeapons = [];
    public ArmorType?[] availableArmors = [];
    public VehicleType?[] availableVehicles = [];

    /// <summary>Alternatives: the first that the user carries is paid.</summary>
    public ItemAmount[] requireItems = [];

    /// <summary>
    /// Selects which cost applies: BasedOnWeapon reads requireAmmoAmount, BasedOnSkill reads the
    /// requireAmmos alternatives, and other values need no ammunition.
    /// </summary>
    public RequireAmmoType requireAmmoType;
    public short requireAmmoAmount;
    public AmmoTypeAmount[] requireAmmos = [];

    public abstract SkillType SkillType { get; }

    /// <summary>
    /// Relies on the order of SkillType: values up to CraftItem are cast straight to text keys, so
    /// a type added among them needs a key of the same number.
    /// </summary>
    public virtual string TypeTitle => SkillType <= SkillType.CraftItem
        ? LanguageManager.GetText((UISkillTypeKeys)SkillType)
        : LanguageManager.GetUnknowTitle();

    public bool IsActive => SkillType == SkillType.Active;
    public bool IsPassive => SkillType == SkillType.Passive;
    public bool IsCraftItem => SkillType == SkillType.CraftItem;
    /// <summary>
    /// A subclass that deals damage must return true, or AddAttackDamages adds nothing for it.
    /// </summary>
    public virtual bool IsAttack => false;
    public virtual bool IsBuff => false;
    public virtual bool IsDebuff => false;
    public virtual bool RequiredTarget => false;
    /// <summary>
    /// The defaults here are Empty objects rather than null, so callers such as PrepareRelatesData
    /// read them without a check.
    /// </summary>
    public virtual Buff Buff => Buff.Empty;
    public virtual Buff Debuff => Buff.Empty;
    public virtual SkillSummon Summon => SkillSummon.Empty;
    public virtual SkillMount Mount => SkillMount.Empty;
    public virtual ItemCraft ItemCraft => ItemCraft.Empty;
    public GameEffect[] SkillCastEffect => skillCastEffects;
    public GameEffect[] DamageHitEffects => damageHitEffects;

    /// <summary>
    /// CanUse compares this, MP and stamina with what the character has; ApplySkill itself takes
    /// only items and ammunition.
    /// </summary>
    public int GetConsumeHp(short level) => consumeHp.GetAmount(level);

    public int GetConsumeMp(short level) => consumeMp.GetAmount(level);

    public int GetConsumeStamina(short level) => consumeStamina.GetAmount(level);

    /// <summary>
    /// A negative result, as from a reduction per level, becomes 0.
    /// </summary>
    public float GetCoolDownDuration(short level) => MathF.Max(coolDownDuration.GetAmount(level), 0);

    public float GetCastDuration(short level) => castDuration.GetAmount(level);

    public abstract float GetCastDistance(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand);

    public abstract float GetCastFov(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand);

    public virtual Transform GetApplyTransform(BaseCharacterEntity skillUser, bool isLeftHand) => skillUser.MovementTransform;

    public virtual HarvestType GetHarvestType() => HarvestType.None;

    public virtual IncrementalMinMaxFloat GetHarvestDamageAmount() => default;

    public virtual bool HasCustomAimControls() => false;

    public virtual AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) => default;

    public virtual void FinishAimControls(bool isCancel)
    {
    }

    /// <summary>Runs on every peer when the skill takes effect. Only the server takes payment, and only from players.</summary>
    public void ApplySkill(
        BaseCharacterEntity? skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time)
    {
        if (skillUser == null)
            return;

        if (skillUser.IsServer && skillUser is BasePlayerCharacterEntity)
        {
            // A player who cannot pay at this moment gets no effect on the server, even if CanUse
            // had passed earlier.
            if (!DecreaseItems(skillUser) || !DecreaseAmmos(skillUser, isLeftHand, out var ammoDamages))
                return;

            // The skill's later hits use the same map, and each pays its own ammunition: this hit's goes into a copy.
            if (ammoDamages is { Count: > 0 })
            {
                // With 10 damage and 2 from ammunition each hit deals 12; added to the shared map,
                // the second would deal 14. The copy goes back when this block ends, so
                // ApplySkillImplement must not keep it.
                using var lease = DamageMaps.Rent(out var withAmmo);
                DamageMaps.CopyInto(withAmmo, damageAmounts);
                GameDataHelpers.CombineDamages(withAmmo, ammoDamages);
                ApplySkillImplement(
                    skillUser, skillLevel, isLeftHand, weapon, hitIndex, withAmmo, targetObjectId, aimPosition, randomSeed, time);
                return;
            }
        }

        // Clients, characters that are not players and hits without ammunition damage arrive here.
        // They pass the shared map itself, so an implementation that writes to it changes later
        // hits.
        ApplySkillImplement(skillUser, skillLevel, isLeftHand, weapon, hitIndex, damageAmounts, targetObjectId, aimPosition, randomSeed, time);
    }

    /// <summary>Asked at each hit of a normal attack by one who has this skill.</summary>
    public virtual bool OnAttack(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, AimPosition aimPosition) => false;

    /// <summary>
    /// An override should call this one, or the effects of the skill and its buffs are not
    /// registered for pooling.
    /// </summary>
    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddPoolingObjects(skillCastEffects);
        GameInstance.AddPoolingObjects(damageHitEffects);
        GameInstance.AddPoolingObjects(Buff.effects);
        GameInstance.AddPoolingObjects(Debuff.effects);
        Buff.PrepareRelatesData();
        Debuff.PrepareRelatesData();
    }

    protected abstract void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time);

    /// <summary>
    /// Null when the id is unknown or its entity is not a T, so callers need only one check.
    /// </summary>
    protected static T? FindTarget<T>(BaseCharacterEntity skillUser, uint objectId) where T : BaseCharacterEntity =>
        skillUser.CurrentGameManager.TryGetEntityByObjectId<T>(objectId, out var target) ? target : null;
}
