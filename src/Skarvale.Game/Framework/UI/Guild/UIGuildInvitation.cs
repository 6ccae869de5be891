/*
 * Shows who sent an invitation and to which guild, and sends the player's reply. Both replies name
 * the guild by the id in Data, so Data must be set before a button is clicked.
 */
namespace Quorvane;

/// <summary>A received guild invitation, to accept or decline.</summary>
public class UIGuildInvitation : UISelectionEntry<GuildInvitationData>
{
    public UILocaleKeySetting formatKeyName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeyGuildName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyGuildLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;
    public TextWrapper? uiTextGuildName;
    public TextWrapper? uiTextGuildLevel;

    /// <summary>
    /// Stays open until the answer's follow-up hides it, so the invitation remains on screen while
    /// the request is under way.
    /// </summary>
    public void OnClickAccept() =>
        GameInstance.ClientGuildHandlers.RequestAcceptGuildInvitation(
            new() { guildId = Data.GuildId },
            this.Answer<ResponseAcceptGuildInvitationMessage>(ClientGuildActions.ResponseAcceptGuildInvitation, _ => Hide()));

    public void OnClickDecline()
    {
        GameInstance.ClientGuildHandlers.RequestDeclineGuildInvitation(
            new() { guildId = Data.GuildId },
            this.Answer<ResponseDeclineGuildInvitationMessage>(ClientGuildActions.ResponseDeclineGuildInvitation, _ => Hide()));
        // Declining closes the window at once instead of waiting for the answer, because the
        // player has nothing left to decide.
        Hide();
    }

    protected override void UpdateData()
    {
        uiTextName.SetFormat(formatKeyName, Data.InviterName);
        uiTextLevel.SetFormat(formatKeyLevel, Data.InviterLevel.N0());
        uiTextGuildName.SetFormat(formatKeyGuildName, Data.GuildName);
        uiTextGuildLevel.SetFormat(formatKeyGuildLevel, Data.GuildLevel.N0());
    }
}
