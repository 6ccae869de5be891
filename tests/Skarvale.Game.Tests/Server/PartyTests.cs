/*
 * Checks how parties are formed, limited, handed over and dissolved. The constructor has the host
 * Ayla found a party, so each test starts with her as leader and sole member. Invite and
 * Acceptance are the two halves of joining: the host invites by character id, and the guest then
 * accepts with the party's id. Server state is read from the heroes and ServerPartyHandlers, the
 * host client's view from GameInstance.JoinedParty.
 */
using static Quorvane.GameNetworkingConsts;
using static Quorvane.UITextKeys;

namespace Skarvale.Game.Tests;

public class PartyTests : ServerTest
{
    /// <summary>
    /// Runs after the base constructor, so the host is already in play. The shareExp set here is
    /// what the first test finds in the client's copy.
    /// </summary>
    public PartyTests() => Succeeds(Host, CreateParty, new RequestCreatePartyMessage { shareExp = true });

    /// <summary>
    /// Takes the id from the host's hero on each use, so it is valid only while she is in the
    /// party.
    /// </summary>
    private RequestAcceptPartyInvitationMessage Acceptance => new() { partyId = Game.Hero.PartyId };

    [Fact]
    public void APartyIsJoinedHandedOverAndDissolvedByItsLeader()
    {
        Refused(UI_ERROR_JOINED_ANOTHER_PARTY, Host, CreateParty, new RequestCreatePartyMessage());
        Refused(UI_ERROR_PARTY_INVITATION_NOT_FOUND, Guest, AcceptPartyInvitation, Acceptance);
        Invite("bram");
        Succeeds(Guest, AcceptPartyInvitation, Acceptance);
        Game.Await(() => GameInstance.JoinedParty?.CountMember() == 2);
        Assert.Equal("Ayla", Assert.Single(Guest.Received<PartyInvitationData>(NotifyPartyInvitation)).InviterName);
        Assert.Equal((Game.Hero.PartyId, true), (Guest.Hero.PartyId, GameInstance.JoinedParty!.shareExp));

        Refused(UI_ERROR_NOT_PARTY_LEADER, Guest, ChangePartySetting, new RequestChangePartySettingMessage());
        Refused(UI_ERROR_CANNOT_KICK_PARTY_LEADER, Guest, KickMemberFromParty, new RequestKickMemberFromPartyMessage { memberId = "ayla" });
        Succeeds(Host, ChangePartyLeader, new RequestChangePartyLeaderMessage { memberId = "bram" });
        Assert.Equal("bram", GameInstance.JoinedParty.leaderId);

        // Bram leads by now, so his leaving dissolves the party for Ayla too, and all ids return
        // to 0.
        Succeeds(Guest, LeaveParty, EmptyMessage.Value);
        Game.Await(() => GameInstance.JoinedParty is null);
        Assert.Equal((0, 0, 0), (Game.Hero.PartyId, Guest.Hero.PartyId, Host.ServerPartyHandlers.PartiesCount));
    }

    [Fact]
    public void AFullPartyTakesNobodyUntilAMemberIsKicked()
    {
        var (cora, dane) = (TestGuest.Join(Game, "Cora"), TestGuest.Join(Game, "Dane"));
        // All three are invited while there is room, so the later refusal can only come from the
        // limit.
        foreach (string id in (string[])["bram", "cora", "dane"])
            Invite(id);
        Succeeds(Guest, AcceptPartyInvitation, Acceptance);
        Succeeds(cora, AcceptPartyInvitation, Acceptance);

        // Ayla, Bram and Cora fill the party. The refusal leaves Dane's invitation standing, as he
        // gets in below without a new one.
        Refused(UI_ERROR_PARTY_MEMBER_REACHED_LIMIT, dane, AcceptPartyInvitation, Acceptance);
        Succeeds(Host, KickMemberFromParty, new RequestKickMemberFromPartyMessage { memberId = "bram" });
        Succeeds(dane, AcceptPartyInvitation, Acceptance);

        Assert.Equal(0, Guest.Hero.PartyId);
        Assert.Equal(["ayla", "cora", "dane"], Host.ServerPartyHandlers.GetParties()[0].GetMemberIds());
    }

    [Fact]
    public void AnInvitationLastsTenSecondsFromItsLatestRenewal()
    {
        Invite("bram");
        Game.Run(7);
        Invite("bram");
        Game.Run(7);
        // 14 seconds after the first invitation but 7 after the second: the renewal has restarted
        // the time.
        Assert.True(Host.ServerPartyHandlers.HasPartyInvitation(Game.Hero.PartyId, "bram"));

        // Brings the time since the renewal to 11 seconds, past the limit of ten.
        Game.Run(4);
        Refused(UI_ERROR_PARTY_INVITATION_NOT_FOUND, Guest, AcceptPartyInvitation, Acceptance);
    }

    [Fact]
    public void ARecordThatClaimsAPartyIsNotInIt()
    {
        var claim = Fixture.NewCharacter("Cora");
        // The id belongs to a real party, yet the host must not take membership from the record a
        // client brings.
        claim.PartyId = Game.Hero.PartyId;

        Assert.Equal(0, TestGuest.Join(Game, claim).Hero.PartyId);
    }

    [Fact]
    public void ADeclinedInvitationIsGoneAndAMemberWhoLeavesLeavesTheRest()
    {
        Invite("bram");
        Succeeds(Guest, DeclinePartyInvitation, new RequestDeclinePartyInvitationMessage { partyId = Game.Hero.PartyId });
        Refused(UI_ERROR_PARTY_INVITATION_NOT_FOUND, Guest, AcceptPartyInvitation, Acceptance);

        Invite("bram");
        Succeeds(Guest, AcceptPartyInvitation, Acceptance);
        Succeeds(Guest, LeaveParty, EmptyMessage.Value);
        // The host's client must see the party shrink to one, not vanish as it does when the
        // leader leaves.
        Game.Await(() => GameInstance.JoinedParty?.CountMember() == 1);
        Assert.Equal((0, "ayla"), (Guest.Hero.PartyId, Assert.Single(Host.ServerPartyHandlers.GetParties()[0].GetMemberIds())));
    }

    private void Invite(string id) => Succeeds(Host, SendPartyInvitation, new RequestSendPartyInvitationMessage { inviteeId = id });
}
