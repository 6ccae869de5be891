/*
 * Keeps track of the running map, tells clients which one it is, and answers where a character is
 * to be saved, moved or warped. A map set on the server is stored and then sent by id to the
 * connections; clients look the id up in their own tables. Concrete managers supply the warping
 * itself, while buildings are created here and handed to the server's building handlers.
 */
namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    /// <summary>The running map when a save keeps the character's place on it, rather than its respawn point.</summary>
    private BaseMapInfo? MapToSave =>
        CurrentGameInstance.currentPositionSaveMode != CurrentPositionSaveMode.UseRespawnPosition
        && CurrentMapInfo is { SaveCurrentMapPosition: true } map ? map : null;

    /// <summary>An unknown id changes nothing.</summary>
    public void SetMapInfo(string mapId) => SetMapInfo(GameInstance.MapInfos.GetValueOrDefault(mapId));

    /// <summary>
    /// Stores the map before sending, because the message is built from CurrentMapInfo. On a client
    /// it only stores, since the sending below stops when this is not the server.
    /// </summary>
    public void SetMapInfo(BaseMapInfo? mapInfo)
    {
        if (mapInfo == null)
            return;

        CurrentMapInfo = mapInfo;
        SendMapInfo();
    }

    public void SendMapInfo()
    {
        foreach (long connectionId in ConnectionIds)
            SendMapInfo(connectionId);
    }

    public void SendMapInfo(long connectionId)
    {
        if (!IsServer || CurrentMapInfo == null)
            return;

        // Only the id travels, so both ends need the map in GameInstance.MapInfos; a client that
        // lacks it keeps the map it had.
        var message = new UpdateMapInfoMessage { mapId = CurrentMapInfo.Id };
        ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.UpdateMapInfo, message);
    }

    /// <summary>
    /// Rests on MapToSave just as GetCurrentPosition does, so the saved map and position belong
    /// together: either the running map with the live position, or both from the respawn point. An
    /// override of one should keep that pairing.
    /// </summary>
    public virtual string GetCurrentMapId(BasePlayerCharacterEntity playerCharacter) => MapToSave?.Id ?? playerCharacter.RespawnMapName;

    public virtual Vector3 GetCurrentPosition(BasePlayerCharacterEntity playerCharacter) =>
        MapToSave == null ? playerCharacter.RespawnPosition : playerCharacter.Transform.Position;

    /// <summary>Turns the character round as well; those who copy a record set the rotation afterwards.</summary>
    public virtual void SetCurrentPosition(BasePlayerCharacterEntity playerCharacter, Vector3 position) =>
        playerCharacter.Teleport(position, Quaternion.LookRotation(-playerCharacter.MovementTransform.Forward));

    /// <summary>
    /// IsAlive stands first because the character may be null, and IsWarping can only be read from
    /// one that exists.
    /// </summary>
    public virtual bool CanWarpCharacter(BasePlayerCharacterEntity? playerCharacter) =>
        playerCharacter.IsAlive() && IsServer && !playerCharacter.IsWarping;

    /// <summary>
    /// A portal type other than these two moves nobody and reports nothing.
    /// </summary>
    public void WarpCharacter(
        WarpPortalType warpPortalType, BasePlayerCharacterEntity playerCharacter,
        string? mapName, Vector3 position, bool overrideRotation, Vector3 rotation)
    {
        if (warpPortalType == WarpPortalType.Default)
            WarpCharacter(playerCharacter, mapName, position, overrideRotation, rotation);
        else if (warpPortalType == WarpPortalType.EnterInstance)
            WarpCharacterToInstance(playerCharacter, mapName, position, overrideRotation, rotation);
    }

    /// <summary>No map name means the current map.</summary>
    public abstract void WarpCharacter(
        BasePlayerCharacterEntity playerCharacter, string? mapName, Vector3 position, bool overrideRotation, Vector3 rotation);

    public abstract void WarpCharacterToInstance(
        BasePlayerCharacterEntity playerCharacter, string? mapName, Vector3 position, bool overrideRotation, Vector3 rotation);

    public abstract bool IsInstanceMap();

    /// <param name="initialize">Whether the building is restored from a save rather than newly built.</param>
    public virtual BuildingEntity? CreateBuildingEntity(BuildingSaveData saveData, bool initialize)
    {
        // A save that names an entity no longer in the table yields null, and nothing is spawned
        // or listed.
        if (!GameInstance.BuildingEntities.TryGetValue(saveData.EntityId, out BuildingEntity? template))
            return null;

        BuildingEntity building = saveData.CloneTo(Template.Clone(template, saveData.Position, saveData.Rotation));
        // The saved data, id included, is copied before this call. The construct callbacks come
        // last, so they run on a building that is already spawned and can be found by its id.
        Assets.NetworkSpawn(building.SceneObject);
        ServerBuildingHandlers.AddBuilding(building.Id, building);
        building.CallAllOnBuildingConstruct();
        return building;
    }

    /// <summary>Forgets the building; it destroys itself.</summary>
    public virtual void DestroyBuildingEntity(string id) => ServerBuildingHandlers.RemoveBuilding(id);
}
