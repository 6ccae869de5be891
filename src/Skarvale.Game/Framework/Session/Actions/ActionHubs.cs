/*
 * Delivers answers to the client's event hubs and clears their listeners when the game loop stops.
 * Start registers the clean-up, which reaches the events by reflection because other classes can't
 * reset them.
 */
using System.Reflection;

namespace Quorvane;

/// <summary>What the client's event hubs have in common.</summary>
internal static class ActionHubs
{
    /// <summary>
    /// A new hub has to be added here, or its listeners outlive the stop.
    /// </summary>
    private static readonly Type[] hubs =
    [
        typeof(ClientGenericActions), typeof(ClientBankActions), typeof(ClientCashShopActions), typeof(ClientCharacterActions),
        typeof(ClientFriendActions), typeof(ClientGuildActions), typeof(ClientInventoryActions), typeof(ClientMailActions),
        typeof(ClientPartyActions), typeof(ClientStorageActions),
    ];

    /// <summary>The answer's message goes out first, whatever the code.</summary>
    public static void Publish<T>(ResponseDelegate<T>? listeners, ResponseHandlerData context, AckResponseCode code, T response)
        where T : ResponseMessage, new()
    {
        ClientGenericActions.ClientReceiveGameMessage(response.message);
        listeners?.Invoke(context, code, response);
    }

    [EngineStart]
    private static void Start() => GameLoop.OnStop(ForgetListeners);

    private static void ForgetListeners()
    {
        // An event keeps its listeners in a private static field. Any other non-public static
        // field in a hub would be reset as well.
        foreach (FieldInfo listeners in hubs.SelectMany(hub => hub.GetFields(BindingFlags.Static | BindingFlags.NonPublic)))
            listeners.SetValue(null, null);
    }
}
