/*
 * Defines the records that guild requests and their replies put on the wire. A request lists its
 * fields in Transfer; a reply derives from ResponseMessage and overrides TransferResult only when
 * it brings data beyond the base. Fields are passed by reference, which lets a wire call assign
 * them as well as read them. The order and kind of the calls are the format, so both ends must
 * have the same sequence. ResponseGetGuildMessage stands apart: it is a plain WireRecord holding a
 * guild or none.
 */
namespace Quorvane;

/// <summary>Asks to create guild.</summary>
public sealed class RequestCreateGuildMessage : WireRecord
{
    public string guildName = "";

    protected override void Transfer(Wire wire) => wire.Text(ref guildName);
}

public sealed class ResponseCreateGuildMessage : ResponseMessage;

/// <summary>Asks to change guild leader.</summary>
public sealed class RequestChangeGuildLeaderMessage : WireRecord
{
    public string memberId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref memberId);
}

public sealed class ResponseChangeGuildLeaderMessage : ResponseMessage;

/// <summary>Asks to change guild message.</summary>
public sealed class RequestChangeGuildMessageMessage : WireRecord
{
    /// <summary>
    /// The new text. The same record serves both guild message operations and has no field that
    /// tells them apart.
    /// </summary>
    public string message = "";

    protected override void Transfer(Wire wire) => wire.Text(ref message);
}

public sealed class ResponseChangeGuildMessageMessage : ResponseMessage;

/// <summary>Asks to change guild role.</summary>
public sealed class RequestChangeGuildRoleMessage : WireRecord
{
    /// <summary>
    /// Names the role to change by number; the fields after it are the role's new settings. All of
    /// them are sent each time, so a caller that wants to change just the name must fill in the
    /// others with their present values, or their defaults go out.
    /// </summary>
    public byte guildRole;
    public string name = "";
    public bool canInvite;
    public bool canKick;
    public byte shareExpPercentage;

    protected override void Transfer(Wire wire)
    {
        // The order here is the wire order. Role 2 named "Officer" that may invite but not kick,
        // with a share of 10, goes as 2, "Officer", true, false, 10. Swapping the two flags would
        // still compile, and a peer with the old order would read the rights the wrong way round.
        wire.Byte(ref guildRole);
        wire.Text(ref name);
        wire.Flag(ref canInvite);
        wire.Flag(ref canKick);
        wire.Byte(ref shareExpPercentage);
    }
}

public sealed class ResponseChangeGuildRoleMessage : ResponseMessage;

/// <summary>Asks to change member guild role.</summary>
public sealed class RequestChangeMemberGuildRoleMessage : WireRecord
{
    public string memberId = "";
    public byte guildRole;

    protected override void Transfer(Wire wire)
    {
        // The member comes first and the role second, and a peer must take them in that order
        // because a string and a byte are transferred by different calls.
        wire.Text(ref memberId);
        wire.Byte(ref guildRole);
    }
}

public sealed class ResponseChangeMemberGuildRoleMessage : ResponseMessage;

/// <summary>Asks to send guild invitation.</summary>
public sealed class RequestSendGuildInvitationMessage : WireRecord
{
    public string inviteeId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref inviteeId);
}

public sealed class ResponseSendGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to accept guild invitation.</summary>
public sealed class RequestAcceptGuildInvitationMessage : WireRecord
{
    /// <summary>
    /// An int sent packed, unlike the string ids used for members and characters.
    /// </summary>
    public int guildId;

    protected override void Transfer(Wire wire) => wire.Packed(ref guildId);
}

public sealed class ResponseAcceptGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to decline guild invitation.</summary>
public sealed class RequestDeclineGuildInvitationMessage : WireRecord
{
    public int guildId;

    protected override void Transfer(Wire wire) => wire.Packed(ref guildId);
}

public sealed class ResponseDeclineGuildInvitationMessage : ResponseMessage;

/// <summary>Asks to kick member from guild.</summary>
public sealed class RequestKickMemberFromGuildMessage : WireRecord
{
    public string memberId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref memberId);
}

public sealed class ResponseKickMemberFromGuildMessage : ResponseMessage;

public sealed class ResponseLeaveGuildMessage : ResponseMessage;

/// <summary>Asks to increase guild skill level.</summary>
public sealed class RequestIncreaseGuildSkillLevelMessage : WireRecord
{
    public int dataId;

    /// <summary>
    /// Packed here, whereas the dataId in the character skill request is fixed. The shared name
    /// doesn't mean a shared encoding.
    /// </summary>
    protected override void Transfer(Wire wire) => wire.Packed(ref dataId);
}

public sealed class ResponseIncreaseGuildSkillLevelMessage : ResponseMessage;

/// <summary>Asks to send guild request.</summary>
public sealed class RequestSendGuildRequestMessage : WireRecord
{
    public int guildId;

    protected override void Transfer(Wire wire) => wire.Packed(ref guildId);
}

public sealed class ResponseSendGuildRequestMessage : ResponseMessage;

/// <summary>Asks to accept guild request.</summary>
public sealed class RequestAcceptGuildRequestMessage : WireRecord
{
    /// <summary>
    /// Names the character whose request is answered; the record has no guildId, so the guild isn't
    /// stated in it.
    /// </summary>
    public string requesterId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesterId);
}

public sealed class ResponseAcceptGuildRequestMessage : ResponseMessage;

/// <summary>Asks to decline guild request.</summary>
public sealed class RequestDeclineGuildRequestMessage : WireRecord
{
    public string requesterId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesterId);
}

public sealed class ResponseDeclineGuildRequestMessage : ResponseMessage;

public sealed class ResponseGetGuildRequestsMessage : ResponseMessage
{
    /// <summary>
    /// Empty until transferred, so a reader needs no null check on a fresh reply.
    /// </summary>
    public SocialCharacterData[] guildRequests = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref guildRequests);
}

/// <summary>Asks to find guilds.</summary>
public sealed class RequestFindGuildsMessage : WireRecord
{
    public string guildName = "";
    public int skip;
    public int take;
    public GuildListFieldOptions fieldOptions;

    protected override void Transfer(Wire wire)
    {
        // Name, skip, take and options go in this order. As skip and take are both packed ints,
        // swapping them would compile and only show up as wrong values: skip 20 and take 10 would
        // be read as 10 and 20.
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

/// <summary>Asks to change guild options.</summary>
public sealed class RequestChangeGuildOptionsMessage : WireRecord
{
    /// <summary>
    /// One string holds all the options, and this record passes it on without looking inside.
    /// </summary>
    public string options = "";

    protected override void Transfer(Wire wire) => wire.Text(ref options);
}

public sealed class ResponseChangeGuildOptionsMessage : ResponseMessage;

/// <summary>Asks to change guild auto accept requests.</summary>
public sealed class RequestChangeGuildAutoAcceptRequestsMessage : WireRecord
{
    public bool autoAcceptRequests;

    protected override void Transfer(Wire wire) => wire.Flag(ref autoAcceptRequests);
}

public sealed class ResponseChangeGuildAutoAcceptRequestsMessage : ResponseMessage;

/// <summary>A whole guild, or none.</summary>
public sealed class ResponseGetGuildMessage : WireRecord
{
    /// <summary>
    /// Null means there is no guild, and Optional is used so that this case can be transferred too.
    /// Readers must check for it.
    /// </summary>
    public GuildData? guild;

    protected override void Transfer(Wire wire) => wire.Optional(ref guild);
}
