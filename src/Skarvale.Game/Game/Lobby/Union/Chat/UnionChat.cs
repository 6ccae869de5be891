/*
 * Shows the union's messages from Player.guildData through a recycling list. OnEnabled asks for
 * the messages if they are not loaded and starts a poll every three seconds; ReFilter turns the
 * stored messages into the rows shown, and Refresh hands their count to the list, which asks
 * OnGetItemByIndex for each row. The list must be set up in OnStart before any of this draws,
 * which isStartEnd guards. mustLast decides whether new rows also move the view to the end.
 */
namespace Skarvale;

/// <summary>The union's message list: loads it, polls for news, fetches older messages on a pull, and posts.</summary>
public sealed class UnionChat : LobbyComponent
{
    private const int Latest = 0;
    private const int Older = 1;
    private const int Newer = 2;
    private const float PollSeconds = 3;
    private const float AwayFromEnd = 0.05f;
    private const int LongestPost = 1000;

    public RecyclingList list = null!;
    public ScrollView rect = null!;
    public SceneObject tobottom = null!;

    /// <summary>How far the list must be pulled past its top to load older messages.</summary>
    public float mLoadingTipItemHeight = 100;

    /// <summary>
    /// The list's row indexes point into this, so it is replaced just before the count is set
    /// again.
    /// </summary>
    private List<ChatData> showChatList = [];
    private Filter_type filterType = Filter_type.ALL;
    private bool isStartEnd;
    private bool isPulledPastTop;
    /// <summary>
    /// True while the view follows the newest message: set on enabling and on posting, cleared by a
    /// drag or by turning the wheel back.
    /// </summary>
    private bool mustLast;
    private TouchKeyboard? keyboard;

    /// <summary>The kind of message that is shown.</summary>
    public enum Filter_type
    {
        ALL = -1,
        TALK = CHAT_TYPE.TALK,
        TRADE = CHAT_TYPE.TRADE,
        DUAL = CHAT_TYPE.DUAL,
    }

    private static GuildData Union => Player.guildData;

    public void CheckNew()
    {
        // Waits for a first message, since the poll asks for what is newer than a known sequence
        // number.
        if (isStartEnd && Union.chats.Count > 0)
            Backend.GetChat(Union.PolledSeq, Newer);
    }

    public void SetFiler(int filter)
    {
        filterType = (Filter_type)filter;
        ReFilter(isToLast: true);
    }

    public void ReFilter(bool isToLast)
    {
        if (!isStartEnd)
            return;

        // Until the chat is loaded the list is empty, even if some messages are already stored.
        List<ChatData> messages = Union.isChatLoad ? [.. Union.chats.Values.Where(IsShown)] : [];

        // Most polls bring nothing, and rebuilding the rows would take a button from under the player's finger.
        if (!isToLast && messages.SequenceEqual(showChatList))
            return;

        showChatList = messages;
        Refresh(isToLast);
    }

    public void Refresh(bool isEnd)
    {
        list.SetCount(showChatList.Count, resetPosition: false);
        if (isEnd || mustLast)
            ToEnd();
    }

    public void ToEnd() => list.JumpTo(showChatList.Count - 1);

    public void InputTalk() => keyboard = TouchKeyboard.Open(multiline: true, limit: LongestPost);

    protected override void OnStart()
    {
        list.Init(0, OnGetItemByIndex);
        rect.onDrag.AddListener(OnDragged);
        rect.onEndDrag.AddListener(OnLetGo);
        isStartEnd = true;
        ReFilter(isToLast: true);
    }

    protected override void OnEnabled()
    {
        mustLast = true;
        if (!Union.isChatLoad)
        {
            Union.chats.Clear();
            Backend.GetChat(0, Older);
            Backend.GetChat(0, Latest);
        }

        // The first call comes with no delay; OnDisabled cancels the repeats, so that enabling
        // again does not add a second poll.
        CallRepeating(0, PollSeconds, CheckNew);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelCalls();
    }

    protected override void OnFrame()
    {
        // Turning the wheel back leaves the end just as a drag does.
        if (Pointer.Wheel > 0)
            mustLast = false;
        tobottom.SetActive(rect.VerticalPosition > AwayFromEnd);

        if (keyboard is { Status: TouchKeyboardStatus.Done } done)
        {
            // Cleared before posting, so the same text is not posted again on the next frame.
            keyboard = null;
            Post(done.Text);
        }
    }

    private static string? RowName(ChatData message) => message.type switch
    {
        CHAT_TYPE.TALK => "unionItem05",
        CHAT_TYPE.EVENT => message.IsJoinRequest ? "unionItem04" : "unionItem01",
        CHAT_TYPE.TRADE => "unionItem03",
        _ => null,
    };

    /// <summary>
    /// A type without a row name is left out under every filter, so OnGetItemByIndex only meets
    /// messages it has a row for.
    /// </summary>
    private bool IsShown(ChatData message) =>
        RowName(message) is not null && (filterType == Filter_type.ALL || filterType == (Filter_type)message.type);

    private Component? OnGetItemByIndex(RecyclingList from, int index)
    {
        var message = showChatList[index];
        var row = from.NewRow<UnionChatRow>(RowName(message));
        row.SetData(message);
        return row;
    }

    private void Post(string text)
    {
        if (text.Length == 0)
        {
            Tip("消息不能为空");
            return;
        }

        mustLast = true;
        Backend.GuildChat(text);
    }

    private void OnDragged()
    {
        mustLast = false;
        // Judged again on each drag: with a height of 100, an offset of -120 counts and -80 does
        // not, so pulling back before letting go calls it off.
        isPulledPastTop = rect.Offset.Y <= -mLoadingTipItemHeight;
    }

    private void OnLetGo()
    {
        // Older messages are fetched only in the unfiltered view, starting from the first key
        // held.
        if (isPulledPastTop && filterType == Filter_type.ALL && Union.chats.Count > 0)
            Backend.GetChat(Union.chats.Keys.First(), Older);
        isPulledPastTop = false;
    }
}
