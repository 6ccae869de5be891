/*
 * Defines the records that party requests and their replies put on the wire. Requests list their
 * fields in Transfer, and the replies derived from ResponseMessage add nothing of their own.
 * ResponseGetPartyMessage is a plain WireRecord instead and carries a party or none.
 */
namespace Quorvane;

/// <summary>Asks to create party.</summary>
public sealed class RequestCreatePartyMessage : WireRecord
{
    public bool shareExp;
    public bool shareItem;

    protected override void Transfer(Wire wire)
    {
        // Both fields are flags, so their order alone tells them apart: shareExp true and
        // shareItem false go as true, false, and a peer reading them in reverse would share items
        // and not experience.
        wire.Flag(ref shareExp);
        wire.Flag(ref shareItem);
    }
}

public sealed class ResponseCreatePartyMessage : ResponseMessage;

/// <summary>Asks to change party leader.</summary>
public sealed class RequestChangePartyLeaderMessage : WireRecord
{
    public string memberId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref memberId);
}

public sealed class ResponseChangePartyLeaderMessage : ResponseMessage;

/// <summary>Asks to change party setting.</summary>
public sealed class RequestChangePartySettingMessage : WireRecord
{
    /// <summary>
    /// Both settings go out each time. To change one, fill in the other with its present value, or
    /// its default of false is sent.
    /// </summary>
    public bool shareExp;
    public bool shareItem;

    protected override void Transfer(Wire wire)
    {
        wire.Flag(ref shareExp);
        wire.Flag(ref shareItem);
    }
}

public sealed class ResponseChangePartySettingMessage : ResponseMessage;

/// <summary>Asks to send party invitation.</summary>
public sealed class RequestSendPartyInvitationMessage : WireRecord
{
    public string inviteeId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref inviteeId);
}

public sealed class ResponseSendPartyInvitationMessage : ResponseMessage;

/// <summary>Asks to accept party invitation.</summary>
public sealed class RequestAcceptPartyInvitationMessage : WireRecord
{
    /// <summary>
    /// The party is named by number and packed, so the invited client must keep this id from the
    /// invitation to answer it.
    /// </summary>
    public int partyId;

    protected override void Transfer(Wire wire) => wire.Packed(ref partyId);
}

public sealed class ResponseAcceptPartyInvitationMessage : ResponseMessage;

/// <summary>Asks to decline party invitation.</summary>
public sealed class RequestDeclinePartyInvitationMessage : WireRecord
{
    public int partyId;

    protected override void Transfer(Wire wire) => wire.Packed(ref partyId);
}

public sealed class ResponseDeclinePartyInvitationMessage : ResponseMessage;

/// <summary>Asks to kick member from party.</summary>
public sealed class RequestKickMemberFromPartyMessage : WireRecord
{
    public string memberId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref memberId);
}

public sealed class ResponseKickMemberFromPartyMessage : ResponseMessage;

public sealed class ResponseLeavePartyMessage : ResponseMessage;

/// <summary>A whole party, or none.</summary>
public sealed class ResponseGetPartyMessage : WireRecord
{
    /// <summary>
    /// Null is the valid "no party" case, so check it before using the members of the party.
    /// </summary>
    public PartyData? party;

    protected override void Transfer(Wire wire) => wire.Optional(ref party);
}
