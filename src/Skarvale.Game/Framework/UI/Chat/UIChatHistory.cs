namespace Quorvane;

/// <summary>The last chat messages, kept from first use on so that a new chat panel can replay them.</summary>
public static class UIChatHistory
{
    private const int Capacity = 50;

    private static List<ChatMessage>? messages;

    public static List<ChatMessage> ChatMessages
    {
        get
        {
            if (messages is null)
                ClientGenericActions.onClientReceiveChatMessage += OnReceiveChat;
            return messages ??= [];
        }
    }

    public static void OnReceiveChat(ChatMessage message) => Append(ChatMessages, message, Capacity);

    internal static void Append(List<ChatMessage> list, ChatMessage message, int capacity)
    {
        list.Add(message);
        if (list.Count > capacity)
            list.RemoveAt(0);
    }

    [EngineStart]
    private static void Reset()
    {
        ClientGenericActions.onClientReceiveChatMessage -= OnReceiveChat;
        messages = null;
    }
}
