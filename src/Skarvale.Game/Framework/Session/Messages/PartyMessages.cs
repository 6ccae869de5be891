namespace Quorvane;

/// <summary>Asks to found a party.</summary>
public sealed class RequestCreatePartyMessage : PartySharingRequest;

public sealed class ResponseCreatePartyMessage : ResponseMessage;

/// <summary>Asks to make a member the party's leader.</summary>
public sealed class RequestChangePartyLeaderMessage : MemberRequest;

public sealed class ResponseChangePartyLeaderMessage : ResponseMessage;

/// <summary>Asks to change what the party shares.</summary>
public sealed class RequestChangePartySettingMessage : PartySharingRequest;

public sealed class ResponseChangePartySettingMessage : ResponseMessage;

/// <summary>Asks to invite a character to the party.</summary>
public sealed class RequestSendPartyInvitationMessage : InvitationRequest;

public sealed class ResponseSendPartyInvitationMessage : ResponseMessage;

/// <summary>Asks to join the party that invited the player.</summary>
public sealed class RequestAcceptPartyInvitationMessage : PartyIdRequest;

public sealed class ResponseAcceptPartyInvitationMessage : ResponseMessage;

/// <summary>Asks to turn down a party's invitation.</summary>
public sealed class RequestDeclinePartyInvitationMessage : PartyIdRequest;

public sealed class ResponseDeclinePartyInvitationMessage : ResponseMessage;

/// <summary>Asks to remove a member from the party.</summary>
public sealed class RequestKickMemberFromPartyMessage : MemberRequest;

public sealed class ResponseKickMemberFromPartyMessage : ResponseMessage;

public sealed class ResponseLeavePartyMessage : ResponseMessage;

/// <summary>A whole party, or none.</summary>
public sealed class ResponseGetPartyMessage : WireRecord
{
    public PartyData? party;

    protected override void Transfer(Wire wire) => wire.Optional(ref party);
}
