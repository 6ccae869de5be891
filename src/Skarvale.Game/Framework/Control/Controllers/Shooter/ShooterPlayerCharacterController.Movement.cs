/*
 * Turns the movement axes into a direction, movement flags and a facing, and sends them to the
 * character. UpdateMovementInputs fills moveDirection, moveLookDirection and movementState; Move
 * reads them, so it needs them fresh, adds the jump or the stance and passes everything on. The
 * turning methods change only targetLookDirection, which UpdateLookAtTarget then applies.
 */
namespace Quorvane;

public partial class ShooterPlayerCharacterController
{
    /// <summary>
    /// Compared with the normalised stick, so only its direction counts: (0.3, 0.1) becomes about
    /// (0.95, 0.32) and gives Right alone, while an even diagonal, about 0.71 each, gives two
    /// flags.
    /// </summary>
    private const float StickDeadZone = 0.5f;

    /// <summary>How many degrees off the aim the character may still face when it acts.</summary>
    private const float FacingTolerance = 15;

    public ControllerMode mode;
    public ExtraMoveActiveMode sprintActiveMode;
    public ExtraMoveActiveMode crouchActiveMode;
    public ExtraMoveActiveMode crawlActiveMode;
    public bool unToggleCrouchWhenJump;
    public bool unToggleCrawlWhenJump;

    /// <summary>While acting, faces the way the camera does rather than the aimed point.</summary>
    public bool turnForwardWhileDoingAction = true;

    // A turn speed of 0 turns at once.
    public float turnSpeed;
    public float turnSpeedWhileSprinting;
    public float turnSpeedWhileCrouching;
    public float turnSpeedWileCrawling;
    public float turnSpeedWileSwimming;
    public float turnSpeedWileDoingAction;

    private Vector3 moveDirection;
    private Vector3 moveLookDirection;
    private Vector3 targetLookDirection;
    private MovementState movementState;
    private ExtraMovementState extraMovementState;
    /// <summary>
    /// The stance chosen by the buttons. Move copies it to extraMovementState only on the ground
    /// and without a jump press, so the stance sent stays the same in the air.
    /// </summary>
    private ExtraMovementState toggledStance;

    /// <summary>
    /// The first-person view overrides the setting, as there the character must face where the
    /// camera looks.
    /// </summary>
    public ControllerMode Mode => IsFps ? ControllerMode.Combat : mode;

    /// <summary>
    /// Water is checked before the stance, so a sprinting swimmer still turns at the swimming
    /// speed.
    /// </summary>
    private float CurrentTurnSpeed => Character.MovementState.Has(MovementState.IsUnderWater)
        ? turnSpeedWileSwimming
        : Character.ExtraMovementState switch
        {
            ExtraMovementState.IsSprinting => turnSpeedWhileSprinting,
            ExtraMovementState.IsCrouching => turnSpeedWhileCrouching,
            ExtraMovementState.IsCrawling => turnSpeedWileCrawling,
            _ => turnSpeed,
        };

    /// <summary>
    /// The tilt is the signed pitch over -90: a pitch of 330 counts as -30 and gives a Y of about
    /// 0.33, upwards, before normalising.
    /// </summary>
    protected virtual void UpdateMovementInputs()
    {
        Character.Pitch = pitch;
        var axes = MoveAxes;
        var flat = cameraForward * axes.Y + cameraRight * axes.X;

        // Looking up or down tilts the move, which is how a swimmer rises and dives.
        moveDirection = flat == Vector3.Zero ? flat : flat.WithY(Maths.DeltaAngle(0, pitch) / -90).Normalized;
        var stick = axes.Normalized;
        var flags = FlagOf(stick.Y, MovementState.Forward, MovementState.Backward) | FlagOf(stick.X, MovementState.Right, MovementState.Left);
        // In Adventure any direction becomes Forward, because the character turns to its path:
        // pulling the stick back walks forward, towards the camera. In Combat the flags stay, so
        // the same pull walks backwards.
        if (Mode == ControllerMode.Adventure)
            (movementState, moveLookDirection) = (flags.HasDirection() ? MovementState.Forward : MovementState.None, flat);
        else
            (movementState, moveLookDirection) = (flags, cameraForward);
        if (IsFps)
            targetLookDirection = cameraForward;
    }

    /// <returns>Whether the character now faces the aim closely enough to act.</returns>
    protected virtual bool SetTargetLookDirectionWhileDoingAction()
    {
        var wanted = IsFps || turnForwardWhileDoingAction ? cameraForward : turnDirection;
        // The call itself does part of the turn, so it has to be repeated until it gives true. In
        // first person the speed is 0, which leaves 0 degrees and succeeds at once.
        return TurnTowards(wanted, IsFps ? 0 : turnSpeedWileDoingAction) <= FacingTolerance;
    }

    /// <summary>
    /// In the third-person view, a character that stands still keeps its facing while the camera
    /// moves around it.
    /// </summary>
    protected virtual void SetTargetLookDirectionWhileMoving()
    {
        if (IsFps)
            targetLookDirection = cameraForward;
        else if (moveDirection != Vector3.Zero)
            TurnTowards(moveLookDirection, CurrentTurnSpeed);
    }

    protected virtual void UpdateLookAtTarget() => Character.SetLookRotation(Quaternion.LookRotation(targetLookDirection));

    private static MovementState FlagOf(float axis, MovementState positive, MovementState negative) =>
        axis > StickDeadZone ? positive : axis < -StickDeadZone ? negative : MovementState.None;

    /// <returns>The degrees still to turn.</returns>
    private float TurnTowards(Vector3 direction, float speed)
    {
        var goal = Quaternion.LookRotation(direction);
        // Covers a share of the remaining angle, not a fixed number of degrees: speed 10 over 0.02
        // seconds is 20 percent, so 90 degrees become 72. The turn slows as it nears the goal.
        var facing = speed > 0 ? Quaternion.SlerpClamped(Quaternion.LookRotation(targetLookDirection), goal, speed * Clock.DeltaTime) : goal;
        targetLookDirection = facing * Vector3.Forward;
        return Quaternion.Angle(facing, goal);
    }

    private void Move()
    {
        if (moveDirection != Vector3.Zero)
            HideNpcDialog();

        // A jump press takes the place of the stance buttons for this call.
        if (InputManager.GetButtonDown("Jump"))
        {
            JumpOrStandUp();
        }
        else if (Character.MovementState.Has(MovementState.IsGrounded))
        {
            // The last button wins: with Sprint and Crawl both held in Hold mode, each call takes
            // the sprint and then replaces it with the crawl before anything is sent.
            DetectExtraActive("Sprint", sprintActiveMode, ExtraMovementState.IsSprinting);
            DetectExtraActive("Crouch", crouchActiveMode, ExtraMovementState.IsCrouching);
            DetectExtraActive("Crawl", crawlActiveMode, ExtraMovementState.IsCrawling);
            extraMovementState = toggledStance;
        }

        Character.KeyMovement(moveDirection, movementState);
        Character.SetExtraMovementState(extraMovementState);
        UpdateLookAtTarget();
    }

    /// <summary>
    /// Standing up uses the press, so no jump follows from it. Only toggledStance changes here; the
    /// character gets the new stance from a later Move on the ground.
    /// </summary>
    private void JumpOrStandUp()
    {
        var stance = Character.ExtraMovementState;
        bool standsUp = (unToggleCrouchWhenJump && stance == ExtraMovementState.IsCrouching)
            || (unToggleCrawlWhenJump && stance == ExtraMovementState.IsCrawling);
        if (standsUp)
            toggledStance = ExtraMovementState.None;
        else
            movementState |= MovementState.IsJump;
    }

    /// <summary>Takes or leaves one stance by its button. Taking one ends any other.</summary>
    private void DetectExtraActive(string button, ExtraMoveActiveMode activeMode, ExtraMovementState stance)
    {
        bool wasOn = toggledStance == stance;
        // For Toggle, != flips the stance on a press and keeps it otherwise: on and pressed gives
        // off, on and not pressed stays on.
        bool isOn = activeMode switch
        {
            ExtraMoveActiveMode.Toggle => wasOn != InputManager.GetButtonDown(button),
            ExtraMoveActiveMode.Hold => InputManager.GetButton(button),
            _ => false,
        };
        // Writing only on a change keeps the idle button of one stance from ending another.
        if (isOn != wasOn)
            toggledStance = isOn ? stance : ExtraMovementState.None;
    }
}
