namespace Quorvane;

/// <summary>Knows when each character was last online, and brings dead characters back.</summary>
public interface IServerCharacterHandlers
{
    /// <summary>Answers with the whole seconds since the character was last seen, or not at all if it never was.</summary>
    void HandleRequestOnlineCharacter(MessageHandlerData messageHandler);

    void MarkOnlineCharacter(string? characterId);

    void ClearOnlineCharacters();

    void Respawn(int option, IPlayerCharacterData playerCharacter);
}
