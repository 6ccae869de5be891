namespace Quorvane;

/// <summary>Plays an attack on every peer. The controlling side launches each hit and the others replay the launch.</summary>
public class DefaultCharacterAttackComponent : BaseCharacterActionComponent, ICharacterAttackComponent
{
    // Made at the first replayed attack: the controlling side never fills it.
    protected Dictionary<int, SimulatingHit>? SimulatingHits;

    // Made once rather than at every attack.
    private NetFunctionDelegate<byte, bool>? allPlayAttackAnimation;
    private NetFunctionDelegate<SimulateLaunchDamageEntityData>? allSimulateLaunchDamageEntity;

    /// <summary>Told to the entity as it changes, so that its move speed need not ask.</summary>
    public virtual bool IsAttacking
    {
        get;
        protected set
        {
            field = value;
            Entity?.TellAction(CharacterActions.Attack, value);
        }
    }

    public virtual float LastAttackEndTime { get; protected set; }

    public virtual float MoveSpeedRateWhileAttacking { get; protected set; }

    public virtual void Attack(bool isLeftHand)
    {
        IsAttacking = true;
        var seed = DrawSeed();
        AttackRoutine(seed, isLeftHand).Forget();
        CallAllPlayAttackAnimation(seed, isLeftHand);
    }

    public virtual void CancelAttack() => CancelRoutines();

    public virtual void ClearAttackStates() => IsAttacking = false;

    public bool CallAllPlayAttackAnimation(byte simulateSeed, bool isLeftHand)
    {
        RPC(allPlayAttackAnimation ??= AllPlayAttackAnimation, ToClients, DeliveryMethod.ReliableOrdered, simulateSeed, isLeftHand);
        return true;
    }

    public bool CallAllSimulateLaunchDamageEntity(SimulateLaunchDamageEntityData data)
    {
        RPC(allSimulateLaunchDamageEntity ??= AllSimulateLaunchDamageEntity, ToClients, DeliveryMethod.ReliableOrdered, data);
        return true;
    }

    [AllRpc]
    protected void AllPlayAttackAnimation(byte simulateSeed, bool isLeftHand)
    {
        if (!IsOwnerClientOrOwnedByServer)
            AttackRoutine(simulateSeed, isLeftHand).Forget();
    }

    /// <summary>Only the aim and the time are the sender's; weapon and damage are read from this peer's own copy.</summary>
    [AllRpc]
    protected void AllSimulateLaunchDamageEntity(SimulateLaunchDamageEntityData data)
    {
        if (IsOwnerClientOrOwnedByServer || !TryCountReplay(SimulatingHits, data.randomSeed, out var hitNumber))
            return;

        if (data.state.HasFlag(SimulateLaunchDamageEntityState.IsSkill))
            return;

        var isLeftHand = data.state.HasFlag(SimulateLaunchDamageEntityState.IsLeftHand);
        var weapon = Entity.GetAvailableWeapon(ref isLeftHand);
        using var lease = DamageMaps.Rent(out var damageAmounts);
        ApplyAttack(
            isLeftHand, weapon, Entity.GetWeaponDamageInfo(weapon.GetWeaponItem()), Entity.AddWeaponDamagesWithBuffs(weapon, damageAmounts),
            data.aimPosition,
            SeedOfHit(data.randomSeed, hitNumber), data.time);
    }

    protected virtual void SetAttackActionStates(AnimActionType animActionType, int animActionDataId)
    {
        SetAnimAction(animActionType, animActionDataId);
        IsAttacking = true;
    }

    /// <summary>Launches the pellets of one hit, all from one copy of the damage info so that they share its pierce allowance.</summary>
    protected virtual void ApplyAttack(
        bool isLeftHand, CharacterItem? weapon, DamageInfo damageInfo, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        AimPosition aimPosition, int randomSeed, long? time)
    {
        // The attack's later hits use the same map, so the ammunition's damage goes into a copy.
        if (IsServer && Entity.DecreaseAmmos(weapon, isLeftHand, 1, out var ammoDamages) && ammoDamages != null)
            damageAmounts = GameDataHelpers.CombineDamages(new Dictionary<DamageElement, MinMaxFloat>(damageAmounts), ammoDamages);

        var weaponItem = weapon?.GetWeaponItem();
        var pellets = (weaponItem?.FireSpread ?? 0) + 1;
        var range = weaponItem?.FireStagger ?? Vector2.Zero;
        for (var i = 1; i <= pellets; i++)
        {
            var pelletSeed = randomSeed + 4 * i * (i + 1);
            var stagger = new Vector3(
                GenericUtils.RandomFloat(randomSeed + 4 * i * i, -range.X, range.X),
                GenericUtils.RandomFloat(pelletSeed, -range.Y, range.Y), 0f);
            damageInfo.LaunchDamageEntity(
                Entity, isLeftHand, weapon, damageAmounts, null, 0, pelletSeed, aimPosition, stagger, time);
        }
    }

    protected async PooledTask AttackRoutine(byte seed, bool isLeftHand)
    {
        using var action = BeginAction();
        Entity.GetAttackingData(ref isLeftHand, out var animActionType, out var animationDataId, out var weapon);
        Entity.GetRandomAnimationData(
            animActionType, animationDataId, seed, out var animationIndex, out var speedRate, out var triggerDurations,
            out var remainsDuration);
        SetAttackActionStates(animActionType, animationDataId);

        // A summoned monster hits with its summoner's damage, and not at all once the summoner is gone.
        var damageGiver = Entity is MonsterCharacterEntity { IsSummoned: true } summoned ? summoned.Summoner : Entity;
        if (damageGiver == null)
            return;

        var weaponItem = weapon.GetWeaponItem();
        var damageInfo = Entity.GetWeaponDamageInfo(weaponItem);
        // The attack's own map, which each hit reads and what it launches copies.
        using var lease = DamageMaps.Rent(out var damageAmounts);
        damageGiver.AddWeaponDamagesWithBuffs(weapon, damageAmounts);
        MoveSpeedRateWhileAttacking = Entity.GetMoveSpeedRateWhileAttacking(weaponItem);
        speedRate *= Entity.GetAnimSpeedRate(animActionType);
        LastAttackEndTime = Clock.UnscaledTime + remainsDuration / speedRate;

        PlayActionAnimation(animActionType, animationDataId, animationIndex, speedRate);
        // Only the other peers replay the hits, so only they count them.
        if (!IsOwnerClientOrOwnedByServer)
            (SimulatingHits ??= [])[seed] = new SimulatingHit(triggerDurations.Length);
        for (var hitIndex = 0; hitIndex < triggerDurations.Length; hitIndex++)
        {
            remainsDuration -= triggerDurations[hitIndex];
            if (!await action.Wait(triggerDurations[hitIndex] / speedRate))
                return;
            ShowLaunch(weaponItem);
            if (IsClient && weaponItem != null)
                Entity.CharacterModel.PlayEffects(weaponItem.LaunchEffect);

            if (!OfferHitToSkills(isLeftHand, weapon, hitIndex, damageAmounts))
                FireHit(seed, isLeftHand, weapon, hitIndex, damageInfo, damageAmounts);

            if (remainsDuration <= 0f)
                break;
        }

        if (IsServer && weaponItem is { DestroyImmediatelyAfterFired: true })
            Entity.SetHandItem(isLeftHand, CharacterItem.Empty);

        if (remainsDuration > 0f)
            await action.Wait(remainsDuration / speedRate);
    }

    /// <summary>Whether one of the character's skills takes the hit over.</summary>
    private bool OfferHitToSkills(bool isLeftHand, CharacterItem weapon, int hitIndex, Dictionary<DamageElement, MinMaxFloat> damageAmounts)
    {
        var isTaken = false;
        foreach (var (skill, level) in Entity.GetCaches().Skills)
            isTaken |= level > 0 && skill.OnAttack(Entity, level, isLeftHand, weapon, hitIndex, damageAmounts, Entity.AimPosition);

        return isTaken;
    }

    private void FireHit(
        byte seed, bool isLeftHand, CharacterItem weapon, int hitIndex, DamageInfo damageInfo, Dictionary<DamageElement,
        MinMaxFloat> damageAmounts)
    {
        Entity.OnAttackRoutine(isLeftHand, weapon, hitIndex, damageInfo, damageAmounts, Entity.AimPosition);
        if (!IsOwnerClientOrOwnedByServer)
            return;

        var launch = new SimulateLaunchDamageEntityData
        {
            state = isLeftHand ? SimulateLaunchDamageEntityState.IsLeftHand : SimulateLaunchDamageEntityState.None,
            randomSeed = seed,
            aimPosition = Entity.AimPosition,
            time = CurrentGameManager.ServerTimestamp,
        };
        ApplyAttack(isLeftHand, weapon, damageInfo, damageAmounts, launch.aimPosition, SeedOfHit(seed, hitIndex), launch.time);
        CallAllSimulateLaunchDamageEntity(launch);
    }
}
