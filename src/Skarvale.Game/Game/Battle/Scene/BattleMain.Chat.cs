namespace Skarvale;

// Quick chat: five fixed phrases, shown above the hero who says them.
public sealed partial class BattleMain
{
    private static readonly string[] messageList = ["你好！", "祝你好运！", "谢谢！", "啊哈！", "救救我！"];

    public SceneObject chatBox = null!, chatBtn = null!;

    public void ShowChat() => chatBox.SetActive(!chatBox.IsActiveSelf);

    public void SendChat(int index)
    {
        chatBox.SetActive(false);
        SendChatMessage(index);
    }

    private static void SendChatMessage(int index)
    {
        if (GameInstance.PlayingCharacter is not { } speaker)
            return;

        GameInstance.ClientChatHandlers.SendChatMessage(new ChatMessage
        {
            channel = ChatChannel.Global,
            message = messageList[index],
            sender = speaker.CharacterName,
            senderId = speaker.Id,
        });
    }

    // The session's own list is searched because a guest has no server registry.
    private static void OnReceiveChat(ChatMessage chat) =>
        Battle.playerCharacterEntities.Find(hero => hero.Id == chat.senderId)?.UICharacterEntity.OrNull()?.ShowMessage(chat.message);
}
