/*
 * Shows a character's weapons and armour as objects in named sockets, and keeps track of what is
 * shown at each equip position. SetEquipWeapons and SetEquipItems empty the positions no longer
 * used and pass the rest to PlaceModels, which rebuilds a position only if its item's data id has
 * changed and otherwise just passes on the level. PlaceModel fills one socket, by switching on a
 * ready object or by cloning a model, and DestroyModels undoes this and brings the socket's
 * default model back. cacheModels, itemIds and equipmentEntities share the position as key and
 * have to change together.
 */
namespace Quorvane;

public abstract partial class BaseCharacterModel
{
    /// <summary>
    /// The hands are kept in the same dictionaries as armour positions, under keys of their own.
    /// SetEquipItems has to pass over both keys, or it would take the weapons for armour that is no
    /// longer worn.
    /// </summary>
    private const string RightHand = "<RIGHT_HAND>";
    private const string LeftHand = "<LEFT_HAND>";

    /// <summary>
    /// The socket map is built from this array once and then kept. Code that replaces the array
    /// after that must also set cacheEquipmentModelContainers to null, as SwitchModel does, or
    /// models go on being placed in the old sockets.
    /// </summary>
    public EquipmentContainer[] equipmentContainers = [];
    /// <summary>
    /// Raised once a new item's models stand and their levels are set. It is not raised when only
    /// the level changes, nor for an item whose model list is empty.
    /// </summary>
    public Action<string>? onEquipmentModelsInstantiated;
    public Action<string>? onEquipmentModelsDestroyed;

    // All by equip position. A socket that shows one of its ready objects has no created one.
    private readonly Dictionary<string, List<(string Socket, SceneObject? Created)>> cacheModels = [];
    /// <summary>
    /// A position's list is cleared and refilled, not replaced, so a reference to it stays good
    /// while the item changes. After a model switch, both models hold the same lists.
    /// </summary>
    private readonly Dictionary<string, List<BaseEquipmentEntity>> equipmentEntities = [];
    private readonly Dictionary<string, int> itemIds = [];
    private Dictionary<string, EquipmentContainer>? cacheEquipmentModelContainers;
    private BaseEquipmentEntity? rightHandEquipmentEntity;
    private BaseEquipmentEntity? leftHandEquipmentEntity;

    public EquipmentContainer[] EquipmentContainers => equipmentContainers;

    public Dictionary<string, EquipmentContainer> CacheEquipmentModelContainers => cacheEquipmentModelContainers ??= MapEquipmentSockets();

    public EquipWeapons? equipWeapons { get; protected set; }

    public IList<CharacterItem>? equipItems { get; protected set; }

    /// <summary>
    /// A left-hand weapon's off-hand models come before a shield's. A hand for which no model list
    /// is found is emptied and its entity becomes null.
    /// </summary>
    public virtual void SetEquipWeapons(EquipWeapons? equipWeapons)
    {
        this.equipWeapons = equipWeapons;
        var rightModels = equipWeapons.GetRightHandWeaponItem()?.EquipmentModels;
        var leftModels = equipWeapons.GetLeftHandWeaponItem()?.OffHandEquipmentModels ?? equipWeapons.GetLeftHandShieldItem()?.EquipmentModels;

        // Both hands are emptied before either is filled, since they may share a socket.
        if (rightModels == null && itemIds.ContainsKey(RightHand))
            DestroyModels(RightHand);

        // The id is looked up first, so that a hand that shows nothing does not raise the
        // destroyed event at each call.
        if (leftModels == null && itemIds.ContainsKey(LeftHand))
            DestroyModels(LeftHand);

        rightHandEquipmentEntity = rightModels == null ? null : PlaceModels(RightHand, equipWeapons!.rightHand, rightModels);
        leftHandEquipmentEntity = leftModels == null ? null : PlaceModels(LeftHand, equipWeapons!.leftHand, leftModels);
    }

    public virtual void SetEquipItems(IList<CharacterItem>? equipItems)
    {
        this.equipItems = equipItems;
        var items = equipItems ?? [];

        // Every model is set up so, most with nothing to wear and nothing worn: looked over in place, with nothing put together.
        using (var unworn = Scratch<string>.Rent())
        {
            // Gathered first and destroyed afterwards, as DestroyModels takes positions out of the
            // dictionary that this loop walks.
            foreach (var position in cacheModels.Keys)
            {
                if (position is not (RightHand or LeftHand) && !IsWorn(items, position))
                    unworn.List.Add(position);
            }

            foreach (var position in unworn.List)
                DestroyModels(position);
        }

        // Items that are not armour are passed over. If two pieces name the same position, the
        // later in the list decides what is shown there.
        foreach (var item in items)
        {
            if (item.GetArmorItem() is { } armor)
                PlaceModels(armor.EquipPosition, item, armor.EquipmentModels);
        }
    }

    private static bool IsWorn(IList<CharacterItem> items, string position)
    {
        foreach (var item in items)
        {
            if (item.GetArmorItem()?.EquipPosition == position)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Called for cloned models only, not for ready objects, as the last step of CreateModel: the
    /// object is already placed, active and without its colliders.
    /// </summary>
    public virtual void AddingNewModel(SceneObject newModel, EquipmentContainer equipmentContainer)
    {
    }

    /// <summary>
    /// Gives the stored list itself, adding an empty one for a position not seen before. A caller
    /// sees later changes in it and should not alter it.
    /// </summary>
    public List<BaseEquipmentEntity> GetEquipmentEntities(string equipPosition) =>
        equipmentEntities.TryGetValue(equipPosition, out var entities) ? entities : equipmentEntities[equipPosition] = [];

    /// <summary>
    /// OrNull turns an entity whose object has been destroyed into a plain null, on which callers
    /// can use the ?. operator.
    /// </summary>
    public BaseEquipmentEntity? GetRightHandEquipmentEntity() => rightHandEquipmentEntity.OrNull();

    public BaseEquipmentEntity? GetLeftHandEquipmentEntity() => leftHandEquipmentEntity.OrNull();

    public Transform? GetRightHandMissileDamageTransform() => GetRightHandEquipmentEntity()?.missileDamageTransform;

    public Transform? GetLeftHandMissileDamageTransform() => GetLeftHandEquipmentEntity()?.missileDamageTransform;

    public void PlayWeaponLaunchEffect(AnimActionType animActionType)
    {
        GetRightHandEquipmentEntity()?.PlayWeaponLaunchEffect();
        GetLeftHandEquipmentEntity()?.PlayWeaponLaunchEffect();
    }

    /// <summary>Shows an item, or only its new level if it is shown already; returns its first equipment entity.</summary>
    private BaseEquipmentEntity? PlaceModels(string position, CharacterItem item, EquipmentModel[] models)
    {
        // Fetched before DestroyModels clears it and PlaceModel fills it again. As the list stays
        // the same one, the loop over entities below sees the new item's; the call also makes sure
        // that the list exists for PlaceModel.
        var entities = GetEquipmentEntities(position);
        // Only the data id counts: the same sword going from level 3 to 4 keeps its objects and
        // gets the new level, while another sword at level 3 is built anew.
        var isNewItem = !itemIds.TryGetValue(position, out var shownId) || shownId != item.dataId;
        if (isNewItem)
        {
            DestroyModels(position);
            // Noted even if the item has no models, so that the next call with the same item does
            // not clear the position and raise the destroyed event again.
            itemIds[position] = item.dataId;
            if (models.Length == 0)
                return null;

            cacheModels[position] = [];
            foreach (var model in models)
                PlaceModel(position, model);
        }

        foreach (var entity in entities)
            entity.Level = item.level;

        if (isNewItem)
            onEquipmentModelsInstantiated?.Invoke(position);

        // Null if none of the models carries an equipment entity, even though they are shown.
        return entities.FirstOrDefault();
    }

    private void PlaceModel(string position, EquipmentModel model)
    {
        if (string.IsNullOrEmpty(model.equipSocket) || !CacheEquipmentModelContainers.TryGetValue(model.equipSocket, out var container))
            return;

        // A ready object counts only if the index finds a living one: index 5 in a socket with two
        // gives false, and the default model is left as it was. The socket's other ready objects
        // have been switched off by then.
        if (model.useInstantiatedObject ? !container.ActivateInstantiatedObject(model.instantiatedObjectIndex) : model.model == null)
            return;

        container.SetActiveDefaultModel(false);
        var created = model.useInstantiatedObject ? null : CreateModel(model, container);
        cacheModels[position].Add((model.equipSocket, created));
        // The indexing cannot fail here: without a created object, ActivateInstantiatedObject has
        // just found a living one at this same index.
        if ((created ?? container.instantiatedObjects[model.instantiatedObjectIndex]!).TryGet<BaseEquipmentEntity>(out var entity))
            equipmentEntities[position].Add(entity);
    }

    private SceneObject CreateModel(EquipmentModel model, EquipmentContainer container)
    {
        container.DeactivateInstantiatedObjects();
        var created = Template.Clone(model.model!, container.transform);
        created.Transform.LocalPosition = model.localPosition;
        created.Transform.LocalEulerAngles = model.localEulerAngles;
        // A scale of zero on all three axes is taken as not filled in and becomes 1, 1, 1. With a
        // zero on just one axis, such as 0, 1, 1, it is used as it stands.
        created.Transform.LocalScale = model.localScale == Vector3.Zero ? Vector3.One : model.localScale;
        created.SetActive(true);
        PutOnCharacterLayer(created);
        created.RemoveComponentsInChildren<Collider>(false);
        AddingNewModel(created, container);
        return created;
    }

    private void DestroyModels(string position)
    {
        if (position.Length == 0)
            return;

        // The list comes out of the dictionary before its objects are destroyed. It is null if
        // nothing was shown, as when PlaceModels fills an empty position; the event at the end is
        // raised then too.
        cacheModels.Remove(position, out var placed);
        foreach (var (socket, created) in placed ?? [])
        {
            created.OrNull()?.Destroy();
            // The socket is looked up again by name, as the map may have been rebuilt since the
            // model was placed. One that is no longer there is skipped.
            if (CacheEquipmentModelContainers.TryGetValue(socket, out var container))
            {
                container.DeactivateInstantiatedObjects();
                container.SetActiveDefaultModel(true);
            }
        }

        // Without this, putting the same item on again would look like a mere change of level and
        // show nothing.
        itemIds.Remove(position);
        GetEquipmentEntities(position).Clear();
        onEquipmentModelsDestroyed?.Invoke(position);
    }

    private Dictionary<string, EquipmentContainer> MapEquipmentSockets()
    {
        // The containers are structs, so the map holds copies: a field changed in the array later
        // is not seen until the map is rebuilt. If two sockets have the same name, the first in
        // the array is kept.
        Dictionary<string, EquipmentContainer> sockets = [];
        foreach (var container in equipmentContainers)
        {
            if (container.transform.IsAlive())
                sockets.TryAdd(container.equipSocket ?? container.transform.Name, container);
        }

        return sockets;
    }
}
