/*
 * Defines the messages for finding characters, keeping a friend list and handling friend requests.
 * Requests derive from WireRecord and transfer one string through Transfer; replies derive from
 * ResponseMessage and, where they bring a list, transfer it through TransferResult. Three replies
 * carry arrays of SocialCharacterData, and the others add no fields.
 */
namespace Quorvane;

/// <summary>Asks to find characters.</summary>
public sealed class RequestFindCharactersMessage : WireRecord
{
    public string characterName = "";

    protected override void Transfer(Wire wire) => wire.Text(ref characterName);
}

public sealed class ResponseSocialCharacterListMessage : ResponseMessage
{
    /// <summary>
    /// Starts as an empty array, not null, so code can loop over it even when no result has been
    /// transferred.
    /// </summary>
    public SocialCharacterData[] characters = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref characters);
}

public sealed class ResponseGetFriendsMessage : ResponseMessage
{
    public SocialCharacterData[] friends = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref friends);
}

/// <summary>Asks to add friend.</summary>
public sealed class RequestAddFriendMessage : WireRecord
{
    public string friendId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref friendId);
}

public sealed class ResponseAddFriendMessage : ResponseMessage;

/// <summary>Asks to remove friend.</summary>
public sealed class RequestRemoveFriendMessage : WireRecord
{
    public string friendId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref friendId);
}

public sealed class ResponseRemoveFriendMessage : ResponseMessage;

/// <summary>Asks to send friend request.</summary>
public sealed class RequestSendFriendRequestMessage : WireRecord
{
    /// <summary>
    /// The one being asked, seen from the sender. Accepting and declining use requesterId instead,
    /// because there the sender is the one who was asked.
    /// </summary>
    public string requesteeId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesteeId);
}

public sealed class ResponseSendFriendRequestMessage : ResponseMessage;

/// <summary>Asks to accept friend request.</summary>
public sealed class RequestAcceptFriendRequestMessage : WireRecord
{
    public string requesterId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesterId);
}

/// <summary>
/// Adds no data, but its own type lets a callback be declared for just this reply.
/// </summary>
public sealed class ResponseAcceptFriendRequestMessage : ResponseMessage;

/// <summary>Asks to decline friend request.</summary>
public sealed class RequestDeclineFriendRequestMessage : WireRecord
{
    public string requesterId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref requesterId);
}

public sealed class ResponseDeclineFriendRequestMessage : ResponseMessage;

/// <summary>
/// Has no request record of its own here, as there is no field to fill in for such a request.
/// </summary>
public sealed class ResponseGetFriendRequestsMessage : ResponseMessage
{
    public SocialCharacterData[] friendRequests = [];

    protected override void TransferResult(Wire wire) => wire.Array(ref friendRequests);
}
