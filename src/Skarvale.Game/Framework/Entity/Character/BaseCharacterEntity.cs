using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A networked character: a character record kept in synced state, which fights, carries buffs and dies.</summary>
public abstract partial class BaseCharacterEntity : DamageableEntity, ICharacterData
{
    public const float ACTION_DELAY = 0.1f;
    public const byte ACTION_TO_SERVER_DATA_CHANNEL = 1;
    public const byte ACTION_TO_CLIENT_DATA_CHANNEL = 1;
    public const float COMBATANT_MESSAGE_DELAY = 1f;
    public const float RESPAWN_GROUNDED_CHECK_DURATION = 1f;
    public const float MOUNT_DELAY = 1f;
    public const float FIND_ENTITY_DISTANCE_BUFFER = 1f;

    private const int PhysicsBufferSize = 512;
    private const int MonsterOverlapRoom = 64;

    /// <summary>Where melee damage starts; the entity's own transform unless the template sets one.</summary>
    public Transform meleeDamageTransform = null!;

    /// <summary>Where missiles start; the melee origin unless the template sets one.</summary>
    public Transform missileDamageTransform = null!;

    public Transform characterUiTransform = null!;
    public Transform miniMapUiTransform = null!;
    public CharacterRace? race;

    private readonly Queue<UITextKeys> pushingGameMessages = new();
    private float pushGameMessageCountDown;

    /// <summary>This character's entry in the table of totals, and the table's era when it was taken (see <see cref="CharacterDataCacheManager"/>).</summary>
    internal CharacterDataCache? KeptCaches;
    internal int KeptCachesEra;

    public Transform MeleeDamageTransform => meleeDamageTransform;

    public Transform MissileDamageTransform => missileDamageTransform;

    public Transform CharacterUiTransform => characterUiTransform;

    public Transform MiniMapUiTransform => miniMapUiTransform;

    public CharacterRace? Race => race;

    public UICharacterEntity? UICharacterEntity { get; private set; }

    public ICharacterAttackComponent AttackComponent { get; private set; } = null!;

    public ICharacterUseSkillComponent UseSkillComponent { get; private set; } = null!;

    public ICharacterReloadComponent ReloadComponent { get; private set; } = null!;

    public ICharacterChargeComponent ChargeComponent { get; private set; } = null!;

    public IPhysicFunctions AttackPhysicFunctions { get; private set; } = null!;

    public IPhysicFunctions FindPhysicFunctions { get; private set; } = null!;

    /// <summary>Seconds until falling below the map's dead height can kill again.</summary>
    public float RespawnGroundedCheckCountDown { get; protected set; }

    protected static IServerGameMessageHandlers? GameMessages => GameInstance.ServerGameMessageHandlers;

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        meleeDamageTransform ??= Transform;
        missileDamageTransform ??= meleeDamageTransform;
        characterUiTransform ??= Transform;
        miniMapUiTransform ??= Transform;
        ModelManager = SceneObject.GetOrAdd<CharacterModelManager>();
        model ??= ModelManager.MainTpsModel;
        AttackComponent = Get<ICharacterAttackComponent>() ?? SceneObject.Add<DefaultCharacterAttackComponent>();
        UseSkillComponent = Get<ICharacterUseSkillComponent>() ?? SceneObject.Add<DefaultCharacterUseSkillComponent>();
        ReloadComponent = Get<ICharacterReloadComponent>() ?? SceneObject.Add<DefaultCharacterReloadComponent>();
        ChargeComponent = Get<ICharacterChargeComponent>() ?? SceneObject.Add<DefaultCharacterChargeComponent>();
        SeeWhetherActionsTell();
        SceneObject.GetOrAdd<CharacterRecoveryComponent>();
        SceneObject.GetOrAdd<CharacterSkillAndBuffComponent>();
    }

    public virtual void InstantiateUI(UICharacterEntity? template)
    {
        if (template == null)
            return;

        UICharacterEntity.OrNull()?.SceneObject.Destroy();
        UICharacterEntity = SceneObject.IsInPooledTree ? SummonLabels.Take(template, characterUiTransform) : Template.Clone(template, characterUiTransform);
        UICharacterEntity.Transform.LocalPosition = Vector3.Zero;
        UICharacterEntity.Data = this;
    }

    /// <summary>Queues a message for the owning player, who is shown at most one a second.</summary>
    public void QueueGameMessage(UITextKeys message)
    {
        if (IsOwnerClient && !(pushingGameMessages.TryPeek(out var first) && first == message))
            pushingGameMessages.Enqueue(message);
    }

    public void SetTargetEntity(BaseGameEntity? entity)
    {
        if (!entity.IsAlive())
        {
            targetEntityId.Value = 0;
            return;
        }

        targetEntityId.Value = entity.ObjectId;
        targetEntityId.UpdateImmediately();
        OnTargetEntitySet();
    }

    /// <summary>Called on the side that sets a target, once it holds one.</summary>
    protected virtual void OnTargetEntitySet()
    {
    }

    public BaseGameEntity? GetTargetEntity() => targetEntityId.Value == 0 ? null : FindSpawned<BaseGameEntity>(targetEntityId.Value);

    public bool TryGetTargetEntity<T>([NotNullWhen(true)] out T? entity)
        where T : class
    {
        entity = GetTargetEntity() as T;
        return entity != null;
    }

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Layer = CurrentGameInstance.characterLayer;
        AttackPhysicFunctions = NewPhysicFunctions();
        FindPhysicFunctions = NewPhysicFunctions();
        isRecaching = true;
    }

    // Replaces the base entity's frame work: a character also takes fall damage and drives two models.
    protected override void EntityUpdate()
    {
        MakeCaches();
        if (IsServer && Is3D)
        {
            if (!lastGrounded && IsOnGround)
                CurrentGameplayRule.ApplyFallDamage(this, lastGroundedPosition);

            TrackGround();
        }

        var isRiding = PassengingVehicleEntity != null;
        var hasFallenOut = CheckDeadHeight();
        if (this.IsDead())
            ExitVehicle();

        AllowOwnMovement(!isRiding && !hasFallenOut);
        UpdateModels();
        if (IsOwnerClient)
            ShowNextGameMessage();
    }

    /// <summary>
    /// Whether the frame step just taken, taken again with nothing changed, would change nothing: a server's character that
    /// stands on the ground, alive and on foot, whose totals are made and whose playable model has been told its state. A
    /// move or a turn, a new movement state or direction, a vehicle, a death or a switch of its movement wakes it, and what
    /// else the step reads of the character itself is checked in <see cref="IsFrameStepStillResting"/>: a respawn or a
    /// summons, which make the totals again, among them.
    /// </summary>
    private protected bool FrameStepWouldChangeNothing() =>
        IsServer && Is3D && !IsOwnerClient && IsOnGround && !this.IsDead() && PassengingVehicle.objectId == 0
        && IsFrameStepStillResting() && toldModel.Model is { } told && told == CharacterModel
        && !toldModel.MovementState.HasDirection() && ModelManager.MainFpsModel is null && Movement is { Enabled: true };

    // What no call tells of: totals to be made again, a clearing of their table, or the grace after a respawn.
    protected override bool IsFrameStepStillResting() =>
        base.IsFrameStepStillResting() && !IsRecaching && !isModelLookStale && KeptCachesEra == CharacterDataCacheManager.Era
        && !(RespawnGroundedCheckCountDown > 0f);

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        DetachChangeHooks();
        UICharacterEntity.OrNull()?.SceneObject.Destroy();
    }

    protected override void OnTeleport(Vector3 position, Quaternion rotation)
    {
        base.OnTeleport(position, rotation);
        SetTargetEntity(null);
    }

    protected void SendGameMessage(UITextKeys message) => GameMessages?.SendGameMessage(ConnectionId, message);

    protected void RequireMovement()
    {
        if (Movement == null)
            Logging.LogError(ToString(), "Did not setup entity movement component to this entity.");
    }

    // A monster's overlaps meet few colliders even in the most crowded battle, where a summon that lives a few seconds would
    // otherwise make room for many more. A hero keeps the whole room from its first query, which comes before the crowd does.
    private IPhysicFunctions NewPhysicFunctions() => Is3D
        ? new PhysicFunctions(PhysicsBufferSize, this is BaseMonsterCharacterEntity ? MonsterOverlapRoom : PhysicsBufferSize)
        : new PhysicFunctions2D(PhysicsBufferSize);

    /// <summary>Whether the character has fallen out of the map, which kills it on the server.</summary>
    private bool CheckDeadHeight()
    {
        if (RespawnGroundedCheckCountDown > 0f)
        {
            RespawnGroundedCheckCountDown -= Clock.DeltaTime;
            return false;
        }

        if (!Is3D || CurrentMapInfo is not { } map || Transform.Position.Y > map.DeadY)
            return false;

        if (IsServer && !this.IsDead())
        {
            CurrentHp = 0;
            Killed(GetInfo());
        }

        return true;
    }

    private void ShowNextGameMessage()
    {
        if (pushGameMessageCountDown > 0f)
            pushGameMessageCountDown -= Clock.DeltaTime;

        if (pushGameMessageCountDown > 0f || !pushingGameMessages.TryDequeue(out var message))
            return;

        pushGameMessageCountDown = COMBATANT_MESSAGE_DELAY;
        ClientGenericActions.ClientReceiveGameMessage(message);
    }
}
