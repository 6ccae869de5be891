/*
 * Fetches the join requests each time it is enabled, and fetches them again after an entry is
 * accepted or declined, so that handled requests leave the list.
 */
namespace Quorvane;

/// <summary>The characters who asked to join the playing character's guild.</summary>
public class UIGuildRequest : UIUngroupedCharacters
{
    public void Refresh() =>
        GameInstance.ClientGuildHandlers.RequestGetGuildRequests(
            this.Answer<ResponseGetGuildRequestsMessage>(ClientGuildActions.ResponseGetGuildRequests, answer => ShowCharacters(
                answer.guildRequests, entry => ListenOnce(Refresh, entry.onGuildRequestAccepted, entry.onGuildRequestDeclined))));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }
}
