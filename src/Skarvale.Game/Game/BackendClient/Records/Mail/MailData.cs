/*
 * Keeps the player's mails together with total and unread counts that come either from the backend
 * or from a local recount. Answers and notifications merge mails into the list by seq, and each
 * merge ends by dropping the expired ones. Deleting and marking as read change the list at once
 * and raise MAIL_UPDATE, while OnRptAction applies an answer's action to the same list through the
 * same Apply.
 */
namespace Skarvale;

/// <summary>The player's mailbox.</summary>
public sealed class MailData
{
    public int rpt_tot;
    public int rpt_new;
    public List<MailItemData> rpt = [];

    public void ParseInfo(Json answer)
    {
        // The backend's counts go first: the merge below replaces them with a local recount only
        // if it finds an expired mail.
        ParseCounts(answer);
        if (answer.TryGet("rpt", out var list))
            handleListData(list);
    }

    public void OnNotify(Json list)
    {
        // A notification is only a list without counts, so they are recounted here even when
        // nothing expired.
        handleListData(list);
        CalcMailCount();
    }

    public void handleListData(Json list)
    {
        foreach (var mail in list.Items.Select(AnswerRecords.As<MailItemData>))
        {
            // Removing the held copy first keeps seq unique, which the lookup in getMailItemData
            // relies on; a mail sent again moves to the end.
            rpt.RemoveAll(held => held.brief.seq == mail.brief.seq);
            rpt.Add(mail);
        }
        CheckExpire();
    }

    /// <summary>Drops expired mails and tells whether there were any.</summary>
    public bool CheckExpire()
    {
        long now = Util.Now();
        if (rpt.RemoveAll(mail => mail.brief.exp < now) == 0)
            return false;

        CalcMailCount();
        return true;
    }

    public void CalcMailCount()
    {
        rpt_tot = rpt.Count;
        rpt_new = rpt.Count(mail => !mail.IsReaded());
    }

    public List<MailItemData> GetRpt()
    {
        // The event is raised only after a removal, so a listener that calls GetRpt again does not
        // set off an endless round.
        if (CheckExpire())
            EventBus.Raise(AppEvent.MAIL_UPDATE);
        return rpt;
    }

    /// <summary>Seconds until the next mail expires, or 0.</summary>
    public long GetExpireTime()
    {
        long now = Util.Now();
        // With now at 100 and expiries of 90, 100 and 130 the result is 30; DefaultIfEmpty
        // supplies the 0 when none lies ahead.
        return rpt.Select(mail => mail.brief.exp - now).Where(left => left > 0).DefaultIfEmpty().Min();
    }

    public void DeleteMail(int seq) => ApplyAhead(EM_MAIL_ACTION.DeleteMail, seq);

    public void SetReaded(int seq) => ApplyAhead(EM_MAIL_ACTION.SetReaded, seq);

    public void OnRptAction(Json answer)
    {
        var action = (EM_MAIL_ACTION)answer["action"].Int;
        ParseCounts(answer);
        foreach (var seq in answer.Each("seq"))
            Apply(action, seq.Int);
    }

    public MailItemData? getMailItemData(int seq) => rpt.Find(mail => mail.brief.seq == seq);

    public void HttpRptGet() => HttpManager.Instance.RptGet(0);

    private void ParseCounts(Json answer) => (rpt_tot, rpt_new) = (answer["tot"].Int, answer["new"].Int);

    private void ApplyAhead(EM_MAIL_ACTION action, int seq)
    {
        // A mail that is not held changes nothing, so neither a recount nor an event follows.
        if (!Apply(action, seq))
            return;

        CalcMailCount();
        EventBus.Raise(AppEvent.MAIL_UPDATE);
    }

    private bool Apply(EM_MAIL_ACTION action, int seq)
    {
        if (getMailItemData(seq) is not { } mail)
            return false;

        if (action == EM_MAIL_ACTION.DeleteMail)
            rpt.Remove(mail);
        else if (action == EM_MAIL_ACTION.BonusReceive)
            mail.brief.bit |= (int)(EM_MAIL_BIT.Readed | EM_MAIL_BIT.BonusReceived);
        else if (action == EM_MAIL_ACTION.SetReaded)
            mail.brief.bit |= (int)EM_MAIL_BIT.Readed;
        return true;
    }
}
