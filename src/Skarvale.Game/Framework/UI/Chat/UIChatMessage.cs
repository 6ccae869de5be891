/*
 * Turns a chat message into one line of rich text: UpdateData picks the format of the channel,
 * fills in the escaped sender and words, and then signals whether the playing character wrote it.
 * A click goes back to the chat panel to begin a whisper.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>One chat message in its channel's format.</summary>
public class UIChatMessage : UISelectionEntry<ChatMessage>
{
    /// <summary>
    /// These fields hold the names of format keys, which LanguageManager turns into the format text
    /// at each update.
    /// </summary>
    public string formatLocal = nameof(UIFormatKeys.UI_FORMAT_CHAT_LOCAL);
    public string formatGlobal = nameof(UIFormatKeys.UI_FORMAT_CHAT_GLOBAL);
    public string formatWhisper = nameof(UIFormatKeys.UI_FORMAT_CHAT_WHISPER);
    public string formatParty = nameof(UIFormatKeys.UI_FORMAT_CHAT_PARTY);
    public string formatGuild = nameof(UIFormatKeys.UI_FORMAT_CHAT_GUILD);
    public string formatSystem = nameof(UIFormatKeys.UI_FORMAT_CHAT_SYSTEM);
    public TextWrapper? uiTextMessage;
    public UIChatHandler? uiChatHandler;
    public readonly Signal onIsTypeWriter = new();
    public readonly Signal onNotTypeWriter = new();

    /// <summary>Starts a whisper to the sender.</summary>
    public void OnClickEntry()
    {
        // The line is opened before its text is set; a sender Ana gives "/w Ana".
        uiChatHandler?.ShowEnterChatField();
        uiChatHandler?.EnterChatMessage = $"{uiChatHandler.whisperCommand} {Data.sender}";
    }

    protected override void UpdateData()
    {
        if (uiTextMessage is null)
            return;
        string format = LanguageManager.GetText(Data.channel switch
        {
            ChatChannel.Local => formatLocal,
            ChatChannel.Global => formatGlobal,
            ChatChannel.Whisper => formatWhisper,
            ChatChannel.Party => formatParty,
            ChatChannel.Guild => formatGuild,
            ChatChannel.System => formatSystem,
            _ => "",
        });
        string words = RichText.Escape(Data.message);
        bool isSystem = Data.channel == ChatChannel.System;
        // A system format takes the words as {0}; the others take the sender as {0} and the words
        // as {1}.
        uiTextMessage.text = isSystem
            ? string.Format(CultureInfo.InvariantCulture, format, words)
            : string.Format(CultureInfo.InvariantCulture, format, RichText.Escape(Data.sender), words);
        // A system message does not count as own, even if its sender has the character's name.
        bool isOwn = !isSystem && GameInstance.PlayingCharacter is { } character && character.CharacterName == Data.sender;
        (isOwn ? onIsTypeWriter : onNotTypeWriter).Invoke();
    }
}
