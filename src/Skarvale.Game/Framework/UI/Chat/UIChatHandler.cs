/*
 * Keeps the latest messages and shows them as rows, either from all channels or from chatChannel.
 * OnCreated replays UIChatHistory and then subscribes; from there each message goes through
 * Remember into the lists, and FillChatMessages renews the rows. OnFrame notices a changed channel
 * and also drives the input line. OnDestroyed ends the subscription.
 */
namespace Quorvane;

/// <summary>The chat panel: the received messages and the line that sends one.</summary>
public partial class UIChatHandler : UIBase
{
    public ChatChannel chatChannel = ChatChannel.Local;
    public bool showingMessagesFromAllChannels = true;
    public int chatEntrySize = 30;
    public UIChatMessage? uiPrefab;
    public Transform? uiContainer;
    public ScrollView? scrollRect;

    private ChatChannel dirtyChatChannel = ChatChannel.Local;

    public List<ChatMessage> ChatMessages { get; } = [];

    public Dictionary<ChatChannel, List<ChatMessage>> ChannelBasedChatMessages { get; } = [];

    public UIList CacheList => field ??= UIList.AddTo(this, uiPrefab, uiContainer);

    public void SetOnClientReceiveChatMessage()
    {
        // Removed first, so that repeated calls leave one subscription.
        RemoveOnClientReceiveChatMessage();
        ClientGenericActions.onClientReceiveChatMessage += OnReceiveChat;
    }

    public void RemoveOnClientReceiveChatMessage() => ClientGenericActions.onClientReceiveChatMessage -= OnReceiveChat;

    public void OnReceiveChat(ChatMessage message)
    {
        // A destroyed panel that is still called takes itself off the event and touches no rows.
        if (IsDestroyed)
        {
            RemoveOnClientReceiveChatMessage();
            return;
        }

        Remember(message);
        FillChatMessages();
    }

    public void FillChatMessages()
    {
        // A channel that has had no message yet leaves the rows as they are.
        var shown = showingMessagesFromAllChannels ? ChatMessages : ChannelBasedChatMessages.GetValueOrDefault(chatChannel);
        if (shown is null)
        {
            ScrollToNewest();
            return;
        }

        CacheList.GenerateEntries<ChatMessage, UIChatMessage>(shown, (_, message, row) =>
        {
            row.uiChatHandler = this;
            row.Data = message;
            row.Show();
        });
        ScrollToNewest();
    }

    /// <summary>Scrolls a frame later, when the new rows have their size; 0 is the bottom.</summary>
    public IEnumerator<Wait> VerticalScroll(float position)
    {
        if (scrollRect is null)
            yield break;
        yield return Wait.Frame;
        // Rebuilt first, so that the position is set against the content's new height.
        Layout.Rebuild(scrollRect.content);
        scrollRect.VerticalPosition = position;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The history can hold more than this panel keeps: with chatEntrySize 30, its 30 newest
        // are replayed, oldest first.
        foreach (var message in UIChatHistory.ChatMessages.TakeLast(chatEntrySize))
            Remember(message);
        FillChatMessages();
        SetOnClientReceiveChatMessage();
    }

    /// <summary>
    /// Messages that arrive while the panel is inactive do not scroll it, so it catches up here.
    /// </summary>
    protected override void OnEnabled() => ScrollToNewest();

    protected override void OnStart()
    {
        ScrollToNewest();
        HideEnterChatField();
        uiMessageField?.onValueChanged?.ListenOnce(OnMessageFieldValueChange);
    }

    protected override void OnFrame()
    {
        // chatChannel is a plain field, so a change is found by comparing. The rows of all
        // channels do not depend on it and need no refill.
        if (dirtyChatChannel != chatChannel)
        {
            dirtyChatChannel = chatChannel;
            if (!showingMessagesFromAllChannels)
                FillChatMessages();
        }

        UpdateInputLine();
    }

    protected override void OnDestroyed() => RemoveOnClientReceiveChatMessage();

    private void Remember(ChatMessage message)
    {
        if (!ChannelBasedChatMessages.TryGetValue(message.channel, out var ofChannel))
            ChannelBasedChatMessages[message.channel] = ofChannel = [];
        // Each list is cut to chatEntrySize on its own: 30 party messages push an older guild
        // message out of ChatMessages but not out of the guild's list.
        UIChatHistory.Append(ofChannel, message, chatEntrySize);
        UIChatHistory.Append(ChatMessages, message, chatEntrySize);
    }

    private void ScrollToNewest()
    {
        if (SceneObject.IsActive)
            StartRoutine(VerticalScroll(0));
    }
}
