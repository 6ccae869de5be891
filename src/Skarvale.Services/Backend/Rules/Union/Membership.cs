/*
 * Moves players in and out of unions and changes their ranks. Membership is kept twice, as an
 * entry in the union's list and as the union's id on the player; Admit and Leave change both and
 * must stay in step. Join and Interview lead to Admit, while Quit and a kick lead to Leave. An
 * application is a message in the union's chat, which stays until it is settled by an officer or
 * by expiry.
 */
namespace Skarvale.Services;

/// <summary>Joining, leaving and ranks. Officers admit; a higher rank removes a lower; only the president promotes and demotes.</summary>
internal static class Membership
{
    private const long ApplicationLifetime = 3 * Moment.SecondsPerDay;
    private const int MaxDeputies = 3;
    private const int Approve = 1;
    private const int Reject = 2;
    private const int Kick = 3;
    private const int Promote = 4;
    private const int Demote = 5;

    private enum JoinResult
    {
        Joined,
        Applied,
        Closed,
        TooFewTrophies,
        Full,
    }

    private enum InterviewResult
    {
        Done,
        Stale,
        Full,
    }

    public static object Join(Call call)
    {
        var (me, union) = (call.Me, Unions.Named(call));
        Refusal.Unless(me.Union == 0);
        Unions.CatchUp(call, union);
        // The first match gives the answer, so a closed union says so even to a player with too
        // few trophies. Fullness comes before the application case, so nobody applies to a full
        // union.
        var result = union switch
        {
            { Admission: Admission.Closed } => JoinResult.Closed,
            _ when me.Trophies < union.TrophiesNeeded => JoinResult.TooFewTrophies,
            { IsFull: true } => JoinResult.Full,
            { Admission: Admission.ByApplication } => JoinResult.Applied,
            _ => JoinResult.Joined,
        };
        if (result == JoinResult.Joined)
            Admit(call, union, me);
        else if (result == JoinResult.Applied && !union.Messages.Exists(message => message.IsApplication && message.Sender == me.Id))
            UnionChat.Announce(call, union, me, UnionEvent.Applied, me.Colour, me.Avatar, Profiles.FrameOf(call, me), me.Trophies);
        return new { result, my_guild = Unions.OwnView(call, me) };
    }

    public static object Interview(Call call)
    {
        var union = Unions.Mine(call, Rank.Deputy);
        var (seq, act) = (call.Query.Int("seq"), call.Query.OneOf("act", Approve, Reject));
        // The application may already be settled. The answer still names the message, so that the
        // officer's client can drop it.
        if (union.Messages.Find(message => message.Seq == seq && message.IsApplication) is not { } application)
            return new { result = InterviewResult.Stale, del_msg = seq };

        var applicant = call.Store.Players[application.Sender];
        // Answered before the application is settled, so it stays and can be approved once there
        // is room.
        if (act == Approve && applicant.Union == 0 && union.IsFull)
            return new { result = InterviewResult.Full };

        UnionChat.Settle(union, application);
        // An applicant who has meanwhile joined a union is not admitted, but the application is
        // gone all the same.
        if (act == Reject || applicant.Union != 0)
            return new { result = act == Reject ? InterviewResult.Done : InterviewResult.Stale, del_msg = seq };

        // The officer's own page counts the members too.
        applicant.News.IsMembershipChanged = call.Me.News.IsMembershipChanged = true;
        return new { result = InterviewResult.Done, del_msg = seq, new_msg = Admit(call, union, applicant).View() };
    }

    public static object Quit(Call call)
    {
        Leave(call, Unions.Mine(call), call.Me);
        return new { my_guild = Unions.OwnView(call, call.Me) };
    }

    public static object Manage(Call call)
    {
        int act = call.Query.OneOf("act", Kick, Promote, Demote);
        var union = Unions.Mine(call, act == Kick ? Rank.Deputy : Rank.President);
        var other = call.Other();
        var (mine, theirs) = (union.Find(call.Me)!, union.Find(other) ?? throw new Refusal(Error.BadPlayer));
        // The rank must be strictly lower, so deputies cannot remove each other and nobody can act
        // on themselves.
        Refusal.Unless(theirs.Rank < mine.Rank);
        switch (act, theirs.Rank)
        {
            case (Kick, _):
                Leave(call, union, other);
                other.News.IsMembershipChanged = call.Me.News.IsMembershipChanged = true;
                break;
            // Promoting a deputy hands over the presidency. The president steps down to deputy as
            // the deputy rises, so the number of deputies is unchanged and the limit below need
            // not be checked.
            case (Promote, Rank.Deputy):
                mine.Rank = Rank.Deputy;
                Appoint(call, union, theirs, Rank.President);
                break;
            case (Promote, _) when union.Members.Count(member => member.Rank == Rank.Deputy) < MaxDeputies:
                Appoint(call, union, theirs, Rank.Deputy);
                break;
            case (Demote, Rank.Deputy):
                Appoint(call, union, theirs, Rank.Member);
                break;
            // Reached by a promotion when there are already three deputies, and by demoting a
            // plain member.
            default:
                throw new Refusal();
        }
        return new { act, player = other.Uuid };
    }

    /// <summary>
    /// Checks neither room nor an earlier union: Join and Interview do that before they call.
    /// </summary>
    public static Message Admit(World world, Union union, Player player)
    {
        union.Members.Add(new Member(player.Id) { Trophies = player.Trophies });
        player.Union = union.Id;
        return UnionChat.Announce(world, union, player, UnionEvent.Joined);
    }

    public static void ExpireApplications(World world, Union union)
    {
        // FindAll returns a list of its own, so settling may change the union's messages during
        // the loop.
        foreach (var application in union.Messages.FindAll(message => HasExpired(world, message)))
            UnionChat.Settle(union, application);
    }

    /// <summary>
    /// An application is expired from the very second it turns three days old.
    /// </summary>
    public static bool HasExpired(World world, Message message) =>
        message.IsApplication && message.Sent <= world.Now.Seconds - ApplicationLifetime;

    private static void Appoint(World world, Union union, Member member, Rank rank)
    {
        var player = world.Store.Players[member.Player];
        // Announced while the member still has the old rank, because comparing the two tells a
        // promotion from a demotion.
        UnionChat.Announce(world, union, player, rank > member.Rank ? UnionEvent.Promoted : UnionEvent.Demoted, (int)rank);
        member.Rank = rank;
        player.News.IsMembershipChanged = true;
    }

    /// <summary>The highest, then longest-serving member succeeds a president; the last to leave dissolves the union.</summary>
    private static void Leave(World world, Union union, Player player)
    {
        var member = union.Find(player)!;
        Trades.ReturnOffers(world, union, offer => offer.Sender == player.Id);
        // The leaver must be off the list before an heir is sought, or a president could succeed
        // themselves.
        union.Members.Remove(member);
        player.Union = 0;
        // MaxBy keeps the first of equals, and new members are added at the end, so seniority
        // breaks a tie. On an empty list it gives null, and the union is dissolved.
        if (union.Members.MaxBy(other => other.Rank) is not { } heir)
        {
            world.Store.Unions.Remove(union);
            return;
        }

        UnionChat.Announce(world, union, player, UnionEvent.Left);
        if (member.Rank == Rank.President)
            Appoint(world, union, heir, Rank.President);
    }
}
