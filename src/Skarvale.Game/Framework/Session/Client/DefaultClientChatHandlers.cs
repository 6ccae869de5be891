namespace Quorvane;

/// <summary>Sends the player's chat to the server, which passes it on.</summary>
public interface IClientChatHandlers
{
    void SendChatMessage(ChatMessage message);
}

/// <inheritdoc cref="IClientChatHandlers"/>
public class DefaultClientChatHandlers : ManagerHandlers, IClientChatHandlers
{
    public void SendChatMessage(ChatMessage message) =>
        Manager.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.Chat, message.Serialize);
}
