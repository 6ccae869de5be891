/*
 * Subscribes to the client's chat event on creation and stays subscribed until destruction; a
 * received message replaces the one held in Data.
 */
namespace Quorvane;

/// <summary>Shows the newest message of any channel.</summary>
public class UILatestChatMessage : UIChatMessage
{
    public void OnReceiveChat(ChatMessage message) => Data = message;

    protected override void OnCreated()
    {
        base.OnCreated();
        ClientGenericActions.onClientReceiveChatMessage += OnReceiveChat;
    }

    protected override void OnDestroyed() => ClientGenericActions.onClientReceiveChatMessage -= OnReceiveChat;
}
