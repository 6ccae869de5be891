/*
 * Plays the lobby for one player while a second account acts through direct requests, so each
 * change can be checked from both sides. Friendships are made, deleted, requested again and
 * refused, then the welcome mail is taken. Each step starts from the state the last one left: the
 * friends page stays open between inviting and deleting, and the list must be empty before new
 * requests arrive.
 */
namespace Skarvale.Journeys;

/// <summary>Invitations, friendships and their end reach both players, and a mail pays once.</summary>
public sealed class FriendsMailJourney : LobbyJourney
{
    private const string Friend = "名字足足有十二个字的朋友";

    /// <summary>News rides on the next answer, and an idle lobby asks once a minute.</summary>
    private const float NewsSeconds = 65;

    private RemoteAccount friend = null!;

    protected override void Play()
    {
        friend = NewPlayer();
        friend.Ask("acct/rename", $"name_str={Friend}");
        friend.WinBattles(3);
        OpenLobby();
        Invite();
        Delete();
        AnswerRequests();
        TakeMail();
    }

    private int FriendsOfFriend() => friend.Ask("friends", "act=0&player=")["fds"]["f"].Count;

    private void SendInvitation(string id, string? shot = null)
    {
        Tap("Invite");
        Type("PlayerId", id);
        Look(shot);
        Tap("Send");
    }

    private void Invite()
    {
        Tap("好友", "friends-empty");
        See("还没有好友，快去添加吧");
        Tap("RequestsTab", "requests-empty");
        Tap("FriendsTab");
        // No player has this id, so a tip must appear and no friend be added.
        SendInvitation("12345");
        Shot("unknown-player");
        See("Tip");

        SendInvitation(friend.Id, "invite");
        // The invitation must have reached the other account before that account accepts it.
        Expect(friend.LogIn()["sns"][2].Int == 1);
        friend.Ask("friends", $"act=11&player={Player.id}");
        See(Friend, NewsSeconds);

        // Computer players agree at once.
        foreach (var rival in friend.Ask("rank/season", "cat=0")["ranking"].Items.TakeLast(4))
            SendInvitation(rival["profile"]["uuid"].Text);
        Pass(2);
        Shot("friends");
        // The invited friend and four computer players make five.
        Expect(Player.friendData.friends.Count == 5);
        Tap(Friend, "friend");
        Expect(Reads(friend.Id));
        GoBack();
    }

    private void Delete()
    {
        while (Sees("Delete"))
        {
            Tap("Delete", Player.friendData.friends.Count == 1 ? "delete" : null);
            Tap("确定");
        }

        // Deleting on this side must also empty the other player's list.
        Expect(FriendsOfFriend() == 0);
        GoBack();
    }

    private void AnswerRequests()
    {
        Expect(!Sees("FriendReady"));
        friend.Ask("friends", $"act=1&player={Player.id}");
        See("FriendReady", NewsSeconds);
        Tap("好友");
        Expect(TextOf("RequestsTab/Count") == "1");
        Tap("RequestsTab");
        Tap("Agree");
        Expect(FriendsOfFriend() == 1);

        foreach (var stranger in (RemoteAccount[])[NewPlayer(), NewPlayer()])
            stranger.Ask("friends", $"act=1&player={Player.id}");
        // The friend ends the friendship from the other side while two strangers ask for one, so a
        // single wait covers both kinds of news.
        friend.Ask("friends", $"act=21&player={Player.id}");
        See("Refuse", NewsSeconds);
        Look("requests");
        Tap("Refuse");
        Tap("Refuse");
        Expect(!Sees("RequestsTab/Count"));
        Tap("FriendsTab");
        See("还没有好友，快去添加吧");
        GoBack();
    }

    private void TakeMail()
    {
        const string Welcome = "欢迎来到 Skarvale";
        var (gold, diamonds) = (Player.gold, Player.zuan);
        See("MailReady");
        Tap("邮件", "mailbox");
        Tap(Welcome, "mail");
        Click("Take");
        CollectRewards();
        Look("mail-taken");
        Expect(!Sees("Take"));
        // Asks again for the mail's reward behind the lobby's back; the service must refuse with
        // 2001.
        Expect(Account.Send("rpt/action", "action=2&seq=1")["ret"].Int == 2001);
        GoBack(2);
        // Exactly 200 more, so the second request paid nothing; the check after the restart
        // repeats this on freshly loaded data.
        ExpectPurse(gold, diamonds + 200);

        Restart();
        WaitForScene(LobbyScene);
        ExpectPurse(gold, diamonds + 200);
        Expect(!Sees("MailReady"));
        Tap("邮件");
        Tap(Welcome);
        Tap("Delete", "mailbox-empty");
        See("暂时没有邮件");
    }
}
