namespace Skarvale;

/// <summary>The kinds of message in a union's chat.</summary>
public enum CHAT_TYPE
{
    TALK,
    EVENT,
    TRADE,
    DUAL,
}

/// <summary>One message of a union's chat.</summary>
public sealed class ChatData : IAnswerRecord
{
    private const int JoinRequestEvent = 11;

    public CHAT_TYPE type;
    public long seq;
    public long time;
    public string sender = "";
    public string senderId = "";
    public int role;
    public string msg = "";

    /// <summary>For an event its number and details; for a trade the hero and count offered, then those wanted.</summary>
    public List<int> param = [];

    public bool IsJoinRequest => type == CHAT_TYPE.EVENT && param is [JoinRequestEvent, ..];

    public void ParseInfo(Json data)
    {
        seq = data["seq"].Long;
        time = data["tim"].Long;

        var from = data["msg"]["s"];
        if (from["c"].Int == 0)
        {
            sender = from["s"][0].Text;
            senderId = from["s"].Count > 1 ? from["s"][1].Text : "";
        }

        var body = data["msg"]["d"];
        type = (CHAT_TYPE)body["c"].Int;
        if (type == CHAT_TYPE.TALK)
            msg = body["s"][0].Text;
        else if (type is CHAT_TYPE.EVENT or CHAT_TYPE.TRADE)
            param = [.. body["i"].Ints];
    }

    public bool IsMineMsg() => senderId == PlayerData.Instance.id;
}
