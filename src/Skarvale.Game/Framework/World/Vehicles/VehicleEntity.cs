/*
 * Runs a vehicle's stats, movement, damage and destruction. OnSetup fills the stats on the server,
 * notes the spawn position and prepares the seats. Speed and the right to move come from the
 * passenger in seat 0. Damage goes through ApplyReceiveDamage, and ReceivedDamage calls Destroy
 * once a hit leaves the vehicle dead. A vehicle that belongs to the scene is then scheduled to
 * return at its spawn position with InitStats run again.
 */
namespace Quorvane;

/// <summary>Where a vehicle's speed comes from.</summary>
public enum VehicleMoveSpeedType
{
    FixedMovedSpeed,
    BasedOnDriverMoveSpeed,
}

/// <summary>A vehicle: it moves only with a driver, may be open to attack, and comes back when it belongs to the scene.</summary>
public partial class VehicleEntity : DamageableEntity, IVehicleEntity
{
    public readonly Signal onVehicleDestroy = new();
    public VehicleType? vehicleType;
    public VehicleMoveSpeedType moveSpeedType;
    public float moveSpeed = 5f;
    public float driverMoveSpeedRate = 1.5f;
    public bool canBeAttacked;
    public short level;
    public IncrementalInt hp;
    public ResistanceIncremental[] resistances = [];
    public ArmorIncremental[] armors = [];
    public float destroyDelay = 2f;
    public float destroyRespawnDelay = 5f;

    private MovementSecure defaultMovementSecure;

    public virtual VehicleType? VehicleType => vehicleType;
    public virtual bool IsDestroyWhenDriverExit => false;
    public virtual bool ShouldBeAttackTarget => HasDriver && canBeAttacked && !this.IsDead();
    /// <summary>
    /// A vehicle that cannot be attacked still gets 1 hit point, so InitStats never starts it at 0.
    /// </summary>
    public override int MaxHp => canBeAttacked ? hp.GetAmount(level) : 1;
    public Dictionary<DamageElement, float> Resistances { get; private set; } = [];
    public Dictionary<DamageElement, float> Armors { get; private set; } = [];
    public Vector3 SpawnPosition { get; private set; }

    public override void OnSetup()
    {
        base.OnSetup();
        InitStats();
        SpawnPosition = Transform.Position;
        SetupSeats();
    }

    public virtual void InitStats()
    {
        // Elsewhere than on the server, Resistances and Armors stay empty; the damage sum needs
        // them on the server.
        if (!IsServer)
            return;

        // InitStats also renews a wrecked vehicle, and no seat counts as available while this flag
        // is set.
        isDestroyed = false;
        UpdateStats();
        CurrentHp = MaxHp;
    }

    public void UpdateStats()
    {
        Resistances = GameDataHelpers.CombineResistances(resistances, [], level, 1f);
        Armors = GameDataHelpers.CombineArmors(armors, [], level, 1f);
    }

    /// <summary>
    /// With the default rate of 1.5, a driver who moves at 4 gives a speed of 6, and an empty
    /// driver's seat gives 0. The fixed speed ignores the driver, but CanMove still holds the
    /// vehicle without one.
    /// </summary>
    public override float GetMoveSpeed() =>
        moveSpeedType == VehicleMoveSpeedType.FixedMovedSpeed ? moveSpeed : (GetPassenger(0)?.GetMoveSpeed() ?? 0f) * driverMoveSpeedRate;

    public override bool CanMove() => GetPassenger(0)?.CanMove() ?? false;

    public override void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        base.ReceivedDamage(fromPosition, instigator, damageAmounts, combatAmountType, totalDamage, weapon, skill, skillLevel);
        // A miss cannot destroy the vehicle, which covers the hits that ApplyReceiveDamage turns
        // away.
        if (combatAmountType != CombatAmountType.Miss && this.IsDead())
            Destroy();
    }

    /// <summary>Wrecks the vehicle and puts its passengers out.</summary>
    public virtual void Destroy()
    {
        if (!TryBeginDestruction())
            return;

        // Passengers get out while the vehicle and its exit transforms still exist; the network
        // destroy comes last.
        RemoveAllPassengers();
        CallAllOnVehicleDestroy();
        // The wait is counted from now, so the defaults bring the vehicle back after 2 + 5 = 7
        // seconds, 5 seconds after its removal is due. The call is not awaited, yet it reads the
        // entity's current life before its first wait, ahead of the network destroy.
        if (IsSceneObject)
            WorldPlacement.RespawnInScene(this, Delay.RealSeconds(destroyDelay + destroyRespawnDelay), SpawnPosition, InitStats).Forget();
        NetworkDestroy(destroyDelay);
    }

    public void CallAllOnVehicleDestroy() => RPC(AllOnVehicleDestroy);

    [AllRpc]
    protected void AllOnVehicleDestroy() => onVehicleDestroy.Invoke();

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Layer = CurrentGameInstance.characterLayer;
        // EntityUpdate overwrites movementSecure, so the configured value has to be saved here to
        // be restored when a driver gets in.
        defaultMovementSecure = movementSecure;
    }

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        // With nobody driving, the server has authority over movement.
        movementSecure = HasDriver ? defaultMovementSecure : MovementSecure.ServerAuthoritative;
    }

    protected override void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage)
    {
        if (!canBeAttacked)
        {
            (combatAmountType, totalDamage) = (CombatAmountType.Miss, 0);
            return;
        }

        // Each element is rolled with the same seed and reduced by resistance and armor on its
        // own. The sum, say 10 + 5 = 15 for two elements, then goes to the gameplay rule, which
        // gives the whole number taken from the hit points.
        var damage = 0f;
        foreach (var (element, amount) in damageAmounts)
            damage += element.GetDamageReducedByResistance(Resistances, Armors, amount.Random(randomSeed));
        combatAmountType = CombatAmountType.NormalDamage;
        totalDamage = CurrentGameplayRule.GetTotalDamage(fromPosition, instigator, this, damage, weapon, skill, skillLevel);
        CurrentHp -= totalDamage;
    }
}
