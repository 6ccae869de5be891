namespace Quorvane;

/// <summary>The base of every networked object of the world.</summary>
public abstract partial class BaseGameEntity : OrvexBehaviour, IGameEntity, IEntityMovement
{
    public string entityTitle = "";
    public LanguageData[] entityTitles = [];

    /// <summary>Child objects that are active only on the owning client.</summary>
    public SceneObject?[] ownerObjects = [];

    /// <summary>Child objects that are active everywhere but on the owning client.</summary>
    public SceneObject?[] nonOwnerObjects = [];

    public GameEntityModel? model;

    [Authored] protected readonly SyncFieldString syncTitle = new();
    [Authored] protected readonly SyncFieldString syncTitleB = new();
    [Authored] protected Transform? cameraTargetTransform;
    [Authored] protected Transform? fpsCameraTargetTransform;

    public BaseGameEntity Entity => this;

    /// <summary>The stamp of the last movement message that this entity sent, which the next one must pass.</summary>
    internal long lastMovementStamp;

    /// <summary>The hash of the template's asset id; it cannot be changed.</summary>
    public virtual int EntityId
    {
        get => Identity.HashAssetId;
        set { }
    }

    public virtual string Title
    {
        get => string.IsNullOrEmpty(syncTitle.Value) ? EntityTitle : syncTitle.Value;
        set => syncTitle.Value = value;
    }

    public string TitleB
    {
        get => syncTitleB.Value ?? "";
        set => syncTitleB.Value = value;
    }

    public virtual string EntityTitle => Language.GetText(entityTitles, entityTitle);

    public SceneObject?[] OwnerObjects => ownerObjects;

    public SceneObject?[] NonOwnerObjects => nonOwnerObjects;

    public GameEntityModel? Model => model;

    public Transform CacheTransform => Transform;

    /// <summary>What a following camera looks at: the ridden vehicle's target when the seat says so.</summary>
    public Transform CameraTargetTransform
    {
        get => PassengingVehicleEntity is { } vehicle && PassengingVehicleSeat.cameraTarget == VehicleSeatCameraTarget.Vehicle
            ? vehicle.Entity.CameraTargetTransform
            : cameraTargetTransform ?? Transform;
        set => cameraTargetTransform = value;
    }

    public Transform FpsCameraTargetTransform
    {
        get => fpsCameraTargetTransform ?? Transform;
        set => fpsCameraTargetTransform = value;
    }

    public GameInstance CurrentGameInstance => GameInstance.Singleton;

    public BaseGameplayRule CurrentGameplayRule => CurrentGameInstance.GameplayRule;

    public BaseGameNetworkManager CurrentGameManager => BaseGameNetworkManager.Singleton;

    public BaseMapInfo? CurrentMapInfo => BaseGameNetworkManager.CurrentMapInfo;

    public virtual float MoveAnimationSpeedMultiplier => 1f;

    public virtual bool MuteFootstepSound => false;

    /// <summary>The battle mode of the current map; null without a map or on one that has no mode.</summary>
    protected PvpMode? CurrentPvpMode => (CurrentMapInfo as MapInfo)?.pvpMode;

    protected bool Is3D => CurrentGameInstance.DimensionType == DimensionType.Dimension3D;

    public virtual void PrepareRelatesData() => GameInstance.AddPoolingObjects(GetAllInChildren<IPoolDescriptorCollection>(true));

    public virtual EntityInfo GetInfo() => EntityInfo.Empty;

    public virtual Bounds MakeLocalBounds() => GameplayUtils.MakeLocalBoundsByCollider(Transform);

    public virtual bool IsHide() => false;

    public void CallAllPlayJumpAnimation() => RPC(AllPlayJumpAnimation);

    public void CallAllPlayPickupAnimation() => RPC(AllPlayPickupAnimation);

    [AllRpc]
    protected void AllPlayJumpAnimation() => this.PlayJumpAnimation();

    [AllRpc]
    protected void AllPlayPickupAnimation() => this.PlayPickupAnimation();

    /// <summary>Gives each field the sync mode and reliable, ordered delivery.</summary>
    protected static void SyncReliably(SyncMode mode, params ReadOnlySpan<OrvexSyncField> fields)
    {
        foreach (var syncField in fields)
        {
            syncField.syncMode = mode;
            syncField.deliveryMethod = DeliveryMethod.ReliableOrdered;
        }
    }

    /// <summary>Makes a child of the anchor, at the anchor's pose, from each template.</summary>
    protected static void InstantiateUnder(Transform anchor, SceneObject?[] templates)
    {
        foreach (var template in templates)
        {
            if (template != null)
                Template.Clone(template, anchor.Position, anchor.Rotation, anchor);
        }
    }
}
