/*
 * Supplies the party's side of SocialGroupFlow: where parties are stored, how a character joins or
 * quits, and which notices go out. The message handlers call the inherited methods, which draw on
 * these overrides. It holds no state of its own, as parties and invitations stay in the registry.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>How a party keeps, tells and releases its members.</summary>
internal sealed class PartyFlow : SocialGroupFlow<PartyData>
{
    private static IServerPartyHandlers Parties => GameInstance.ServerPartyHandlers;

    protected override UITextKeys Accepted => UI_PARTY_INVITATION_ACCEPTED;

    protected override UITextKeys Declined => UI_PARTY_INVITATION_DECLINED;

    protected override void Store(PartyData group) => Parties.SetParty(group.id, group);

    protected override void Disband(PartyData group) => Parties.RemoveParty(group.id);

    protected override void Invite(PartyData group, string characterId) => Parties.AppendPartyInvitation(group.id, characterId);

    protected override void Uninvite(PartyData group, string characterId) => Parties.RemovePartyInvitation(group.id, characterId);

    /// <summary>
    /// Both sides must be set: the id on the character and the member in the party.
    /// </summary>
    protected override void Enter(BasePlayerCharacterEntity invitee, PartyData group)
    {
        invitee.PartyId = group.id;
        group.AddMember(invitee);
    }

    /// <summary>
    /// Clears the character's side alone; the party's member list is not touched here.
    /// </summary>
    protected override void Quit(IPlayerCharacterData member) => member.ClearParty();

    protected override void SendWhole(long connectionId, PartyData group) => Notices.SendSetFullPartyData(connectionId, group);

    /// <summary>
    /// The id is enough for a client to drop its party.
    /// </summary>
    protected override void SendCleared(long connectionId, PartyData group) => Notices.SendClearPartyData(connectionId, group.id);

    /// <summary>
    /// Sent to the invitee alone, with the sharing settings, so they are known before joining.
    /// </summary>
    protected override void TellInvitation(BasePlayerCharacterEntity inviter, BasePlayerCharacterEntity invitee, PartyData group) =>
        Notices.SendNotifyPartyInvitation(invitee.ConnectionId, new PartyInvitationData
        {
            InviterId = inviter.Id,
            InviterName = inviter.CharacterName,
            InviterLevel = inviter.Level,
            PartyId = group.id,
            ShareExp = group.shareExp,
            ShareItem = group.shareItem,
        });

    protected override void TellJoined(PartyData group, BasePlayerCharacterEntity member) =>
        Notices.SendAddPartyMemberToMembers(group, member.Id, member.CharacterName, member.DataId, member.Level);

    /// <summary>
    /// Takes an id instead of an entity, so the member need not be online.
    /// </summary>
    protected override void TellLeft(PartyData group, string memberId) => Notices.SendRemovePartyMemberToMembers(group, memberId);
}
