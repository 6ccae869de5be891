namespace Quorvane.Playables;

// A state's id is the weapon type's id (empty for the defaults), then for moves a direction, then the state's name.
public partial class AnimationPlayableBehaviour
{
    public const string DIR_FORWARD = "Forward";
    public const string DIR_BACKWARD = "Backward";
    public const string DIR_LEFT = "Left";
    public const string DIR_RIGHT = "Right";
    public const string CLIP_IDLE = "__Idle";
    public const string CLIP_CHUCHANG = "__Chuchang";
    public const string CLIP_CROUCH_IDLE = "__CrouchIdle";
    public const string CLIP_CRAWL_IDLE = "__CrawlIdle";
    public const string CLIP_SWIM_IDLE = "__SwimIdle";
    public const string CLIP_JUMP = "__Jump";
    public const string CLIP_FALL = "__Fall";
    public const string CLIP_LANDED = "__Landed";
    public const string CLIP_DEAD = "__Dead";
    public const string MOVE_TYPE_SPRINT = "__Sprint";
    public const string MOVE_TYPE_WALK = "__Walk";
    public const string MOVE_TYPE_CROUCH = "__CrouchMove";
    public const string MOVE_TYPE_CRAWL = "__CrawlMove";
    public const string MOVE_TYPE_SWIM = "__SwimMove";

    // The names of a kind of move in its eight directions, in the order in which a set's states are registered: put together once,
    // rather than for every state of every model that is copied, whether or not the state has a clip.
    private static readonly Dictionary<string, string[]> MoveNames =
        new[] { "", MOVE_TYPE_SPRINT, MOVE_TYPE_WALK, MOVE_TYPE_CROUCH, MOVE_TYPE_CRAWL, MOVE_TYPE_SWIM }.ToDictionary(kind => kind, kind => new[]
        {
            DIR_FORWARD + kind, DIR_BACKWARD + kind, DIR_LEFT + kind, DIR_RIGHT + kind,
            DIR_FORWARD + DIR_LEFT + kind, DIR_FORWARD + DIR_RIGHT + kind, DIR_BACKWARD + DIR_LEFT + kind, DIR_BACKWARD + DIR_RIGHT + kind,
        });

    private readonly Dictionary<string, BaseStateInfo> baseStates = [];
    private readonly HashSet<string> weaponTypeIds = [];

    // Each id of the held weapon type is put together once, not every frame.
    private readonly Dictionary<string, string> weaponStateIds = [];
    private string currentWeaponTypeId = "";
    private bool isPreviouslyGrounded = true;
    private bool isCounting;
    private int nextInput;

    // The standing or moving state for each gait, in and out of water, with the held weapon type: put together once, not at
    // every step, which asks three maps by name for it.
    private readonly string?[] locomotionStateIds = new string?[((int)ExtraMovementState.IsCrawling + 1) * 4];

    // Every name whose id with the held weapon type a state may be asked for by.
    private static readonly string[] StateNames =
    [
        CLIP_IDLE, CLIP_CHUCHANG, CLIP_DEAD, CLIP_JUMP, CLIP_FALL, CLIP_LANDED, CLIP_CROUCH_IDLE, CLIP_CRAWL_IDLE, CLIP_SWIM_IDLE,
        DIR_FORWARD, DIR_FORWARD + MOVE_TYPE_SPRINT, DIR_FORWARD + MOVE_TYPE_WALK, DIR_FORWARD + MOVE_TYPE_CROUCH,
        DIR_FORWARD + MOVE_TYPE_CRAWL, DIR_FORWARD + MOVE_TYPE_SWIM,
    ];

    public void SetPlayingWeaponTypeId(IWeaponItem? weaponItem)
    {
        CatchUp();
        currentWeaponTypeId = weaponItem?.WeaponType?.Id is { } id && weaponTypeIds.Contains(id) ? id : "";
        weaponStateIds.Clear();
        Array.Clear(locomotionStateIds);
    }

    /// <summary>
    /// Puts together ahead the ids of the states with the held weapon type, as a hero joins a battle: it first falls, lands or
    /// dies in the midst of the battle. A later change of weapon puts them together again as they are asked for.
    /// </summary>
    public void PrepareStateIds()
    {
        foreach (string name in StateNames)
            ForWeapon(name);
    }

    /// <summary>The state that the model asks for. Asking also moves a jump or a landing on.</summary>
    public string GetPlayingStateId()
    {
        if (Chuchang)
            return Registered(ForWeapon(CLIP_CHUCHANG)) ?? CLIP_IDLE;

        if (CharacterModel.isDead)
        {
            playingJumpState = PlayingJumpState.None;
            return PreferWeapon(CLIP_DEAD);
        }

        if (playingJumpState == PlayingJumpState.Starting)
        {
            playingJumpState = PlayingJumpState.Playing;
            isPreviouslyGrounded = false;
            return PreferWeapon(CLIP_JUMP);
        }

        var movement = CharacterModel.movementState;
        if (movement.Has(MovementState.IsGrounded) && !isPreviouslyGrounded)
        {
            isPreviouslyGrounded = true;
            return Registered(PreferWeapon(CLIP_LANDED)) ?? ForWeapon(CLIP_IDLE);
        }

        if (movement.Has(MovementState.IsGrounded | MovementState.IsUnderWater))
            return GetLocomotionStateId(movement);

        if (playingJumpState == PlayingJumpState.Playing)
            return playingStateId;

        isPreviouslyGrounded = false;
        return PreferWeapon(CLIP_FALL);
    }

    private string GetLocomotionStateId(MovementState movement)
    {
        var isMoving = movement.HasDirection() && CharacterModel.moveAnimationSpeedMultiplier > 0;
        var gait = CharacterModel.extraMovementState;
        if (gait > ExtraMovementState.IsCrawling)
            return FindLocomotionStateId(movement, isMoving);

        var slot = (((int)gait * 2) + (movement.Has(MovementState.IsUnderWater) ? 1 : 0)) * 2 + (isMoving ? 1 : 0);
        return locomotionStateIds[slot] ??= FindLocomotionStateId(movement, isMoving);
    }

    // Characters turn to where they go, so only the forward moves are ever chosen.
    private string FindLocomotionStateId(MovementState movement, bool isMoving)
    {
        var (move, idle) = CharacterModel.extraMovementState switch
        {
            _ when movement.Has(MovementState.IsUnderWater) => (DIR_FORWARD + MOVE_TYPE_SWIM, CLIP_SWIM_IDLE),
            ExtraMovementState.IsSprinting => (DIR_FORWARD + MOVE_TYPE_SPRINT, CLIP_IDLE),
            ExtraMovementState.IsWalking => (DIR_FORWARD + MOVE_TYPE_WALK, CLIP_IDLE),
            ExtraMovementState.IsCrouching => (DIR_FORWARD + MOVE_TYPE_CROUCH, CLIP_CROUCH_IDLE),
            ExtraMovementState.IsCrawling => (DIR_FORWARD + MOVE_TYPE_CRAWL, CLIP_CRAWL_IDLE),
            _ => (DIR_FORWARD, CLIP_IDLE),
        };
        return isMoving ? Registered(PreferWeapon(move)) ?? PreferWeapon(DIR_FORWARD) : Registered(PreferWeapon(idle)) ?? "";
    }

    private string? Registered(string id) => baseStates.ContainsKey(id) ? id : null;

    private string PreferWeapon(string name) => Registered(ForWeapon(name)) ?? name;

    // Without a weapon type of its own, as most models, a state's id is its name, and nothing is kept.
    private string ForWeapon(string name) => currentWeaponTypeId.Length == 0
        ? name
        : weaponStateIds.TryGetValue(name, out var id) ? id : weaponStateIds[name] = currentWeaponTypeId + name;

    // The states are counted before they are registered, so that the mixer's inputs and the map of states are made to their size:
    // the inputs, grown by one at a time, would be made anew for each state of each model that is copied.
    private void Setup()
    {
        isCounting = true;
        RegisterStates();
        isCounting = false;
        (BaseLayerMixer.InputCount, nextInput) = (nextInput, 0);
        baseStates.EnsureCapacity(BaseLayerMixer.InputCount);
        RegisterStates();
    }

    private void RegisterStates()
    {
        SetStates("", CharacterModel.DefaultAnimations);
        SetBaseState("", CLIP_CHUCHANG, CharacterModel.DefaultAnimations.chuchang);
        foreach (var set in CharacterModel.weaponAnimations)
        {
            if (set.weaponType == null)
                continue;

            // A weapon set's entrance comes first of its states: the mixer's input numbers follow this order.
            if (!isCounting)
                weaponTypeIds.Add(set.weaponType.Id);
            SetBaseState(set.weaponType.Id, CLIP_CHUCHANG, set.chuchangState);
            SetStates(set.weaponType.Id, set);
        }
    }

    private void SetStates(string weaponTypeId, StateSet set)
    {
        SetBaseState(weaponTypeId, CLIP_IDLE, set.idleState);
        SetMoveStates(weaponTypeId, "", set.moveStates);
        SetMoveStates(weaponTypeId, MOVE_TYPE_SPRINT, set.sprintStates);
        SetMoveStates(weaponTypeId, MOVE_TYPE_WALK, set.walkStates);
        SetBaseState(weaponTypeId, CLIP_CROUCH_IDLE, set.crouchIdleState);
        SetMoveStates(weaponTypeId, MOVE_TYPE_CROUCH, set.crouchMoveStates);
        SetBaseState(weaponTypeId, CLIP_CRAWL_IDLE, set.crawlIdleState);
        SetMoveStates(weaponTypeId, MOVE_TYPE_CRAWL, set.crawlMoveStates);
        SetBaseState(weaponTypeId, CLIP_SWIM_IDLE, set.swimIdleState);
        SetMoveStates(weaponTypeId, MOVE_TYPE_SWIM, set.swimMoveStates);
        SetBaseState(weaponTypeId, CLIP_JUMP, set.jumpState);
        SetBaseState(weaponTypeId, CLIP_FALL, set.fallState);
        SetBaseState(weaponTypeId, CLIP_LANDED, set.landedState);
        SetBaseState(weaponTypeId, CLIP_DEAD, set.deadState);
    }

    private void SetMoveStates(string weaponTypeId, string moveKind, in MoveStates states)
    {
        var names = MoveNames[moveKind];
        SetBaseState(weaponTypeId, names[0], states.forwardState);
        SetBaseState(weaponTypeId, names[1], states.backwardState);
        SetBaseState(weaponTypeId, names[2], states.leftState);
        SetBaseState(weaponTypeId, names[3], states.rightState);
        SetBaseState(weaponTypeId, names[4], states.forwardLeftState);
        SetBaseState(weaponTypeId, names[5], states.forwardRightState);
        SetBaseState(weaponTypeId, names[6], states.backwardLeftState);
        SetBaseState(weaponTypeId, names[7], states.backwardRightState);
    }

    /// <summary>Registers the state of the weapon type under its name, if it has a clip. The id is put together only then.</summary>
    private void SetBaseState(string weaponTypeId, string name, AnimState state)
    {
        // The default idle is the last fallback, so it exists even without a clip.
        if (state.clip == null && (weaponTypeId.Length > 0 || name != CLIP_IDLE))
            return;

        if (isCounting)
        {
            nextInput++;
            return;
        }

        string id = weaponTypeId + name;
        var info = new BaseStateInfo(nextInput++, state, new ClipNode(state.clip));
        BaseLayerMixer.Connect(info.inputPort, info.node);
        baseStates[id] = info;
    }
}
