/*
 * Wraps the registry's look-ups so that callers can ask for a character class directly. The typed
 * methods fetch the character, cast it and pass it through OrNull, so a character of another class
 * counts as not found. Look-ups by id or name also accept null or empty text and simply fail.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Look-ups that find only a character of the wanted class that still exists.</summary>
public static class ServerUserHandlersExtensions
{
    public static bool TryGetPlayerCharacter<T>(
        this IServerUserHandlers handlers, long connectionId, [NotNullWhen(true)] out T? playerCharacter)
        where T : class, IPlayerCharacterData
    {
        playerCharacter = handlers.TryGetPlayerCharacter(connectionId, out var found) ? (found as T).OrNull() : null;
        return playerCharacter != null;
    }

    public static bool TryGetPlayerCharacterById<T>(
        this IServerUserHandlers handlers, string? id, [NotNullWhen(true)] out T? playerCharacter)
        where T : class, IPlayerCharacterData
    {
        // The text is tested first because a Dictionary look-up throws on a null key.
        playerCharacter = !string.IsNullOrEmpty(id) && handlers.TryGetPlayerCharacterById(id, out var found) ? (found as T).OrNull() : null;
        return playerCharacter != null;
    }

    public static bool TryGetPlayerCharacterByName<T>(
        this IServerUserHandlers handlers, string? name, [NotNullWhen(true)] out T? playerCharacter)
        where T : class, IPlayerCharacterData
    {
        playerCharacter = !string.IsNullOrEmpty(name) && handlers.TryGetPlayerCharacterByName(name, out var found) ? (found as T).OrNull() : null;
        return playerCharacter != null;
    }

    public static bool TryGetConnectionIdByName(this IServerUserHandlers handlers, string? name, out long connectionId)
    {
        // Goes from name to character to id to connection. The character's class and existence
        // aren't tested here.
        if (!string.IsNullOrEmpty(name) && handlers.TryGetPlayerCharacterByName(name, out var character)
            && handlers.TryGetConnectionId(character.Id, out connectionId))
            return true;

        // A failed look-up gives -1, where the registry's own TryGetConnectionId leaves 0.
        connectionId = -1;
        return false;
    }
}
