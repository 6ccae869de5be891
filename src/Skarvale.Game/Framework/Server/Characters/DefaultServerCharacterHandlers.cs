/*
 * Remembers in a static table when each character id was last marked online, and answers questions
 * about it from the difference to the current unscaled clock. Separately, it respawns a character:
 * the gameplay rule runs first, then the place is chosen, and then the character is either warped
 * there as a live entity or only has its stored location changed.
 */
namespace Quorvane;

/// <inheritdoc cref="IServerCharacterHandlers"/>
public class DefaultServerCharacterHandlers : ManagerHandlers, IServerCharacterHandlers
{
    private static readonly Dictionary<string, float> OnlineCharacterIds = [];

    public void HandleRequestOnlineCharacter(MessageHandlerData messageHandler)
    {
        var characterId = messageHandler.Reader.GetString();
        if (!OnlineCharacterIds.TryGetValue(characterId, out var lastSeen))
            return;

        Manager.ServerSendPacket(
            messageHandler.ConnectionId, 0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.NotifyOnlineCharacter, writer =>
            {
                writer.Put(characterId);
                // Rounded down: last seen at 100.0 and asked at 107.9 sends 7.
                writer.PutPackedInt(Maths.FloorToInt(Clock.UnscaledTime - lastSeen));
            });
    }

    public void MarkOnlineCharacter(string? characterId)
    {
        // A missing id is ignored; a null key would make the dictionary throw.
        if (!string.IsNullOrEmpty(characterId))
            OnlineCharacterIds[characterId] = Clock.UnscaledTime;
    }

    public void ClearOnlineCharacters() => Reset();

    public void Respawn(int option, IPlayerCharacterData playerCharacter)
    {
        GameInstance.Singleton.GameplayRule.OnCharacterRespawn(playerCharacter);
        // The character's own respawn point serves only when there is no current map info;
        // otherwise GetRespawnPoint overwrites both values.
        var (mapName, position) = (playerCharacter.RespawnMapName, playerCharacter.RespawnPosition);
        BaseGameNetworkManager.CurrentMapInfo?.GetRespawnPoint(playerCharacter, out mapName, out position);
        if (playerCharacter is BasePlayerCharacterEntity entity)
        {
            BaseGameNetworkManager.Singleton.WarpCharacter(entity, mapName, position, false, Vector3.Zero);
            entity.OnRespawn();
        }
        else
        {
            playerCharacter.CurrentMapName = mapName;
            playerCharacter.CurrentPosition = position;
        }
    }

    [EngineStart]
    private static void Reset() => OnlineCharacterIds.Clear();
}
