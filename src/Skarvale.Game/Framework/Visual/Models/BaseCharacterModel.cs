/*
 * Holds the state that a character's animation reads, and hands the character over from one model
 * to another, such as from the walking model to a vehicle seat's. The setters call
 * OnAnimationInputChanging before a change of dead flag, speed or movement state, so that a
 * derived model can still act on the old values. SwitchModel takes over the main model's sockets,
 * copies the previous model's caches and then applies the equipment, buffs and movement again. A
 * model is marked with its MainModel before or at creation, and the main one passes its marks on
 * to the seat models.
 */
namespace Quorvane;

/// <summary>What a character entity animates and dresses, whichever way of animating its template uses.</summary>
public abstract partial class BaseCharacterModel : GameEntityModel, IMoveableModel, IHittableModel, IJumppableModel, IPickupableModel
{
    public SceneObject[] activateObjectsWhenSwitchModel = [];
    public SceneObject[] deactivateObjectsWhenSwitchModel = [];
    public VehicleCharacterModel[] vehicleModels = [];

    public BaseCharacterModel? MainModel { get; set; }

    public bool IsMainModel => MainModel == this;

    public bool IsTpsModel { get; internal set; }

    public bool IsFpsModel { get; internal set; }

    /// <summary>
    /// Looked up when the model is created, so still null during a switch made before that.
    /// </summary>
    public CharacterModelManager? Manager { get; private set; }

    public SceneObject[] ActivateObjectsWhenSwitchModel => activateObjectsWhenSwitchModel;

    public SceneObject[] DeactivateObjectsWhenSwitchModel => deactivateObjectsWhenSwitchModel;

    public VehicleCharacterModel[] VehicleModels => vehicleModels;

    /// <summary>
    /// Filled for the main model only, by vehicle type id; the manager looks here for the seat's
    /// model and stays with the main one if it finds none.
    /// </summary>
    public Dictionary<int, VehicleCharacterModel> CacheVehicleModels { get; } = [];

    public bool isDead { get; protected set; }

    public float moveAnimationSpeedMultiplier { get; protected set; }

    public MovementState movementState { get; protected set; }

    public ExtraMovementState extraMovementState { get; protected set; }

    public Vector2 direction2D { get; protected set; }

    public void SetIsDead(bool isDead)
    {
        // Compared and announced before the write below, so that an override still reads the old
        // flag.
        if (isDead != this.isDead)
            OnAnimationInputChanging();
        this.isDead = isDead;
    }

    public void SetMoveAnimationSpeedMultiplier(float moveAnimationSpeedMultiplier)
    {
        if (moveAnimationSpeedMultiplier != this.moveAnimationSpeedMultiplier)
            OnAnimationInputChanging();
        this.moveAnimationSpeedMultiplier = moveAnimationSpeedMultiplier;
    }

    /// <summary>
    /// Whether the animation reads the move speed in this movement state. Where it does not, the entity may leave the speed as
    /// it was: working it out visits each of the character's actions.
    /// </summary>
    public virtual bool ReadsMoveAnimationSpeed(MovementState movementState) => true;

    public void SetMovementState(MovementState movementState, ExtraMovementState extraMovementState, Vector2 direction2D)
    {
        // A change of direction alone is not announced, but PlayMoveAnimation below is called each
        // time and can pick it up.
        if (movementState != this.movementState || extraMovementState != this.extraMovementState)
            OnAnimationInputChanging();
        this.movementState = movementState;
        this.extraMovementState = extraMovementState;
        this.direction2D = direction2D;
        PlayMoveAnimation();
    }

    /// <summary>Called before the dead flag, the movement state or the move speed changes, which the animation reads.</summary>
    protected virtual void OnAnimationInputChanging()
    {
    }

    public virtual void SetDefaultAnimations()
    {
        // Announced here because the two fields below are written directly and not through their
        // setters.
        OnAnimationInputChanging();
        isDead = false;
        moveAnimationSpeedMultiplier = 1;
        SetMovementState(MovementState.IsGrounded, ExtraMovementState.None, Vector2.Down);
    }

    /// <summary>Makes this the active model. The first switch comes from the entity, before the model itself has been created.</summary>
    internal virtual void SwitchModel(BaseCharacterModel? previousModel)
    {
        // A model other than the main one, such as a seat's, uses the main model's sockets, so
        // equipment and effects go to the same transforms whichever model is active.
        if (MainModel is { } main && main != this)
        {
            hiddingObjects = main.hiddingObjects;
            hiddingRenderers = main.HiddingRenderers;
            effectContainers = main.EffectContainers;
            equipmentContainers = main.equipmentContainers;
            // The map was made from the array just replaced; null has it built again from the main
            // model's sockets at the next look-up.
            cacheEquipmentModelContainers = null;
        }

        // The previous model is told first, while it still counts as shown. Its caches must be
        // copied before the Set calls below: these then find the same item ids and shown effects,
        // and keep the objects instead of making them again.
        previousModel?.OnSwitchingToAnotherModel();
        previousModel?.SetSwitchObjects(false);
        previousModel?.CopyCacheDataTo(this);

        // At the first switch there is no previous model, so what was already set on this one is
        // applied to it again.
        var source = previousModel ?? this;
        SetDefaultAnimations();
        SetEquipWeapons(source.equipWeapons);
        SetEquipItems(source.equipItems);
        SetBuffs(source.buffs);
        if (previousModel != null)
        {
            // The reset above has put speed and movement at their defaults; the previous model's
            // are now put back over them.
            OnAnimationInputChanging();
            moveAnimationSpeedMultiplier = previousModel.moveAnimationSpeedMultiplier;
            SetMovementState(previousModel.movementState, previousModel.extraMovementState, direction2D);
        }

        // Comes after the previous model's objects were switched, so an object that both models
        // list for activation ends up active.
        SetSwitchObjects(true);
        OnSwitchedToThisModel();
    }

    /// <summary>Hands over the equipment objects and buff effects, so that the next model need not rebuild them.</summary>
    internal virtual void CopyCacheDataTo(BaseCharacterModel next)
    {
        Copy(cacheModels, next.cacheModels);
        next.ShareEffectsOf(this);
        Copy(equipmentEntities, next.equipmentEntities);
        Copy(itemIds, next.itemIds);
        next.rightHandEquipmentEntity = rightHandEquipmentEntity;
        next.leftHandEquipmentEntity = leftHandEquipmentEntity;

        static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
        {
            // Drops what is left from this model's last turn. The lists are not copied but shared
            // by both models. The two must be different models, as this would otherwise empty the
            // dictionary about to be read.
            to.Clear();
            foreach (var (key, value) in from)
                to[key] = value;
        }
    }

    protected virtual void OnSwitchingToAnotherModel()
    {
    }

    protected virtual void OnSwitchedToThisModel()
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Manager = GetInParents<CharacterModelManager>(true);
        // The assignment keeps a main model that the manager or a seat's owner has already set. A
        // model under a manager that is neither the main one nor marked beforehand stays without
        // one.
        if (Manager == null || Manager.MainTpsModel == this)
            MainModel ??= this;

        if (IsMainModel)
            RegisterSeatModels();
    }

    private void RegisterSeatModels()
    {
        foreach (var vehicle in vehicleModels)
        {
            // An entry without a vehicle type has no id to be found by, so its seats are not
            // marked either.
            if (vehicle.vehicleType == null)
                continue;

            // The first- and third-person marks are copied at this moment only, so they have to be
            // set on the main model before it is created.
            foreach (var seat in vehicle.modelsForEachSeats)
                (seat.MainModel, seat.IsTpsModel, seat.IsFpsModel) = (this, IsTpsModel, IsFpsModel);

            // If two entries share a vehicle type, the later replaces the earlier.
            CacheVehicleModels[vehicle.vehicleType.DataId] = vehicle;
        }
    }

    /// <summary>
    /// The two lists work in opposite ways: switching a model off hides its first list and shows
    /// its second. Entries that are empty or destroyed are skipped.
    /// </summary>
    private void SetSwitchObjects(bool isActiveModel)
    {
        foreach (var sceneObject in activateObjectsWhenSwitchModel)
            sceneObject.OrNull()?.SetActive(isActiveModel);

        foreach (var sceneObject in deactivateObjectsWhenSwitchModel)
            sceneObject.OrNull()?.SetActive(!isActiveModel);
    }
}
