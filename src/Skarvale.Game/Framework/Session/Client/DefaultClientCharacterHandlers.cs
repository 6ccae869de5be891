/*
 * Sends character requests and keeps a register of player characters by id. The three requests are
 * default interface methods built on Send, while the four register methods have no body in the
 * interface and are implemented by DefaultClientCharacterHandlers. The register is static, so all
 * handler objects share it and it outlives each of them until Reset empties it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>What a client asks of the server about the player's character.</summary>
public interface IClientCharacterHandlers : IClientRequests
{
    void SubscribePlayerCharacter(string characterId, IPlayerCharacterData playerCharacter);

    void UnsubscribePlayerCharacter(string characterId);

    bool TryGetSubscribedPlayerCharacter(string characterId, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter);

    void ClearSubscribedPlayerCharacters();

    bool RequestIncreaseAttributeAmount(
        RequestIncreaseAttributeAmountMessage data, ResponseDelegate<ResponseIncreaseAttributeAmountMessage>? callback) =>
        Send(GameNetworkingConsts.IncreaseAttributeAmount, data, callback);

    bool RequestIncreaseSkillLevel(
        RequestIncreaseSkillLevelMessage data, ResponseDelegate<ResponseIncreaseSkillLevelMessage>? callback) =>
        Send(GameNetworkingConsts.IncreaseSkillLevel, data, callback);

    bool RequestRespawn(RequestRespawnMessage data, ResponseDelegate<ResponseRespawnMessage>? callback) =>
        Send(GameNetworkingConsts.Respawn, data, callback);
}

/// <inheritdoc cref="IClientCharacterHandlers"/>
public class DefaultClientCharacterHandlers : ManagerHandlers, IClientCharacterHandlers
{
    /// <summary>Every player character that is set up on this client, by id.</summary>
    public static readonly Dictionary<string, IPlayerCharacterData> SubscribedPlayerCharacters = [];

    /// <summary>
    /// Subscribing an id again replaces the earlier character without an error. A null id throws.
    /// </summary>
    public void SubscribePlayerCharacter(string characterId, IPlayerCharacterData playerCharacter) =>
        SubscribedPlayerCharacters[characterId] = playerCharacter;

    /// <summary>
    /// An id that is not registered is ignored.
    /// </summary>
    public void UnsubscribePlayerCharacter(string characterId) => SubscribedPlayerCharacters.Remove(characterId);

    /// <summary>
    /// On false the out value is null, which the attribute tells the compiler.
    /// </summary>
    public bool TryGetSubscribedPlayerCharacter(string characterId, [NotNullWhen(true)] out IPlayerCharacterData? playerCharacter) =>
        SubscribedPlayerCharacters.TryGetValue(characterId, out playerCharacter);

    public void ClearSubscribedPlayerCharacters() => Reset();

    /// <summary>
    /// Also run by ClearSubscribedPlayerCharacters. It empties the dictionary instead of replacing
    /// it, so code that holds a reference to it sees the change.
    /// </summary>
    [EngineStart]
    private static void Reset() => SubscribedPlayerCharacters.Clear();
}
