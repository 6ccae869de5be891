namespace Quorvane;

/// <summary>Decides who hears a chat message, and runs the commands typed into local chat.</summary>
public interface IServerChatHandlers
{
    /// <summary>The caller sets the sender id from the sending connection; it is empty only in the server's own messages.</summary>
    void OnChatMessage(ChatMessage message);

    /// <summary>A player's rights come from its id. The announcer's name counts only without one.</summary>
    bool CanSendSystemAnnounce(string sender, string senderId);
}
