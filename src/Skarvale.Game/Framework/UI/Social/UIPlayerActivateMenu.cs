/*
 * Turns clicks about another player into requests: the trade goes through the playing character's
 * entity, the invitations through the party and guild handlers. UpdateUI shows the invite objects
 * by the playing character's own rights in the groups it has joined.
 */
namespace Quorvane;

/// <summary>What can be asked of a player who was clicked in the world: a trade, or joining the party or guild.</summary>
public class UIPlayerActivateMenu : UIAnotherPlayerEntry
{
    public SceneObject?[] partyInviteObjects = [];
    public SceneObject?[] guildInviteObjects = [];

    public void OnClickSendDealingRequest()
    {
        GameInstance.PlayingCharacterEntity?.CallServerSendDealingRequest(Data.ObjectId);
        // Closes at once, since no answer is awaited for a trade; the invitations close the menu
        // only from their answer callbacks.
        Hide();
    }

    public void OnClickSendPartyInvitation() =>
        GameInstance.ClientPartyHandlers.RequestSendPartyInvitation(
            new() { inviteeId = Data.Id },
            this.Answer<ResponseSendPartyInvitationMessage>(ClientPartyActions.ResponseSendPartyInvitation, _ => Hide()));

    public void OnClickSendGuildInvitation() =>
        GameInstance.ClientGuildHandlers.RequestSendGuildInvitation(
            new() { inviteeId = Data.Id },
            this.Answer<ResponseSendGuildInvitationMessage>(ClientGuildActions.ResponseSendGuildInvitation, _ => Hide()));

    protected override void UpdateUI()
    {
        string ownId = GameInstance.PlayingCharacter?.Id ?? "";
        // With no joined party the result is null and counts as false, so the invite objects are
        // hidden.
        partyInviteObjects.SetActive(GameInstance.JoinedParty?.CanInvite(ownId) ?? false);
        guildInviteObjects.SetActive(GameInstance.JoinedGuild?.CanInvite(ownId) ?? false);
    }
}
