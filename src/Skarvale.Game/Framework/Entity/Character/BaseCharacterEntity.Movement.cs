namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    private float lastMountTime = float.NegativeInfinity;

    public float MoveSpeedRateWhileAttacking => AttackComponent.MoveSpeedRateWhileAttacking;

    public float MoveSpeedRateWhileUsingSkill => UseSkillComponent.MoveSpeedRateWhileUsingSkill;

    public float MoveSpeedRateWhileReloading => ReloadComponent.MoveSpeedRateWhileReloading;

    public float MoveSpeedRateWhileCharging => ChargeComponent.MoveSpeedRateWhileCharging;

    private bool IsOnDryGround => IsOnGround && (MovementState & MovementState.IsUnderWater) == 0;

    // Which actions are under way, as the default action components tell, and whether all four of the character's are of
    // those kinds: a walking character's model is told its speed every frame, and while no action is under way that need
    // not reach into any of the four.
    private CharacterActions actionsUnderWay;
    private bool actionsTell;

    private float ActionMoveSpeedRate => actionsTell && actionsUnderWay == CharacterActions.None ? 1f : this switch
    {
        { IsAttacking: true } => MoveSpeedRateWhileAttacking,
        { IsUsingSkill: true } => MoveSpeedRateWhileUsingSkill,
        { IsReloading: true } => MoveSpeedRateWhileReloading,
        { IsCharging: true } => MoveSpeedRateWhileCharging,
        _ => 1f,
    };

    internal void TellAction(CharacterActions action, bool isUnderWay) =>
        actionsUnderWay = isUnderWay ? actionsUnderWay | action : actionsUnderWay & ~action;

    /// <summary>Whether each action component is of the kind that tells the character of its action.</summary>
    private void SeeWhetherActionsTell() =>
        actionsTell = AttackComponent.GetType() == typeof(DefaultCharacterAttackComponent)
            && UseSkillComponent.GetType() == typeof(DefaultCharacterUseSkillComponent)
            && ReloadComponent.GetType() == typeof(DefaultCharacterReloadComponent)
            && ChargeComponent.GetType() == typeof(DefaultCharacterChargeComponent);

    public override bool CanMove() => !this.IsDead() && !this.GetCaches().DisallowMove;

    public override bool CanSprint() => IsOnDryGround && CurrentStamina > 0;

    public override bool CanCrouch() => IsOnDryGround;

    public override bool CanCrawl() => IsOnDryGround;

    public override float GetMoveSpeed() => GetMoveSpeed(MovementState, ExtraMovementState);

    public float GetMoveSpeed(MovementState movementState, ExtraMovementState extraMovementState)
    {
        var rule = CurrentGameplayRule;
        var gaitRate = extraMovementState switch
        {
            _ when (movementState & MovementState.IsUnderWater) != 0 => rule.GetSwimMoveSpeedRate(this),
            ExtraMovementState.IsSprinting => rule.GetSprintMoveSpeedRate(this),
            ExtraMovementState.IsWalking => rule.GetWalkMoveSpeedRate(this),
            ExtraMovementState.IsCrouching => rule.GetCrouchMoveSpeedRate(this),
            ExtraMovementState.IsCrawling => rule.GetCrawlMoveSpeedRate(this),
            _ => 1f,
        };
        return this.GetCaches().MoveSpeed * ActionMoveSpeedRate * gaitRate;
    }

    /// <summary>Spawns the mount where the character is and takes its first seat.</summary>
    public void Mount(VehicleEntity? mountTemplate)
    {
        if (!IsServer || mountTemplate == null || Clock.UnscaledTime - lastMountTime < MOUNT_DELAY)
            return;

        lastMountTime = Clock.UnscaledTime;
        var position = MovementTransform.Position;
        ExitVehicle();
        var mount = Template.Clone(mountTemplate, position, Quaternion.Euler(0f, Transform.EulerAngles.Y, 0f));
        Manager.Assets.NetworkSpawn(mount.SceneObject, 0, ConnectionId);
        EnterVehicle(mount, 0);
    }
}
