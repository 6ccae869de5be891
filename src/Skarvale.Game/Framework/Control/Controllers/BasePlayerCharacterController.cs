namespace Quorvane;

/// <summary>Turns the local player's input into actions of the playing character. A client has exactly one.</summary>
public abstract partial class BasePlayerCharacterController : Component
{
    public FollowCameraControls? gameplayCameraPrefab;
    public FollowCameraControls? minimapCameraPrefab;

    private BasePlayerCharacterEntity? boundCharacter;

    // Each in the life in which it was chosen: a target whose life ended is none, though its object may serve another life.
    private Living<BaseGameEntity> selectedEntity, targetEntity, bossEntity;

    public event Action<BasePlayerCharacterController>? onSetup;
    public event Action<BasePlayerCharacterController>? onDesetup;

    private static BasePlayerCharacterController? singleton;

    public static BasePlayerCharacterController? Singleton => singleton.OrNull();

    public static BasePlayerCharacterEntity? OwningCharacter => Singleton?.PlayerCharacterEntity;

    /// <summary>Setting it binds the controller to a character; one that this client does not own is ignored.</summary>
    public BasePlayerCharacterEntity? PlayerCharacterEntity
    {
        get => GameInstance.PlayingCharacterEntity.OrNull();
        set
        {
            if (value is not { IsOwnerClient: true })
                return;
            Desetup(boundCharacter);
            GameInstance.PlayingCharacter = boundCharacter = value;
            GameInstance.OpenedStorageType = StorageType.None;
            GameInstance.OpenedStorageOwnerId = "";
            Setup(value);
        }
    }

    public BaseUISceneGameplay? CacheUISceneGameplay { get => field.OrNull(); private set; }

    public FollowCameraControls? CacheGameplayCameraControls { get => field.OrNull(); private set; }

    public FollowCameraControls? CacheMinimapCameraControls { get => field.OrNull(); private set; }

    public Camera? CacheGameplayCamera => CacheGameplayCameraControls?.CacheCamera;

    public Camera? CacheMiniMapCamera => CacheMinimapCameraControls?.CacheCamera;

    public Transform? CacheGameplayCameraTransform => CacheGameplayCameraControls?.CacheCameraTransform;

    public Transform? CacheMiniMapCameraTransform => CacheMinimapCameraControls?.CacheCameraTransform;

    /// <summary>What the player has selected, for as long as its life lasts: shown by the HUD, and the target of skills.</summary>
    public BaseGameEntity? SelectedEntity { get => selectedEntity.Value; set => selectedEntity = Living.Of(value); }

    /// <summary>What the player has ordered an action on, for as long as its life lasts.</summary>
    public BaseGameEntity? TargetEntity { get => targetEntity.Value; set => targetEntity = Living.Of(value); }

    public BaseGameEntity? BossEntity { get => bossEntity.Value; set => bossEntity = Living.Of(value); }

    public uint SelectedEntityObjectId => SelectedEntity?.ObjectId ?? 0;

    public uint TargetEntityObjectId => TargetEntity?.ObjectId ?? 0;

    public Transform CameraTargetTransform => Character.CameraTargetTransform;

    public Transform CacheTransform => Character.CacheTransform;

    public Transform MovementTransform => Character.MovementTransform;

    public float StoppingDistance => Character.StoppingDistance;

    public GameInstance CurrentGameInstance => GameInstance.Singleton;

    /// <summary>The playing character, for code that only runs while there is one.</summary>
    protected BasePlayerCharacterEntity Character => PlayerCharacterEntity!;

    protected bool HasOwnCharacter => PlayerCharacterEntity is { IsOwnerClient: true };

    protected bool Is3D => CurrentGameInstance.DimensionType == DimensionType.Dimension3D;

    /// <summary>The stick or the movement keys: x is sideways and y forwards.</summary>
    protected static Vector2 MoveAxes
    {
        get
        {
            bool raw = !InputManager.useMobileInputOnNonMobile;
            return new Vector2(InputManager.GetAxis("Horizontal", raw), InputManager.GetAxis("Vertical", raw));
        }
    }

    public void ShowItemsContainerDialog(ItemsContainerEntity container) => CacheUISceneGameplay?.ShowItemsContainerDialog(container);

    public void HideItemsContainerDialog() => CacheUISceneGameplay?.HideItemsContainerDialog();

    public void HideNpcDialog() => CacheUISceneGameplay?.HideNpcDialog();

    protected static NearbyEntityDetector CreateDetector(string name, float radius)
    {
        var detector = new SceneObject(name).Add<NearbyEntityDetector>();
        detector.detectingRadius = radius;
        return detector;
    }

    protected static void DestroyObjectsOf(params ReadOnlySpan<Component?> components)
    {
        foreach (var component in components)
            component.OrNull()?.SceneObject.Destroy();
    }

    protected override void OnCreated()
    {
        singleton = this;
        this.InvokeInstanceDevExtMethods("Awake");
        if (gameplayCameraPrefab != null)
            CacheGameplayCameraControls = Template.Clone(gameplayCameraPrefab);
        if (minimapCameraPrefab != null)
            CacheMinimapCameraControls = Template.Clone(minimapCameraPrefab);
    }

    protected override void OnDestroyed()
    {
        Desetup(boundCharacter);
        this.InvokeInstanceDevExtMethods("OnDestroy");
        DestroyObjectsOf(CacheGameplayCameraControls, CacheMinimapCameraControls);

        // A battle's controller goes with its scene, which it would otherwise keep alive in the lobby.
        if (ReferenceEquals(singleton, this))
            singleton = null;
    }

    protected virtual void Setup(BasePlayerCharacterEntity characterEntity)
    {
        if (CurrentGameInstance.UISceneGameplayPrefab is { } hud)
            CacheUISceneGameplay = Template.Clone(hud);
        CacheUISceneGameplay?.OnControllerSetup(characterEntity);
        onSetup?.Invoke(this);
    }

    /// <param name="characterEntity">The character that was set up, which may be destroyed by now.</param>
    protected virtual void Desetup(BasePlayerCharacterEntity? characterEntity)
    {
        if (characterEntity != null)
            CacheUISceneGameplay?.OnControllerDesetup(characterEntity);
        DestroyObjectsOf(CacheUISceneGameplay);
        CacheUISceneGameplay = null;
        onDesetup?.Invoke(this);
        PointCamerasAt(null);
    }

    protected void PointCamerasAt(Transform? target)
    {
        CacheGameplayCameraControls?.target = target;
        CacheMinimapCameraControls?.target = target;
    }

    /// <summary>Does what the activate button does with an entity of any kind.</summary>
    protected void ActivateEntity(BaseGameEntity? entity)
    {
        switch (entity)
        {
            case BasePlayerCharacterEntity player:
                CacheUISceneGameplay?.SetActivePlayerCharacter(player);
                break;
            case NpcEntity:
                Character.CallServerNpcActivate(entity.ObjectId);
                break;
            case BuildingEntity building:
                ActivateBuilding(building);
                break;
            case VehicleEntity:
                Character.CallServerEnterVehicle(entity.ObjectId);
                break;
            case WarpPortalEntity:
                Character.CallServerEnterWarp(entity.ObjectId);
                break;
            case ItemsContainerEntity container:
                ShowItemsContainerDialog(container);
                break;
        }
    }

    /// <summary>The first of a detector's list, which is the nearest.</summary>
    protected static BaseGameEntity? Nearest(IReadOnlyList<BaseGameEntity> entities) => entities.Count > 0 ? entities[0].OrNull() : null;
}
