/*
 * Keeps one union's settings, members, chat and chest up to date from partial answers, where an
 * absent field mostly leaves the old value. Chat messages are sorted by seq, and arrive by fetches
 * through ParseChat or singly through AddChat. The player's rank decides who may edit and which
 * messages are kept, so it should be parsed before the chat.
 */
namespace Skarvale;

/// <summary>A union: its settings, members, chat and chest.</summary>
public sealed class GuildData
{
    public const int MemberRank = 0;
    public const int DeputyRank = 4;
    public const int PresidentRank = 5;

    public int guildId;

    /// <summary>The player's own rank in this union.</summary>
    public int rank;
    public string name = "";
    public int totalNum;
    public int maxNum;
    public int onlineNum;
    public int cup;
    public int matNum;
    public string des = "";
    public int icon = 1;
    public int location;

    /// <summary>0 open, 1 by application, 9 closed.</summary>
    public int enterType;
    public bool isNeedCup;
    public int needCup;
    public int trades;
    public GuildBoxData? boxData;
    public List<ProfileFileData> members = [];
    public SortedDictionary<long, ChatData> chats = [];
    public bool isChatLoad;

    public bool isInGuild => guildId != 0;

    /// <summary>
    /// The newest message that a fetch brought. Polls go on from here: the player's own post may be newer than
    /// messages of others that have not arrived yet.
    /// </summary>
    public long PolledSeq { get; private set; }

    public void ParseInfo(Json answer)
    {
        if (answer.TryGet("my_guild", out var guild))
            ParseContent(guild);
    }

    public void ParseContent(Json data)
    {
        // Another id, including 0 for no union, discards the old chat and its poll position, which
        // would otherwise carry over into the new union. An answer without an id counts as the
        // same union.
        if (data.Find("guild_id")?.Int is { } id && id != guildId)
        {
            guildId = id;
            isChatLoad = false;
            PolledSeq = 0;
            chats.Clear();
        }
        rank = data.Find("rank")?.Int ?? rank;
        name = data.Find("name")?.Text ?? name;
        des = data.Find("about")?.Text ?? des;
        icon = data.Find("avatar")?.Int ?? icon;
        cup = data.Find("trophy")?.Int ?? cup;
        totalNum = data.Find("tot")?.Int ?? totalNum;
        maxNum = data.Find("max")?.Int ?? maxNum;
        onlineNum = data.Find("cur")?.Int ?? onlineNum;
        // The entry rule comes under either of two keys, and "join" wins when both are present.
        enterType = (data.Find("join") ?? data.Find("opt_join"))?.Int ?? enterType;
        // The sign carries the switch and the size the requirement: 500 means on with 500 cups,
        // -500 means off with 500 remembered, which GetNeedCup turns back into -500.
        if (data.Find("opt_trophy")?.Int is { } requirement)
            (isNeedCup, needCup) = (requirement > 0, Math.Abs(requirement));
        if (data.TryGet("box", out var box))
            (boxData ??= new GuildBoxData()).ParseInfo(box);
    }

    public void ParseMemeber(Json list)
    {
        members.Clear();
        // Rank decides first and cups only break ties, so a president with 100 cups stands above a
        // deputy with 900.
        members.AddRange(list.Items.Select(ParseMember).OrderByDescending(member => (member.guildRank, member.trophy)));
    }

    public void ParseChat(Json answer)
    {
        ParseTradeNum(answer);
        // Only an answer with a message list, even an empty one, marks the chat as loaded; the
        // trade count is taken either way.
        if (!answer.Has("msg"))
            return;

        foreach (var message in answer.Each("msg").Select(AnswerRecords.As<ChatData>))
        {
            // Advances before the filter below, so that a skipped join request is not fetched
            // again and again; Max makes the order of messages irrelevant.
            PolledSeq = Math.Max(PolledSeq, message.seq);
            // Join requests are kept only for those who can edit. TryAdd leaves a message already
            // held as it is, so overlapping fetches make no duplicates.
            if (!message.IsJoinRequest || CanEdit())
                chats.TryAdd(message.seq, message);
        }
        isChatLoad = true;
    }

    public void ParseTradeNum(Json answer) => trades = answer.Find("trades")?.Int ?? trades;

    public void AddChat(Json data)
    {
        var message = data.As<ChatData>();
        // Leaves PolledSeq alone, so the next poll may bring this message again; the seq key
        // absorbs the repeat.
        chats.TryAdd(message.seq, message);
    }

    public void DeleteChat(long seq) => chats.Remove(seq);

    public ProfileFileData? GetMember(string uuid) => members.Find(member => member.uuid == uuid);

    /// <summary>Negative while the requirement is switched off, so that everyone meets it.</summary>
    public int GetNeedCup() => isNeedCup ? needCup : -needCup;

    public bool CanEdit() => rank >= DeputyRank;

    public bool CanEditItem(int item) => CanEdit();

    private static ProfileFileData ParseMember(Json data)
    {
        var member = data["file"].As<ProfileFileData>();
        // The rank stands beside the "file" object in a member list, so it overrides the one the
        // profile read for itself.
        member.guildRank = data.Find("rank")?.Int ?? member.guildRank;
        return member;
    }
}
