using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>The host's registry of the player characters in the game, by connection, id and name.</summary>
public interface IServerUserHandlers
{
    int PlayerCharactersCount { get; }

    int UserIdsCount { get; }

    /// <summary>A snapshot, in the order of registration.</summary>
    IReadOnlyList<IPlayerCharacterData> GetPlayerCharacters();

    bool TryGetPlayerCharacter(long connectionId, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter);

    bool TryGetConnectionId(string id, out long connectionId);

    bool TryGetPlayerCharacterById(string id, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter);

    /// <summary>Finds the first to register under the name. Anyone can take a name, so it proves nothing.</summary>
    bool TryGetPlayerCharacterByName(string name, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter);

    bool AddPlayerCharacter(long connectionId, IPlayerCharacterData? playerCharacter);

    bool RemovePlayerCharacter(long connectionId);

    void ClearUsersAndPlayerCharacters();

    IReadOnlyList<string> GetUserIds();

    bool TryGetUserId(long connectionId, [NotNullWhen(true)] out string? userId);

    bool AddUserId(long connectionId, string userId);

    bool RemoveUserId(long connectionId);
}
