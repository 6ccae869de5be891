/*
 * Carries character searches, the friend list and offers of friendship. Each request sends a
 * single name or id, and the add, remove, accept and decline kinds inherit theirs from shared
 * bases. The answers keep HasResult at true, so a list travels after the message key even when
 * that key is not NONE.
 */
namespace Quorvane;

/// <summary>Asks to find characters by name.</summary>
public sealed class RequestFindCharactersMessage : WireRecord
{
    public string characterName = "";

    protected override void Transfer(Wire wire) => wire.Text(ref characterName);
}

public sealed class ResponseSocialCharacterListMessage : ResponseMessage
{
    public SocialCharacterData[] characters = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref characters);
}

public sealed class ResponseGetFriendsMessage : ResponseMessage
{
    public SocialCharacterData[] friends = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref friends);
}

/// <summary>Asks to add a friend.</summary>
public sealed class RequestAddFriendMessage : FriendListRequest;

/// <summary>
/// Nothing is added to the message key, so the changed friend list does not come with this answer.
/// </summary>
public sealed class ResponseAddFriendMessage : ResponseMessage;

/// <summary>Asks to remove a friend.</summary>
public sealed class RequestRemoveFriendMessage : FriendListRequest;

public sealed class ResponseRemoveFriendMessage : ResponseMessage;

/// <summary>Asks to offer friendship.</summary>
public sealed class RequestSendFriendRequestMessage : WireRecord
{
    /// <summary>
    /// Names the character being asked. Accepting or declining sends requesterId instead, which
    /// names the one who asked.
    /// </summary>
    public string requesteeId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesteeId);
}

public sealed class ResponseSendFriendRequestMessage : ResponseMessage;

/// <summary>Asks to accept an offer of friendship.</summary>
public sealed class RequestAcceptFriendRequestMessage : ApplicantRequest;

public sealed class ResponseAcceptFriendRequestMessage : ResponseMessage;

/// <summary>Asks to decline an offer of friendship.</summary>
public sealed class RequestDeclineFriendRequestMessage : ApplicantRequest;

public sealed class ResponseDeclineFriendRequestMessage : ResponseMessage;

public sealed class ResponseGetFriendRequestsMessage : ResponseMessage
{
    /// <summary>
    /// Starts empty rather than null, because the array is transferred whatever the message says.
    /// </summary>
    public SocialCharacterData[] friendRequests = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref friendRequests);
}
