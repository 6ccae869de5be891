namespace Quorvane;

/// <summary>Who hears a chat line.</summary>
public enum ChatChannel : byte
{
    Local,
    Global,
    Whisper,
    Party,
    Guild,
    System,
}

/// <summary>One line of chat. Sender and receiver are character names; the channel id is that of the party or guild.</summary>
public struct ChatMessage() : INetSerializable
{
    public ChatChannel channel;
    public string message = "";
    public string sender = "";
    public string senderId = "";
    public string receiver = "";
    public int channelId;

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    private void Transfer(Wire wire)
    {
        wire.Byte(ref channel);
        wire.Text(ref message);
        wire.Text(ref sender);
        wire.Text(ref senderId);
        wire.Text(ref receiver);
        if (channel is ChatChannel.Party or ChatChannel.Guild)
            wire.Fixed(ref channelId);
    }
}
