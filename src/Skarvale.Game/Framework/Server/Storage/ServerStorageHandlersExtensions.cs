/*
 * Works out from a storage's type who owns it, which limits apply and who may use it. An id pairs
 * the type with the owner as text: a building's id, a guild's number or a user's id. GetStorageId
 * builds that text, and the access rules compare against it or look the building up by it, so both
 * sides must form it alike. Commit is the last step of a change to a storage's items.
 */
namespace Quorvane;

/// <summary>Which storage is meant, how much it holds, and who may use it.</summary>
public static class ServerStorageHandlersExtensions
{
    /// <summary>
    /// The object id is used for buildings only. When no owner is found, because the building is
    /// not spawned or the character has no guild, the result is false and the id is Empty.
    /// </summary>
    public static bool GetStorageId(this IPlayerCharacterData character, StorageType storageType, uint objectId, out StorageId storageId)
    {
        var ownerId = storageType switch
        {
            StorageType.Building when BaseGameNetworkManager.Singleton.Assets.TryGetSpawnedObject(objectId, out StorageEntity? building) =>
                building.Id,
            StorageType.Guild when character.GuildId > 0 => character.GuildId.ToText(),
            StorageType.Player => character.UserId,
            _ => null,
        };
        storageId = ownerId != null ? new StorageId(storageType, ownerId) : StorageId.Empty;
        return ownerId != null;
    }

    /// <summary>
    /// The object id is 0 for player and guild storages, and for a building that cannot be found.
    /// </summary>
    public static Storage GetStorage(this StorageId storageId, out uint objectId)
    {
        var building = BuildingOf(storageId);
        objectId = building?.ObjectId ?? 0;
        return storageId.storageType switch
        {
            StorageType.Player => GameInstance.Singleton.playerStorage,
            StorageType.Guild => GameInstance.Singleton.guildStorage,
            _ => building?.storage ?? default,
        };
    }

    /// <summary>
    /// The guild must exist and be the character's own: a member of guild 12 matches only the owner
    /// text "12".
    /// </summary>
    public static bool CanAccessStorage(this IPlayerCharacterData character, StorageId storageId) => storageId.storageType switch
    {
        StorageType.Building => BuildingOf(storageId) is { } building && (building.canUseByEveryone || building.IsCreator(character)),
        StorageType.Guild =>
            GameInstance.ServerGuildHandlers.ContainsGuild(character.GuildId) && character.GuildId.ToText() == storageId.storageOwnerId,
        StorageType.Player => character.UserId == storageId.storageOwnerId,
        _ => true,
    };

    /// <summary>Tidies a changed list, stores it and shows it to the storage's viewers.</summary>
    internal static void Commit(this IServerStorageHandlers handlers, StorageId storageId, List<CharacterItem> items)
    {
        // Slots are filled before the list is stored and sent, so viewers get the same slot
        // indexes that later requests will use.
        var slotLimit = handlers.GetStorage(storageId, out _).slotLimit;
        items.FillEmptySlots(slotLimit > 0, slotLimit);
        handlers.SetStorageItems(storageId, items);
        handlers.NotifyStorageItemsUpdated(storageId.storageType, storageId.storageOwnerId);
    }

    /// <summary>
    /// Null for other storage types as well as for an unknown building, so callers need no type
    /// test of their own.
    /// </summary>
    private static StorageEntity? BuildingOf(StorageId storageId) =>
        storageId.storageType == StorageType.Building
        && GameInstance.ServerBuildingHandlers.TryGetBuilding(storageId.storageOwnerId, out StorageEntity? building)
            ? building
            : null;
}
