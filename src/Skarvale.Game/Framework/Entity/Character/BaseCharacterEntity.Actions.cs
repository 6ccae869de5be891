/*
 * Decides whether a character may attack, cast, charge or reload, and starts the action only when
 * the checks pass. An entry point such as Attack first tests that this side controls the
 * character, then calls its Validate method, and last hands the order to the component. The
 * components hold the running state; the properties here read it back, and CanDoActions uses it to
 * keep actions from overlapping. Attacks, charges, skills and skill items share one action delay
 * through lastActionTime, while a reload neither checks nor spends it.
 */
namespace Quorvane;

// The gate to every action. The entry points run on the side that controls the character and hand over to the action components.
public abstract partial class BaseCharacterEntity
{
    /// <summary>
    /// Negative infinity makes the first time difference infinite, so the first action passes
    /// however low the clock stands.
    /// </summary>
    private float lastActionTime = float.NegativeInfinity;

    public event AttackRoutineDelegate? onAttackRoutine;
    public event UseSkillRoutineDelegate? onUseSkillRoutine;
    public event LaunchDamageEntityDelegate? onLaunchDamageEntity;

    public AnimActionType AnimActionType { get; set; }

    /// <summary>The weapon type or skill whose animation plays.</summary>
    public int AnimActionDataId { get; set; }

    public bool IsAttacking => AttackComponent.IsAttacking;

    public float LastAttackEndTime => AttackComponent.LastAttackEndTime;

    public bool IsUsingSkill => UseSkillComponent.IsUsingSkill;

    public float LastUseSkillEndTime => UseSkillComponent.LastUseSkillEndTime;

    public BaseSkill? UsingSkill => UseSkillComponent.UsingSkill;

    public short UsingSkillLevel => UseSkillComponent.UsingSkillLevel;

    public bool IsCastingSkillCanBeInterrupted => UseSkillComponent.IsCastingSkillCanBeInterrupted;

    public bool IsCastingSkillInterrupted => UseSkillComponent.IsCastingSkillInterrupted;

    public float CastingSkillDuration => UseSkillComponent.CastingSkillDuration;

    public float CastingSkillCountDown => UseSkillComponent.CastingSkillCountDown;

    public bool IsReloading => ReloadComponent.IsReloading;

    public short ReloadingAmmoAmount => ReloadComponent.ReloadingAmmoAmount;

    public bool IsCharging => ChargeComponent.IsCharging;

    /// <summary>
    /// Goes by AnimActionType alone, not by the components, so whoever sets that property to an
    /// attack or skill value must also reset it, or CanDoActions stays false.
    /// </summary>
    public virtual bool IsPlayingAttackOrUseSkillAnimation() => AnimActionType is AnimActionType.AttackRightHand
        or AnimActionType.AttackLeftHand or AnimActionType.SkillRightHand or AnimActionType.SkillLeftHand;

    public virtual bool IsPlayingActionAnimation() =>
        IsPlayingAttackOrUseSkillAnimation() || AnimActionType is AnimActionType.ReloadRightHand or AnimActionType.ReloadLeftHand;

    /// <summary>
    /// A new action waits for both the component flags and the animation type to clear. IsCharging
    /// is not among the conditions, so a charge does not by itself block an action.
    /// </summary>
    public virtual bool CanDoActions() => !this.IsDead() && !IsAttacking && !IsUsingSkill && !IsReloading && !IsPlayingActionAnimation();

    /// <summary>
    /// The seat is consulted only while the character rides a vehicle; on foot the cached
    /// DisallowAttack flag is the last word.
    /// </summary>
    public bool CanAttack() =>
        CanDoActions() && !this.GetCaches().DisallowAttack && (PassengingVehicleEntity == null || PassengingVehicleSeat.canAttack);

    public bool CanUseSkill() =>
        CanDoActions() && !this.GetCaches().DisallowUseSkill && (PassengingVehicleEntity == null || PassengingVehicleSeat.canUseSkill);

    /// <summary>
    /// Looser than CanUseSkill: a running attack, cast or reload does not block an item, and
    /// neither does a vehicle seat.
    /// </summary>
    public bool CanUseItem() => !this.IsDead() && !this.GetCaches().DisallowUseItem;

    /// <summary>Passes at most once per action delay. A pass is spent even when a later check fails.</summary>
    public bool UpdateLastActionTime()
    {
        // A gap equal to the delay passes. If the delay were 0.2 seconds, calls at 1.0, 1.1 and
        // 1.25 would pass, fail and pass, because the refused call leaves lastActionTime at 1.0.
        // Unscaled time keeps the delay the same when game time is slowed or paused.
        if (Clock.UnscaledTime - lastActionTime < ACTION_DELAY)
            return false;

        lastActionTime = Clock.UnscaledTime;
        return true;
    }

    public bool ValidateAttack(bool isLeftHand)
    {
        // The order matters: a character that cannot attack does not spend the action delay, and
        // the delay is taken before the ammo check, so an empty weapon gives its message and sound
        // at most once per delay.
        if (!CanAttack() || !UpdateLastActionTime())
            return false;

        // GetAvailableWeapon may switch the hand, but only in this method's own copy; the caller
        // goes on with the hand that it asked for.
        var weapon = this.GetAvailableWeapon(ref isLeftHand);
        if (ValidateAmmo(weapon, 1))
            return true;

        QueueGameMessage(UITextKeys.UI_ERROR_NO_AMMO);
        AudioManager.PlaySfxClipAtAudioSource(weapon.GetWeaponItem()?.EmptyClip, CharacterModel.genericAudioSource);
        return false;
    }

    /// <summary>
    /// The chain stops at the first failure. A null from FindKnownSkill does not match the tuple
    /// pattern, so an unknown skill is refused without a message, with the action delay already
    /// spent; only a refusal by the skill itself is explained to the player.
    /// </summary>
    public bool ValidateUseSkill(int dataId, bool isLeftHand, uint targetObjectId) =>
        CanUseSkill() && UpdateLastActionTime() && FindKnownSkill(dataId) is var (skill, skillLevel)
        && CanUseOrTellWhy(skill, skillLevel, isLeftHand, targetObjectId, isItem: false);

    /// <summary>
    /// Rests on CanUseItem instead of CanUseSkill, so DisallowUseSkill and a running action are not
    /// tested here. The level comes from the item, not from the skills that the character has
    /// learned.
    /// </summary>
    public bool ValidateUseSkillItem(short index, bool isLeftHand, uint targetObjectId) =>
        CanUseItem() && UpdateLastActionTime() && FindItemSkill(index) is var (skill, skillLevel)
        && CanUseOrTellWhy(skill, skillLevel, isLeftHand, targetObjectId, isItem: true);

    /// <summary>
    /// Uses the hand exactly as given, with no switch to another weapon, and refuses when that
    /// weapon's ammo is already full.
    /// </summary>
    public bool ValidateReload(bool isLeftHand) => CanDoActions() && !GetHandItem(isLeftHand).IsAmmoFull();

    /// <summary>The registered skill with the character's level of it, or null when the character does not have it.</summary>
    public (BaseSkill Skill, short Level)? FindKnownSkill(int dataId) =>
        GameInstance.Skills.TryGetValue(dataId, out var skill) && this.GetCaches().Skills.TryGetValue(skill, out var skillLevel)
            ? (skill, skillLevel)
            : null;

    /// <summary>The skill that an inventory entry casts, or null when the entry is missing, locked or no skill item.</summary>
    public (BaseSkill Skill, short Level)? FindItemSkill(short index) =>
        NonEquipItemAt(index) is { } entry && !entry.IsLock() && entry.GetSkillItem() is { UsingSkill: { } skill } skillItem
            ? (skill, skillItem.UsingSkillLevel)
            : null;

    /// <summary>
    /// The side test comes first, so a peer that does not control the character neither spends the
    /// delay nor queues a message. True means that the order was handed to the component, not that
    /// a hit has landed.
    /// </summary>
    public bool Attack(bool isLeftHand)
    {
        if (!IsOwnerClientOrOwnedByServer || !ValidateAttack(isLeftHand))
            return false;

        AttackComponent.Attack(isLeftHand);
        return true;
    }

    public bool UseSkill(int dataId, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        if (!IsOwnerClientOrOwnedByServer || !ValidateUseSkill(dataId, isLeftHand, targetObjectId))
            return false;

        UseSkillComponent.UseSkill(dataId, isLeftHand, targetObjectId, aimPosition);
        return true;
    }

    public bool UseSkillItem(short itemIndex, bool isLeftHand, uint targetObjectId, AimPosition aimPosition)
    {
        if (!IsOwnerClientOrOwnedByServer || !ValidateUseSkillItem(itemIndex, isLeftHand, targetObjectId))
            return false;

        UseSkillComponent.UseSkillItem(itemIndex, isLeftHand, targetObjectId, aimPosition);
        return true;
    }

    /// <summary>
    /// A charge must pass the same checks as an attack, ammo included, and spends the same action
    /// delay.
    /// </summary>
    public bool StartCharge(bool isLeftHand)
    {
        if (!IsOwnerClientOrOwnedByServer || !ValidateAttack(isLeftHand))
            return false;

        ChargeComponent.StartCharge(isLeftHand);
        return true;
    }

    /// <summary>
    /// Tests only the controlling side, so a charge can still be ended when the character has died
    /// or may no longer attack.
    /// </summary>
    public bool StopCharge()
    {
        if (!IsOwnerClientOrOwnedByServer)
            return false;

        ChargeComponent.StopCharge();
        return true;
    }

    public bool Reload(bool isLeftHand)
    {
        if (!IsOwnerClientOrOwnedByServer || !ValidateReload(isLeftHand))
            return false;

        ReloadComponent.Reload(isLeftHand);
        return true;
    }

    public void InterruptCastingSkill() => UseSkillComponent.InterruptCastingSkill();

    /// <summary>Ends every running attack, skill and reload at its current wait.</summary>
    public void CancelActions()
    {
        AttackComponent.CancelAttack();
        UseSkillComponent.CancelSkill();
        ReloadComponent.CancelReload();
    }

    /// <summary>
    /// Reaches the charge component too, which CancelActions does not touch.
    /// </summary>
    public void ClearActionStates()
    {
        AttackComponent.ClearAttackStates();
        UseSkillComponent.ClearUseSkillStates();
        ReloadComponent.ClearReloadStates();
        ChargeComponent.ClearChargeStates();
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so other classes reach the listeners
    /// through this method and the two after it.
    /// </summary>
    public void OnAttackRoutine(
        bool isLeftHand, CharacterItem weapon, int hitIndex, DamageInfo damageInfo, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        AimPosition aimPosition) =>
        onAttackRoutine?.Invoke(isLeftHand, weapon, hitIndex, damageInfo, damageAmounts, aimPosition);

    public void OnUseSkillRoutine(
        BaseSkill skill, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition) =>
        onUseSkillRoutine?.Invoke(skill, skillLevel, isLeftHand, weapon, hitIndex, damageAmounts, targetObjectId, aimPosition);

    public void OnLaunchDamageEntity(
        bool isLeftHand, CharacterItem? weapon, Dictionary<DamageElement, MinMaxFloat> damageAmounts, BaseSkill? skill, short skillLevel,
        int randomSeed, AimPosition aimPosition, Vector3 stagger, HashSet<DamageHitObjectInfo> hitObjectIds) =>
        onLaunchDamageEntity?.Invoke(isLeftHand, weapon, damageAmounts, skill, skillLevel, randomSeed, aimPosition, stagger, hitObjectIds);

    /// <summary>
    /// CanUse supplies the reason through message, so the text that the player sees is chosen by
    /// the skill and not here. Nothing is queued on success.
    /// </summary>
    private bool CanUseOrTellWhy(BaseSkill skill, short skillLevel, bool isLeftHand, uint targetObjectId, bool isItem)
    {
        if (skill.CanUse(this, skillLevel, isLeftHand, targetObjectId, out var message, isItem))
            return true;

        QueueGameMessage(message);
        return false;
    }
}
