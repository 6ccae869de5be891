/*
 * Caches how many seconds ago the server last saw a character, so that presence can be tested
 * without waiting. RequestOnlineCharacter sends an id, HandleNotifyOnlineCharacter stores the
 * number that comes back, and IsCharacterOnline and GetCharacterOfflineOffsets read it. Both
 * tables are static, so instances share them, and Reset empties them together.
 */
namespace Quorvane;

/// <summary>Asks the server who is online, and remembers the answers.</summary>
public interface IClientOnlineCharacterHandlers
{
    bool IsCharacterOnline(string? characterId);

    /// <summary>Seconds since the server last saw the character.</summary>
    int GetCharacterOfflineOffsets(string? characterId);

    void RequestOnlineCharacter(string? characterId);

    void HandleNotifyOnlineCharacter(MessageHandlerData packet);

    void ClearOnlineCharacters();
}

/// <inheritdoc cref="IClientOnlineCharacterHandlers"/>
public class DefaultClientOnlineCharacterHandlers : ManagerHandlers, IClientOnlineCharacterHandlers
{
    public const float OnlineDuration = 5f;
    public const float RequestDuration = 3.75f;

    public static readonly Dictionary<string, int> OnlineCharacterIds = [];
    public static readonly Dictionary<string, float> OnlineRequestTimes = [];

    /// <summary>Stands for "never seen".</summary>
    public int DefaultOfflineOffsets { get; private set; }

    public bool IsCharacterOnline(string? characterId) =>
        !string.IsNullOrEmpty(characterId) && GetCharacterOfflineOffsets(characterId) <= OnlineDuration;

    /// <summary>
    /// Minus one marks a missing entry; a negative number from the server falls back to
    /// DefaultOfflineOffsets as well.
    /// </summary>
    public int GetCharacterOfflineOffsets(string? characterId) =>
        OnlineCharacterIds.GetValueOrDefault(characterId ?? "", -1) is var seconds and >= 0 ? seconds : DefaultOfflineOffsets;

    public void RequestOnlineCharacter(string? characterId)
    {
        if (string.IsNullOrEmpty(characterId))
            return;
        // An id asked for at 10 s is not sent again up to and including 13.75 s.
        if (OnlineRequestTimes.TryGetValue(characterId, out float askedAt) && Clock.UnscaledTime - askedAt <= RequestDuration)
            return;

        OnlineRequestTimes[characterId] = Clock.UnscaledTime;
        Manager.ClientSendPacket(
            0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.NotifyOnlineCharacter, writer => writer.Put(characterId));
    }

    /// <summary>
    /// C# evaluates the index before the value, so the id is read first and the seconds second, as
    /// the packet must hold them.
    /// </summary>
    public void HandleNotifyOnlineCharacter(MessageHandlerData packet) =>
        OnlineCharacterIds[packet.Reader.GetString()] = packet.Reader.GetPackedInt();

    public void ClearOnlineCharacters() => Reset();

    protected override void OnCreated() => DefaultOfflineOffsets = (int)(Clock.Now.DateTime - new DateTime(2021, 1, 1)).TotalSeconds;

    [EngineStart]
    private static void Reset()
    {
        OnlineCharacterIds.Clear();
        // If the times stayed, a new request within RequestDuration would be dropped although the
        // stored answer is gone.
        OnlineRequestTimes.Clear();
    }
}
