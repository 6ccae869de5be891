/*
 * Lets a player place, destroy, lock and use buildings. The CallServer methods test locally before
 * sending, and the ServerRpc methods look the target up again by its object id, so the server does
 * not depend on the client's test. Destroying, setting a password and locking need the building's
 * creator. Opening a door or a storage needs reach and, on a locked building, the password, while
 * closing a door and switching a campfire need reach only.
 */
namespace Quorvane;

public abstract partial class BasePlayerCharacterEntity
{
    /// <summary>
    /// When the local test fails, nothing is sent and the caller gets false.
    /// </summary>
    public bool CallServerConstructBuilding(short itemIndex, Vector3 position, Quaternion rotation, uint parentObjectId) =>
        CanDoActions() && Sent(ServerConstructBuilding, itemIndex, position, rotation, parentObjectId);

    public bool CallServerDestroyBuilding(uint objectId) => CanDoActions() && Sent(ServerDestroyBuilding, objectId);

    public bool CallServerSetBuildingPassword(uint objectId, string password) =>
        CanInteractWith(objectId) && Sent(ServerSetBuildingPassword, objectId, password);

    public bool CallServerLockBuilding(uint objectId) => CanInteractWith(objectId) && Sent(ServerLockBuilding, objectId);

    public bool CallServerUnlockBuilding(uint objectId) => CanInteractWith(objectId) && Sent(ServerUnlockBuilding, objectId);

    public bool CallServerOpenDoor(uint objectId, string password) => CanInteractWith(objectId) && Sent(ServerOpenDoor, objectId, password);

    public bool CallServerCloseDoor(uint objectId) => CanInteractWith(objectId) && Sent(ServerCloseDoor, objectId);

    public bool CallServerOpenStorage(uint objectId, string password) =>
        CanInteractWith(objectId) && Sent(ServerOpenStorage, objectId, password);

    public bool CallServerTurnOnCampFire(uint objectId) => CanInteractWith(objectId) && Sent(ServerTurnOnCampFire, objectId);

    public bool CallServerTurnOffCampFire(uint objectId) => CanInteractWith(objectId) && Sent(ServerTurnOffCampFire, objectId);

    [ServerRpc]
    protected void ServerConstructBuilding(short itemIndex, Vector3 position, Quaternion rotation, uint parentObjectId)
    {
        var entry = NonEquipItemAt(itemIndex);
        // The sum is finite only if none of the seven components is NaN or infinite, so one test
        // covers both values. A component such as 1e20 is refused too, as its square overflows a
        // float.
        if (!CanDoActions() || entry.IsEmptySlot() || !float.IsFinite(position.LengthSquared() + rotation.LengthSquared()))
            return;

        // The item only names the building; the data comes from the template registered under that
        // EntityId. An item without a building, or with an unregistered one, ends here before
        // anything is spent.
        var named = entry.GetBuildingItem()?.BuildingEntity;
        if (named == null || !GameInstance.BuildingEntities.TryGetValue(named.EntityId, out var template))
            return;

        // The item is paid for before the building exists, so a failed decrease creates nothing.
        if (!this.DecreaseItemsByIndex(itemIndex, 1))
            return;

        this.FillEmptySlots();
        // Health and lifetime start at the template's values. A parent id that finds no spawned
        // building does not stop the construction.
        var building = new BuildingSaveData
        {
            Id = GenericUtils.GetUniqueId(),
            ParentId = FindSpawned<BuildingEntity>(parentObjectId)?.Id ?? "",
            EntityId = template.EntityId,
            CurrentHp = template.MaxHp,
            RemainsLifeTime = template.LifeTime,
            Position = position,
            Rotation = rotation,
            CreatorId = Id,
            CreatorName = CharacterName,
        };
        CurrentGameManager.CreateBuildingEntity(building, false);
    }

    [ServerRpc]
    protected void ServerDestroyBuilding(uint objectId) => FindOwnBuilding(objectId)?.Destroy();

    [ServerRpc]
    protected void ServerSetBuildingPassword(uint objectId, string password)
    {
        if (FindOwnBuilding(objectId) is not { Lockable: true } building)
            return;

        // Setting a password also locks the building, whether or not it was locked before.
        building.SetLockPassword(password);
        building.IsLocked = true;
    }

    [ServerRpc]
    protected void ServerLockBuilding(uint objectId) => SetBuildingLocked(objectId, true);

    [ServerRpc]
    protected void ServerUnlockBuilding(uint objectId) => SetBuildingLocked(objectId, false);

    /// <summary>
    /// The assignment is skipped when FindOpenable gives null, so a wrong password leaves the door
    /// as it is.
    /// </summary>
    [ServerRpc]
    protected void ServerOpenDoor(uint objectId, string password) => FindOpenable<DoorEntity>(objectId, password)?.IsOpen = true;

    [ServerRpc]
    protected void ServerCloseDoor(uint objectId) => FindInConversationRange<DoorEntity>(objectId)?.IsOpen = false;

    [ServerRpc]
    protected void ServerOpenStorage(uint objectId, string password)
    {
        // The password is tested before the storage id is sought, and a failure of either opens
        // nothing.
        if (FindOpenable<StorageEntity>(objectId, password) != null && this.GetStorageId(StorageType.Building, objectId, out var storageId))
            GameInstance.ServerStorageHandlers.OpenStorage(ConnectionId, this, storageId);
    }

    [ServerRpc]
    protected void ServerTurnOnCampFire(uint objectId) => FindInConversationRange<CampFireEntity>(objectId)?.TurnOn();

    [ServerRpc]
    protected void ServerTurnOffCampFire(uint objectId) => FindInConversationRange<CampFireEntity>(objectId)?.TurnOff();

    private bool CanInteractWith(uint objectId) => CurrentGameplayRule.CanInteractEntity(this, objectId);

    /// <summary>
    /// Another player's building gives null just like one out of reach, so callers treat both alike
    /// and do nothing.
    /// </summary>
    private BuildingEntity? FindOwnBuilding(uint objectId) =>
        FindInConversationRange<BuildingEntity>(objectId) is { } building && building.IsCreator(this) ? building : null;

    /// <summary>The building, when it is in reach and either unlocked or opened by the password.</summary>
    private T? FindOpenable<T>(uint objectId, string password)
        where T : BuildingEntity
    {
        var building = FindInConversationRange<T>(objectId);
        // The password counts only while the building is both lockable and locked; otherwise any
        // password will do. A building that was not found fails the pattern and is returned as the
        // null it is.
        return building is { Lockable: true, IsLocked: true } && !building.MatchesLockPassword(password) ? null : building;
    }

    /// <summary>
    /// Serves both locking and unlocking; a building that is not lockable keeps its state.
    /// </summary>
    private void SetBuildingLocked(uint objectId, bool isLocked)
    {
        if (FindOwnBuilding(objectId) is { Lockable: true } building)
            building.IsLocked = isLocked;
    }
}
