/*
 * Handles the line in which the player types a chat message. UpdateInputLine, run each frame,
 * opens the line or sends it when the chat key is released; text entered while the line is hidden
 * opens it too. SendChatMessage has ReadCommand split a leading command from the text, passes the
 * message to the client's chat handlers and hides the line.
 */
namespace Quorvane;

public partial class UIChatHandler
{
    public Key enterChatKey = Key.Enter;
    public string globalCommand = "/a";
    public string whisperCommand = "/w";
    public string partyCommand = "/p";
    public string guildCommand = "/g";
    public string systemCommand = "/s";
    public SceneObject?[] enterChatActiveObjects = [];
    public InputFieldWrapper? uiReceiverField;
    public InputFieldWrapper? uiMessageField;

    /// <summary>
    /// Set when the line opens and acted on in the next UpdateInputLine, after the field has been
    /// activated.
    /// </summary>
    private bool movingToEnd;

    public bool EnterChatFieldVisible { get; private set; }

    public string EnterChatReceiver
    {
        get => uiReceiverField?.text ?? "";
        set => uiReceiverField?.text = value;
    }

    public string EnterChatMessage
    {
        get => uiMessageField?.text ?? "";
        set => uiMessageField?.text = value;
    }

    public void ShowEnterChatField()
    {
        enterChatActiveObjects.SetActive(true);
        uiMessageField?.ActivateInputField();
        movingToEnd = true;
        EnterChatFieldVisible = true;
    }

    public void HideEnterChatField()
    {
        enterChatActiveObjects.SetActive(false);
        uiMessageField?.DeactivateInputField();
        EnterChatFieldVisible = false;
    }

    public void ToggleEnterChatField()
    {
        if (EnterChatFieldVisible)
            HideEnterChatField();
        else
            ShowEnterChatField();
    }

    public void OnMessageFieldValueChange(string text)
    {
        if (text.Length > 0 && !EnterChatFieldVisible)
            ShowEnterChatField();
    }

    public void SendChatMessage()
    {
        string line = EnterChatMessage.Trim();
        // An empty line or a missing character ends here, with the line still open.
        if (line.Length == 0 || GameInstance.PlayingCharacter is not { } character)
            return;
        var (channel, receiver, textStart) = ReadCommand(line);

        // The command stays in the line, so that the next message goes the same way.
        EnterChatMessage = line[..textStart];
        // Where there is a receiver field, it takes precedence over a name typed after the
        // command; it also serves when chatChannel itself is Whisper.
        if (channel == ChatChannel.Whisper && uiReceiverField is not null)
            receiver = EnterChatReceiver;
        GameInstance.ClientChatHandlers.SendChatMessage(
            new() { channel = channel, message = line[textStart..], sender = character.CharacterName, receiver = receiver });
        // Hiding comes after the text is replaced: a command put into a hidden line could reopen
        // it through OnMessageFieldValueChange.
        HideEnterChatField();
    }

    private (ChatChannel Channel, string Receiver, int TextStart) ReadCommand(string line)
    {
        string[] parts = line.Split(' ');
        string word = parts[0];
        // "/w Ana hi" has three parts, and its text starts at 2 + 3 + 2 = 7, the last 2 being the
        // spaces.
        if (parts.Length > 2 && word == whisperCommand)
            return (ChatChannel.Whisper, parts[1], word.Length + parts[1].Length + 2);
        // "/p hi" starts its text at 3. A line without a known command goes whole to chatChannel,
        // from 0.
        return parts.Length > 1 && ChannelOf(word) is { } channel ? (channel, "", word.Length + 1) : (chatChannel, "", 0);
    }

    private ChatChannel? ChannelOf(string command) =>
        command == systemCommand ? ChatChannel.System
        : command == guildCommand ? ChatChannel.Guild
        : command == partyCommand ? ChatChannel.Party
        : command == globalCommand ? ChatChannel.Global
        : null;

    private void UpdateInputLine()
    {
        if (movingToEnd)
            uiMessageField?.MoveTextEnd(false);
        movingToEnd = false;
        if (!Keyboard.WentUp(enterChatKey))
            return;
        if (EnterChatFieldVisible)
            SendChatMessage();
        else
            ShowEnterChatField();
    }
}
