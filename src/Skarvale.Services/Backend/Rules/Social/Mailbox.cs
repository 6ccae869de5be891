/*
 * Keeps each player's mail: sending, expiry, listing, and the taking of rewards. Send numbers a
 * mail from the player's own counter and appends it, so the list runs from oldest to newest, and
 * both the eviction in Send and the reversed answer of List depend on that. News.Mails holds the
 * numbers of new mails until List has answered with them.
 */
namespace Skarvale.Services;

/// <summary>Mail from the game to a player. It keeps for thirty days.</summary>
internal static class Mailbox
{
    private const long Lifetime = 30 * Moment.SecondsPerDay;
    private const int Capacity = 50;
    private const int MarkRead = 0;
    private const int TakeRewards = 2;
    private const int Delete = 9;

    public static void SendLetter(World world, Player to, string title, string text, List<Drop> rewards) =>
        Send(world, to, new Mail(MailKind.Letter, rewards) { Letter = new Letter(title, text) });

    /// <summary>A full mailbox makes room by its oldest mail, but never by one whose rewards are waiting.</summary>
    public static void Send(World world, Player to, Mail mail)
    {
        if (to.IsComputer)
            return;

        // Expired mail goes first, so that it neither takes up capacity nor costs a living mail
        // its place.
        DropExpired(world, to);
        // The first match is the oldest. When every mail has rewards waiting, none is removed and
        // the box grows past 50.
        if (to.Mails.Count >= Capacity && to.Mails.Find(old => !old.HasRewardsWaiting) is { } spare)
            to.Mails.Remove(spare);
        to.Mails.Add(mail with { Seq = ++to.LastMail, Sent = world.Now.Seconds });
        to.News.Mails.Add(to.LastMail);
    }

    /// <remarks>Every request asks, and seldom finds one: the list is looked through before a removal is set up.</remarks>
    public static void DropExpired(World world, Player me)
    {
        foreach (var mail in me.Mails)
        {
            // A mail exactly thirty days old is still kept. RemoveExpired must use the same
            // comparison, or a mail found here would not be removed.
            if (mail.Sent + Lifetime < world.Now.Seconds)
            {
                RemoveExpired(me.Mails, world.Now.Seconds);
                return;
            }
        }
    }

    /// <summary>
    /// The lambda captures a variable, and inside DropExpired that would cost an allocation on each
    /// call, even with nothing to remove.
    /// </summary>
    private static void RemoveExpired(List<Mail> mails, long now) => mails.RemoveAll(mail => mail.Sent + Lifetime < now);

    public static int Unread(Player me) => me.Mails.Count(mail => !mail.IsRead);

    public static object List(Call call)
    {
        int from = call.Query.Int("from");
        // Only mails that this answer includes stop being news; those below the asked number stay.
        call.Me.News.Mails.RemoveWhere(seq => seq >= from);
        return new
        {
            tot = call.Me.Mails.Count,
            @new = Unread(call.Me),
            rpt = call.Me.Mails.Where(mail => mail.Seq >= from).Reverse().Select(View),
        };
    }

    public static object Act(Call call)
    {
        var me = call.Me;
        var (action, seq) = (call.Query.OneOf("action", MarkRead, TakeRewards, Delete), call.Query.Int("seq"));
        var mail = me.Mails.Find(held => held.Seq == seq) ?? throw new Refusal();
        object? rewards = null;
        // Every action also reads the mail, so the unread count in the answer leaves it out.
        mail.IsRead = true;
        if (action == TakeRewards)
        {
            Refusal.Unless(mail.HasRewardsWaiting, Error.AlreadyTaken);
            mail.IsTaken = true;
            rewards = Loot.Give(call, mail.Rewards);
        }
        else if (action == Delete)
        {
            // Rewards must be taken before their mail can be deleted.
            Refusal.Unless(!mail.HasRewardsWaiting);
            me.Mails.Remove(mail);
        }
        return new { action, seq = new[] { seq }, tot = me.Mails.Count, @new = Unread(me), rewards };
    }

    /// <summary>
    /// The bits add up: 1 for read, 4 for having rewards, 8 for taken. A mail whose rewards were
    /// collected shows 1 + 4 + 8 = 13, and an unread letter without rewards 0.
    /// </summary>
    public static object View(Mail mail) => new
    {
        brief = new
        {
            seq = mail.Seq,
            tim = mail.Sent,
            exp = mail.Sent + Lifetime,
            bit = (mail.IsRead ? 1 : 0) | (mail.Rewards.Count > 0 ? 4 : 0) | (mail.IsTaken ? 8 : 0),
            cat = mail.Kind,
        },
        content = new
        {
            bonus = mail.Rewards,
            @default = mail.Letter,
            season = mail.Season,
            guild_trade = mail.Trade is { } act ? new { act } : null,
        },
    };
}
