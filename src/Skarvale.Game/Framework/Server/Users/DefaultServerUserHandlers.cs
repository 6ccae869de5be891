/*
 * Keeps track of who is connected, in static collections that all instances share.
 * PlayerCharacters, keyed by connection, decides whether a character is registered; the maps by id
 * and name, and from id to connection, are look-up aids filled after it and cleaned up with it.
 * User ids form a separate registry: adding or removing a character doesn't touch them, so a
 * departing connection needs both RemovePlayerCharacter and RemoveUserId.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <inheritdoc cref="IServerUserHandlers"/>
public class DefaultServerUserHandlers : Component, IServerUserHandlers
{
    private static readonly Registry<long, IPlayerCharacterData> PlayerCharacters = new();
    private static readonly Dictionary<string, IPlayerCharacterData> PlayerCharactersById = [];
    private static readonly Dictionary<string, IPlayerCharacterData> PlayerCharactersByName = [];
    /// <summary>
    /// Keyed by character id, so going from a name to a connection takes two steps, through the
    /// character.
    /// </summary>
    private static readonly Dictionary<string, long> PlayerCharacterConnectionIds = [];
    private static readonly Registry<long, string> UserIds = new();

    public int PlayerCharactersCount => PlayerCharacters.Count;

    public int UserIdsCount => UserIds.Count;

    public IReadOnlyList<IPlayerCharacterData> GetPlayerCharacters() => PlayerCharacters.Values;

    public bool TryGetPlayerCharacter(long connectionId, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter) =>
        PlayerCharacters.TryGet(connectionId, out playerCharacter);

    public bool TryGetConnectionId(string id, out long connectionId) => PlayerCharacterConnectionIds.TryGetValue(id, out connectionId);

    public bool TryGetPlayerCharacterById(string id, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter) =>
        PlayerCharactersById.TryGetValue(id, out playerCharacter);

    public bool TryGetPlayerCharacterByName(string name, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter) =>
        PlayerCharactersByName.TryGetValue(name, out playerCharacter);

    public bool AddPlayerCharacter(long connectionId, IPlayerCharacterData? playerCharacter)
    {
        // The pattern also rejects null, and it runs before TryAdd, so a character without an id
        // or name leaves nothing behind in any map.
        if (playerCharacter is not { Id.Length: > 0, CharacterName.Length: > 0 } || !PlayerCharacters.TryAdd(connectionId, playerCharacter))
            return false;

        // TryAdd keeps an earlier entry: a second character with the same name still registers and
        // is found by connection, but the name goes on leading to the first.
        PlayerCharactersById.TryAdd(playerCharacter.Id, playerCharacter);
        PlayerCharactersByName.TryAdd(playerCharacter.CharacterName, playerCharacter);
        PlayerCharacterConnectionIds.TryAdd(playerCharacter.Id, connectionId);
        return true;
    }

    public bool RemovePlayerCharacter(long connectionId)
    {
        // The character is fetched before it is removed, since the maps below are searched for it.
        if (!PlayerCharacters.TryGet(connectionId, out var leaver))
            return false;

        PlayerCharacters.Remove(connectionId);
        RemoveEntriesOf(PlayerCharactersById, leaver);
        RemoveEntriesOf(PlayerCharactersByName, leaver);
        // This map holds connections, not characters, so the connection is the value to look for.
        RemoveEntriesOf(PlayerCharacterConnectionIds, connectionId);
        return true;
    }

    public void ClearUsersAndPlayerCharacters() => Reset();

    public IReadOnlyList<string> GetUserIds() => UserIds.Values;

    public bool TryGetUserId(long connectionId, [NotNullWhen(true)] out string? userId) => UserIds.TryGet(connectionId, out userId);

    public bool AddUserId(long connectionId, string userId) => UserIds.TryAdd(connectionId, userId);

    public bool RemoveUserId(long connectionId) => UserIds.Remove(connectionId);

    // By value, because the leaver's id or name may be the key of a namesake who stays.
    private static void RemoveEntriesOf<T>(Dictionary<string, T> map, T leaver)
    {
        // Walks the whole map. If Ann on connection 1 registered first and a second Ann on 2
        // leaves, the name's value is the first Ann, so her entry stays. Removing during the loop
        // is allowed by Dictionary; adding would break the enumeration.
        foreach (var (key, value) in map)
        {
            if (EqualityComparer<T>.Default.Equals(value, leaver))
                map.Remove(key);
        }
    }

    /// <summary>
    /// Empties all five collections together, so no look-up map can point to a character that the
    /// main registry has dropped.
    /// </summary>
    [EngineStart]
    private static void Reset()
    {
        PlayerCharacters.Clear();
        PlayerCharactersById.Clear();
        PlayerCharactersByName.Clear();
        PlayerCharacterConnectionIds.Clear();
        UserIds.Clear();
    }
}
