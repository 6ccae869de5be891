/*
 * Drives the hero frame by frame. EntityUpdate waits for canBattle, stands down a dead hero, and
 * otherwise draws a skill, refreshes aim and attack distance, and lets UpdateWASDInput pick an
 * enemy before UpdateFollowTarget acts on it. Unless it walks forward, the hero either locks on
 * and leaves the blow to the follow step, or strikes directly through Strike. A hero that is not
 * standing at the end of the frame has its attack broken off. The drawn queueSkill is separate
 * from queueUsingSkill, which holds the skill waiting to be cast.
 */
namespace Skarvale;

/// <summary>Makes a hero fight by itself: standing still, it attacks the nearest enemy in sight and casts its skill at full mana.</summary>
public partial class PlayerCharacterActivityComponent : BaseGameEntityComponent<BasePlayerCharacterEntity>
{
    public bool useSkillForAttack;
    public bool throughWall;
    public GameEffect? lostHpEffect;
    public float turnToEnemySpeed = 800f;
    public string skillID = "";
    public bool wasdLockAttackTarget;
    public float wasdClearTargetDistance = 15f;
    public float lockAttackTargetDistance = 10f;

    protected IPhysicFunctions physicFunctions = null!;
    protected bool isLeftHandAttacking;
    protected float distance;

    /// <summary>Heroes hold their fire until the battle clock starts, except on the maps that have none.</summary>
    public bool canBattle => RunningMap.Id is "3" or "MapCooperate" or "MapCooperateTest" or "MapBeginPlay" || RunningMap.RunTime > 0;

    public Transform CameraTargetTransform => Entity.CameraTargetTransform;
    public Transform MovementTransform => Entity.MovementTransform;
    public float StoppingDistance => Entity.StoppingDistance;
    public PlayerCharacter? CharacterDatabase => Entity.GetDatabase() as PlayerCharacter;

    public override void EntityAwake()
    {
        physicFunctions = IPhysicFunctions.Create();
        // A rig that is already set is kept; the children are searched only when there is none.
        steeringRig ??= GetInChildren<PlayerSteeringRig>();
    }

    public override void EntityUpdate()
    {
        if (!canBattle)
            return;

        if (Entity.IsDead())
        {
            StandDown();
            return;
        }

        UpdateLostHpEffect();
        // Drawn only while the slot is empty, so the same skill stays chosen until something
        // empties it.
        if (queueSkill == null && (useSkillForAttack || !string.IsNullOrEmpty(skillID)))
            RandomSkill(out queueSkill, out queueSkillLevel);
        randomedMoveBackDelay -= Clock.DeltaTime;
        UpdateAim();
        // Measured for the hand that strikes next, and before the input and follow steps, which
        // both use it as their reach.
        distance = Entity.GetAttackDistance(isLeftHandAttacking);
        Entity.PickUpDropsInReach();
        UpdateQueuedSkill();
        UpdateWASDInput();
        UpdateFollowTarget();
        // Aimed a second time because the steps above may have turned the hero or switched the
        // striking hand.
        UpdateAim();
        if (!Entity.IsStanding())
            BreakOffToMove();
    }

    public virtual void UpdateWASDInput()
    {
        if (!Entity.IsWalkingForward())
        {
            UpdateWASDAttack();
            return;
        }

        ClearQueueUsingSkill();
        isFollowingTarget = false;
        // Walking off drops the target at 15 units by default but keeps the selection, so
        // UpdateWASDAttack can take it up again when the hero stops.
        if (TargetEntity != null && Vector3.Distance(CacheTransform.Position, TargetEntity.Transform.Position) >= wasdClearTargetDistance)
            ClearTarget(exceptSelectedTarget: true);
    }

    public void RequestAttack()
    {
        // The hand changes only when the attack was accepted; a refused one is tried again with
        // the same hand.
        if (Entity.Attack(isLeftHandAttacking))
            isLeftHandAttacking = !isLeftHandAttacking;
    }

    public float GetAttackDistance() => queueSkill is { IsAttack: true }
        ? queueSkill.GetCastDistance(Entity, queueSkillLevel, isLeftHandAttacking)
        : Entity.GetAttackDistance(isLeftHandAttacking);

    /// <summary>
    /// Any drawn skill decides the transform, whereas GetAttackDistance uses the skill only if it
    /// is an attack.
    /// </summary>
    public Transform GetDamageTransform() =>
        queueSkill?.GetApplyTransform(Entity, isLeftHandAttacking) ?? Entity.WeaponDamageTransform(isLeftHandAttacking);

    public void ReloadAmmo()
    {
        // One hand per call, the right one first: the left is reloaded only once the right is
        // full.
        if (!Entity.EquipWeapons.rightHand.IsAmmoFull())
            Entity.Reload(false);
        else if (!Entity.EquipWeapons.leftHand.IsAmmoFull())
            Entity.Reload(true);
    }

    public void ExitVehicle() => Entity.CallServerExitVehicle();

    protected void UpdateWASDAttack()
    {
        isFollowingTarget = false;
        if (TryGetSelectedTargetAsAttackingEntity(out var selected))
            SetTarget(selected, TargetActionType.Attack, checkControllerMode: false);

        if (wasdLockAttackTarget)
        {
            TryGetAttackingEntity(out var current);
            // TryLockOn sets isFollowingTarget again, so the blow falls in UpdateFollowTarget
            // later in the same frame. When it finds nobody, the current selection is still tried
            // below.
            if (TryLockOn(current, distance, TargetActionType.Attack))
                return;
        }
        else
        {
            var enemy = Entity.FindNearestEnemy(distance, orNeutral: true);
            var isBehindWall = enemy != null && !throughWall && Entity.IsSightBlocked(Entity.OpponentAimTransform.Position, enemy, distance);
            // A nearest enemy behind a wall empties the selection; the next nearest is not tried
            // instead.
            SelectedEntity = isBehindWall ? null : enemy;
        }

        if (SelectedEntity is DamageableEntity target && !target.IsHideOrDead())
            Strike(target);
        else if (useSkillForAttack)
            ClearQueueUsingSkill();
    }

    private void Strike(DamageableEntity target)
    {
        TurnCharacterToEntity(target);
        // The minimum of 1 keeps out heroes without mana, for whom 0 of 0 would count as full.
        var hasFullMana = queueSkill != null && Entity.MaxMp >= 1 && Entity.CurrentMp == Entity.MaxMp;
        // Full mana casts without waiting for the last skill to end, while useSkillForAttack alone
        // waits for it. Plain attacks come only without useSkillForAttack, and only after the last
        // attack has ended.
        if (hasFullMana || (useSkillForAttack && Clock.UnscaledTime > Entity.LastUseSkillEndTime))
        {
            if (queueSkill != null)
                UseSkill(queueSkill.Id);
        }
        else if (!useSkillForAttack && Clock.UnscaledTime > Entity.LastAttackEndTime)
        {
            RequestAttack();
        }
    }

    private void BreakOffToMove()
    {
        ClearQueueUsingSkill();
        Entity.AttackComponent.CancelAttack();
        // Only an attack skill is cancelled here; another kind is left to the check on the running
        // animation.
        if (queueSkill is { IsAttack: true })
            Entity.UseSkillComponent.CancelSkill();
        if (Entity.IsPlayingActionAnimation())
            Entity.InterruptCastingSkill();
        Entity.CharacterModel.StopActionAnimation();
        // Only the locally played hero gets a new selection while moving, and it becomes null when
        // no enemy is within attack distance.
        if (Entity == GameInstance.PlayingCharacterEntity)
            SelectedEntity = Entity.FindNearestEnemy(distance);
    }

    private void StandDown()
    {
        // Leaves isFollowingTarget as it is, which does no harm to the follow step since the
        // cleared target gives it nothing to do.
        Entity.StopMove();
        ClearQueueUsingSkill();
        ClearTarget();
    }

    private void UpdateAim() => Entity.AimPosition = Entity.GetAttackAimPosition(isLeftHandAttacking);

    private void UpdateLostHpEffect()
    {
        if (!lostHpEffect.IsAlive() || Entity.GetCaches().Stats.lostHp is not (> 0f and var percentPerStep))
            return;

        // The effect shows once the lost share of health reaches the step. With lostHp at 10, a
        // hero at 95% health has lost 5 and the effect is hidden; at 85% it has lost 15 and it
        // plays.
        if ((1f - Entity.HpRate) * 100f < percentPerStep)
            lostHpEffect.SceneObject.SetActive(false);
        else
            lostHpEffect.Play();
    }
}
