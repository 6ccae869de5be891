/*
 * Serves canned social requests from in-memory lists, so that client code gets answers without a
 * real mail or friend service. Bind registers one handler per request type on the host, and each
 * handler goes through one of the two Serve overloads, which reply with a success code. Handlers
 * read the lists when a request arrives, so a test may fill or change them before or after Bind.
 * Requests that change something edit the same lists, and later answers show it.
 */
namespace Skarvale.Testing;

/// <summary>Answers the mail, friend and guild search requests, which the game does not serve, from lists that a test fills.</summary>
public sealed class FixturePost
{
    /// <summary>
    /// Set at the top of Bind, because each Serve call registers through it.
    /// </summary>
    private OrvexManager manager = null!;

    public List<Mail> Mails { get; } = [];

    public List<SocialCharacterData> Friends { get; } = [];

    /// <summary>
    /// Also the answer to character searches and guild requests, so one entry here shows up in all
    /// three.
    /// </summary>
    public List<SocialCharacterData> Requests { get; } = [];

    public List<GuildListEntry> Guilds { get; } = [];

    public void Bind(OrvexManager host)
    {
        manager = host;
        Serve<EmptyMessage, ResponseMailNotificationMessage>(
            GameNetworkingConsts.MailNotification, _ => new() { notificationCount = Mails.Count(mail => !mail.IsRead) });
        Serve<RequestMailListMessage, ResponseMailListMessage>(
            GameNetworkingConsts.MailList, _ => new() { mails = [.. Mails.Select(EntryOf)] });
        Serve<RequestReadMailMessage, ResponseReadMailMessage>(
            GameNetworkingConsts.ReadMail, asked => new() { mail = Change(asked.id, mail => mail.IsRead = true) });
        // The lambda yields a Mail, not a response, so it binds to the Action overload, which
        // drops the value and sends an empty response. Only the flag changes; no gold or items are
        // handed out here.
        Serve<RequestClaimMailItemsMessage, ResponseClaimMailItemsMessage>(
            GameNetworkingConsts.ClaimMailItems, asked => Change(asked.id, mail => mail.IsClaim = true));
        // An unknown id removes nothing and still succeeds, unlike reading or claiming, where
        // Change throws.
        Serve<RequestDeleteMailMessage, ResponseDeleteMailMessage>(
            GameNetworkingConsts.DeleteMail, asked => Mails.RemoveAll(mail => mail.Id == asked.id));
        Serve<EmptyMessage, ResponseClaimAllMailsItemsMessage>(
            GameNetworkingConsts.ClaimAllMailsItems, _ => Mails.ForEach(mail => mail.IsClaim = true));
        Serve<EmptyMessage, ResponseGetFriendsMessage>(GameNetworkingConsts.GetFriends, _ => new() { friends = [.. Friends] });
        Serve<EmptyMessage, ResponseGetFriendRequestsMessage>(
            GameNetworkingConsts.GetFriendRequests, _ => new() { friendRequests = [.. Requests] });
        // The search terms are ignored: the whole list comes back whatever was asked.
        Serve<RequestFindCharactersMessage, ResponseSocialCharacterListMessage>(
            GameNetworkingConsts.FindCharacters, _ => new() { characters = [.. Requests] });
        Serve<RequestFindGuildsMessage, ResponseFindGuildsMessage>(GameNetworkingConsts.FindGuilds, _ => new() { guilds = [.. Guilds] });
        Serve<EmptyMessage, ResponseGetGuildRequestsMessage>(
            GameNetworkingConsts.GetGuildRequests, _ => new() { guildRequests = [.. Requests] });
        Serve<RequestRemoveFriendMessage, ResponseRemoveFriendMessage>(
            GameNetworkingConsts.RemoveFriend, asked => Friends.RemoveAll(friend => friend.id == asked.friendId));
        Serve<RequestAcceptFriendRequestMessage, ResponseAcceptFriendRequestMessage>(GameNetworkingConsts.AcceptFriendRequest, asked =>
        {
            // Copied before the removal below, which would otherwise leave nothing to find.
            Friends.AddRange(Requests.Where(each => each.id == asked.requesterId));
            Requests.RemoveAll(each => each.id == asked.requesterId);
        });
    }

    /// <summary>Their id is their name.</summary>
    public static SocialCharacterData Someone(string name, short level = 1) => new() { id = name, characterName = name, level = level };

    /// <summary>Its id is its title.</summary>
    public Mail Deliver(string title, string content = "", int gold = 0)
    {
        int now = (int)Clock.Now.ToUnixTimeSeconds();
        Mails.Add(new Mail { Id = title, SenderName = "铁匠", Title = title, Content = content, Gold = gold, SentTimestamp = now });
        // This is the instance in the list, so changes a test makes to it appear in later answers.
        return Mails[^1];
    }

    /// <summary>
    /// Leaves out the content and gold, which a client gets only in the answer to a read request.
    /// </summary>
    private static MailListEntry EntryOf(Mail mail) => new()
    {
        Id = mail.Id,
        SenderName = mail.SenderName,
        Title = mail.Title,
        IsRead = mail.IsRead,
        IsClaim = mail.IsClaim,
        SentTimestamp = mail.SentTimestamp,
    };

    private Mail Change(string id, Action<Mail> change)
    {
        // Throws unless exactly one mail has the id. Since Deliver uses the title as the id, two
        // mails with one title cannot be read or claimed.
        Mail mail = Mails.Single(each => each.Id == id);
        change(mail);
        return mail;
    }

    private void Serve<TRequest, TResponse>(ushort type, Action<TRequest> act)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() =>
        Serve<TRequest, TResponse>(type, request =>
        {
            act(request);
            return new TResponse();
        });

    private void Serve<TRequest, TResponse>(ushort type, Func<TRequest, TResponse> answer)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() =>
        manager.RegisterRequestToServer<TRequest, TResponse>(type, (_, request, result) =>
        {
            // The answer is worked out before result is called, so an exception in a handler sends
            // no success.
            result(AckResponseCode.Success, answer(request));
            return Task.CompletedTask;
        });
}
