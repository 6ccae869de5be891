using System.Globalization;

namespace Skarvale;

/// <summary>A row of the union's chat.</summary>
public abstract class UnionChatRow : LobbyComponent
{
    protected ChatData chatData = new();

    /// <summary>When the message was sent, in local time and as Chinese writes it.</summary>
    protected string SentAt => DateTimeOffset.FromUnixTimeSeconds(chatData.time)
        .ToOffset(Clock.Now.Offset)
        .ToString("yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture);

    public void SetData(ChatData message)
    {
        chatData = message;
        Show();
    }

    protected abstract void Show();
}
