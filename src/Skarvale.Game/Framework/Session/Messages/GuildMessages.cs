namespace Quorvane;

/// <summary>Asks to found a guild.</summary>
public sealed class RequestCreateGuildMessage : WireRecord
{
    public string guildName = "";

    protected override void Transfer(Wire wire) => wire.Text(ref guildName);
}

public sealed class ResponseCreateGuildMessage : ResponseMessage;

/// <summary>Asks to make a member the guild's leader.</summary>
public sealed class RequestChangeGuildLeaderMessage : MemberRequest;

public sealed class ResponseChangeGuildLeaderMessage : ResponseMessage;

/// <summary>Asks to change one of the guild's two messages.</summary>
public sealed class RequestChangeGuildMessageMessage : WireRecord
{
    public string message = "";

    protected override void Transfer(Wire wire) => wire.Text(ref message);
}

public sealed class ResponseChangeGuildMessageMessage : ResponseMessage;

/// <summary>Asks to redefine a guild role.</summary>
public sealed class RequestChangeGuildRoleMessage : WireRecord
{
    public byte guildRole;
    public string name = "";
    public bool canInvite;
    public bool canKick;
    public byte shareExpPercentage;

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref guildRole);
        wire.Text(ref name);
        wire.Flag(ref canInvite);
        wire.Flag(ref canKick);
        wire.Byte(ref shareExpPercentage);
    }
}

public sealed class ResponseChangeGuildRoleMessage : ResponseMessage;

/// <summary>Asks to give a member another role.</summary>
public sealed class RequestChangeMemberGuildRoleMessage : WireRecord
{
    public string memberId = "";
    public byte guildRole;

    protected override void Transfer(Wire wire)
    {
        wire.Text(ref memberId);
        wire.Byte(ref guildRole);
    }
}

public sealed class ResponseChangeMemberGuildRoleMessage : ResponseMessage;

/// <summary>Asks to invite a character to the guild.</summary>
public sealed class RequestSendGuildInvitationMessage : InvitationRequest;

public sealed class ResponseSendGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to join the guild that invited the player.</summary>
public sealed class RequestAcceptGuildInvitationMessage : GuildIdRequest;

public sealed class ResponseAcceptGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to turn down a guild's invitation.</summary>
public sealed class RequestDeclineGuildInvitationMessage : GuildIdRequest;

public sealed class ResponseDeclineGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to remove a member from the guild.</summary>
public sealed class RequestKickMemberFromGuildMessage : MemberRequest;

public sealed class ResponseKickMemberFromGuildMessage : ResponseMessage;

public sealed class ResponseLeaveGuildMessage : ResponseMessage;

/// <summary>Asks to raise a guild skill by one level.</summary>
public sealed class RequestIncreaseGuildSkillLevelMessage : WireRecord
{
    public int dataId;

    protected override void Transfer(Wire wire) => wire.Packed(ref dataId);
}

public sealed class ResponseIncreaseGuildSkillLevelMessage : ResponseMessage;

/// <summary>Asks to apply to a guild.</summary>
public sealed class RequestSendGuildRequestMessage : GuildIdRequest;

public sealed class ResponseSendGuildRequestMessage : ResponseMessage;

/// <summary>Asks to let an applicant into the guild.</summary>
public sealed class RequestAcceptGuildRequestMessage : ApplicantRequest;

public sealed class ResponseAcceptGuildRequestMessage : ResponseMessage;

/// <summary>Asks to turn an applicant away.</summary>
public sealed class RequestDeclineGuildRequestMessage : ApplicantRequest;

public sealed class ResponseDeclineGuildRequestMessage : ResponseMessage;

public sealed class ResponseGetGuildRequestsMessage : ResponseMessage
{
    public SocialCharacterData[] guildRequests = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref guildRequests);
}

/// <summary>Asks to list one page of the guilds that match a name.</summary>
public sealed class RequestFindGuildsMessage : WireRecord
{
    public string guildName = "";
    public int skip;
    public int take;
    public GuildListFieldOptions fieldOptions;

    protected override void Transfer(Wire wire)
    {
        wire.Text(ref guildName);
        wire.Packed(ref skip);
        wire.Packed(ref take);
        wire.Value(ref fieldOptions);
    }
}

public sealed class ResponseFindGuildsMessage : ResponseMessage
{
    public GuildListEntry[] guilds = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref guilds);
}

/// <summary>Asks to replace the guild's options text.</summary>
public sealed class RequestChangeGuildOptionsMessage : WireRecord
{
    public string options = "";

    protected override void Transfer(Wire wire) => wire.Text(ref options);
}

public sealed class ResponseChangeGuildOptionsMessage : ResponseMessage;

/// <summary>Asks to switch whether the guild lets every applicant in.</summary>
public sealed class RequestChangeGuildAutoAcceptRequestsMessage : WireRecord
{
    public bool autoAcceptRequests;

    protected override void Transfer(Wire wire) => wire.Flag(ref autoAcceptRequests);
}

public sealed class ResponseChangeGuildAutoAcceptRequestsMessage : ResponseMessage;

/// <summary>A whole guild, or none.</summary>
public sealed class ResponseGetGuildMessage : WireRecord
{
    public GuildData? guild;

    protected override void Transfer(Wire wire) => wire.Optional(ref guild);
}
