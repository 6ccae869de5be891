namespace Skarvale;

public sealed partial class HttpManager
{
    public string sendFriendID = "";
    public int rptActionseq;

    /// <param name="act">0 fetches the lists, 1 invites, 11 accepts, 12 refuses, 21 removes.</param>
    public void FriendAction(int act, string player)
    {
        sendFriendID = player;
        Send("friends", OnFriendAction, Busy.NotMarked, ("act", act), ("player", player));
    }

    public void OnFriendAction(Json answer)
    {
        Player.friendData.ParseInfo(answer);
        switch (answer["act"].Int)
        {
            case 1:
                Analytics.apply_friend(sendFriendID);
                Tip("已成功发送邀请");
                break;
            case 11:
                Analytics.add_friend(sendFriendID);
                break;
            case 21:
                Analytics.delete_friend(sendFriendID);
                break;
        }
        EventBus.Raise(AppEvent.FRIEND_UPDATE);
    }

    /// <summary>
    /// From the first mail on, the answer is the whole mailbox, which then replaces the one held: a request that fails
    /// leaves the mails that were shown, rather than an empty box.
    /// </summary>
    public void RptGet(int from) => Send("rpt/get", answer => OnRptGet(answer, isWhole: from == 0), Busy.Shown, ("from", from));

    private static void OnRptGet(Json answer, bool isWhole)
    {
        if (isWhole)
            Player.mailData.rpt.Clear();
        Player.mailData.ParseInfo(answer);
        EventBus.Raise(AppEvent.MAIL_UPDATE);
    }

    public void RptAction(EM_MAIL_ACTION action, int seq)
    {
        rptActionseq = seq;
        Send(
            "rpt/action", OnRptAction, action == EM_MAIL_ACTION.BonusReceive ? Busy.Shown : Busy.MarkedOnly, ("action", (int)action),
            ("seq", seq));
    }

    public void OnRptAction(Json answer)
    {
        if ((EM_MAIL_ACTION)answer["action"].Int == EM_MAIL_ACTION.BonusReceive)
            Analytics.get_email_reward($"{rptActionseq}", ApplyRewards(answer, ResChangeSource.Mail));
        Player.mailData.OnRptAction(answer);
        EventBus.Raise(AppEvent.MAIL_UPDATE);
    }
}
