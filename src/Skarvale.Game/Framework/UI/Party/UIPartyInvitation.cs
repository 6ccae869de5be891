/*
 * Shows who sent a party invitation and at what level, and answers it by party id. Both buttons
 * send a request whose callback hides the panel.
 */
namespace Quorvane;

/// <summary>A received party invitation, to accept or decline.</summary>
public class UIPartyInvitation : UISelectionEntry<PartyInvitationData>
{
    public UILocaleKeySetting formatKeyName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;

    /// <summary>
    /// Hide is passed as the success step of Answer, so a refused request shows its error and
    /// leaves the invitation open to try again.
    /// </summary>
    public void OnClickAccept() =>
        GameInstance.ClientPartyHandlers.RequestAcceptPartyInvitation(
            new() { partyId = Data.PartyId },
            this.Answer<ResponseAcceptPartyInvitationMessage>(ClientPartyActions.ResponseAcceptPartyInvitation, _ => Hide()));

    public void OnClickDecline() =>
        GameInstance.ClientPartyHandlers.RequestDeclinePartyInvitation(
            new() { partyId = Data.PartyId },
            this.Answer<ResponseDeclinePartyInvitationMessage>(ClientPartyActions.ResponseDeclinePartyInvitation, _ => Hide()));

    protected override void UpdateData()
    {
        uiTextName.SetFormat(formatKeyName, Data.InviterName);
        uiTextLevel.SetFormat(formatKeyLevel, Data.InviterLevel.N0());
    }
}
