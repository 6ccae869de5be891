/*
 * Shows one guild from a search and lets the player ask to join it. UpdateData writes the row from
 * Data, including the icon id, which is parsed out of the guild's options. The button asks for
 * confirmation first, and onGuildRequested is raised by the follow-up to the request's answer.
 */
namespace Quorvane;

/// <summary>A guild that a search found, with the button that asks to join it.</summary>
public class UIGuildListEntry : UISelectionEntry<GuildListEntry>
{
    public UILocaleKeySetting formatKeyGuildName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeyMessage = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyScore = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyRank = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyMemberAmount = UIFormatKeys.UI_FORMAT_SOCIAL_MEMBER_AMOUNT;
    public UIGuildIcon? uiGuildIcon;
    public TextWrapper? textGuildName;
    public TextWrapper? textLevel;
    public TextWrapper? textMessage;
    public TextWrapper? textScore;
    public TextWrapper? textRank;
    public TextWrapper? textMemberAmount;
    public SceneObject?[] autoAcceptRequestsObjects = [];
    public SceneObject?[] notAutoAcceptRequestsObjects = [];
    public readonly Signal onGuildRequested = new();

    public void OnClickSendGuildRequest()
    {
        // The row may hold another guild by the time the question is answered.
        int guildId = Data.Id;
        // The name is read now for the question, while the request runs later and uses the copied
        // id. If the row showed guild 12 when clicked and is refilled with guild 30 before the
        // player confirms, the request still goes to 12.
        Prompts.Confirm(UITextKeys.UI_GUILD_REQUEST, UITextKeys.UI_GUILD_REQUEST_DESCRIPTION, Data.GuildName, () =>
            GameInstance.ClientGuildHandlers.RequestSendGuildRequest(
                new() { guildId = guildId },
                this.Answer<ResponseSendGuildRequestMessage>(ClientGuildActions.ResponseSendGuildRequest, _ => onGuildRequested.Invoke())));
    }

    protected override void UpdateData()
    {
        // An id that matches no registered icon becomes null, and UIGuildIcon then shows the first
        // registered one.
        uiGuildIcon?.SetDataByDataId(GuildOptions.Parse(Data.Options).iconDataId);
        textGuildName.SetFormat(formatKeyGuildName, Data.GuildName);
        textLevel.SetFormat(formatKeyLevel, Data.Level.N0());
        textMessage.SetFormat(formatKeyMessage, Data.GuildMessage);
        textScore.SetFormat(formatKeyScore, Data.Score.N0());
        textRank.SetFormat(formatKeyRank, Data.Rank.N0());
        textMemberAmount.SetFormat(formatKeyMemberAmount, Data.CurrentMembers.N0(), Data.MaxMembers.N0());
        ListWiring.Switch(Data.AutoAcceptRequests, autoAcceptRequestsObjects, notAutoAcceptRequestsObjects);
    }
}
