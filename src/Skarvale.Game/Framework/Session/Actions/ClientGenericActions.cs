/*
 * Raises static events for connection changes, warps, chat, game messages and rewards, so that
 * other code can listen without knowing who reports them. C# lets only the declaring class raise
 * an event, which is why each event has a public method that invokes it. Each call runs the
 * subscribers synchronously in the order they subscribed, and does nothing when there are none.
 */
namespace Quorvane;

/// <summary>Publishes the client's connection, chat, game messages and rewards.</summary>
public static class ClientGenericActions
{
    public static event Action? onClientConnected;
    public static event Action<DisconnectInfo>? onClientDisconnected;
    public static event Action? onClientWarp;
    public static event Action<ChatMessage>? onClientReceiveChatMessage;
    public static event Action<UITextKeys>? onClientReceiveGameMessage;
    public static event Action<int>? onNotifyRewardExp;
    public static event Action<int>? onNotifyRewardGold;
    public static event Action<int, short>? onNotifyRewardItem;
    public static event Action<int, int>? onNotifyRewardCurrency;

    public static void ClientConnected() => onClientConnected?.Invoke();

    public static void ClientDisconnected(DisconnectInfo disconnectInfo) => onClientDisconnected?.Invoke(disconnectInfo);

    public static void ClientWarp() => onClientWarp?.Invoke();

    public static void ClientReceiveChatMessage(ChatMessage message) => onClientReceiveChatMessage?.Invoke(message);

    public static void ClientReceiveGameMessage(UITextKeys message)
    {
        // NONE means there is nothing to tell, so it stops here and subscribers need no test of
        // their own for it.
        if (message != UITextKeys.NONE)
            onClientReceiveGameMessage?.Invoke(message);
    }

    public static void NotifyRewardExp(int exp) => onNotifyRewardExp?.Invoke(exp);

    public static void NotifyRewardGold(int gold) => onNotifyRewardGold?.Invoke(gold);

    public static void NotifyRewardItem(int dataId, short amount) => onNotifyRewardItem?.Invoke(dataId, amount);

    public static void NotifyRewardCurrency(int dataId, int amount) => onNotifyRewardCurrency?.Invoke(dataId, amount);
}
