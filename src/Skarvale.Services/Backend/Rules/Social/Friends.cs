/*
 * Runs friend requests and friendships through the single entry Act. A request is kept only with
 * the player who receives it, while a friendship is kept on both sides, so both lists must change
 * together. News.Acquaintances collects the ids whose standing was changed by the other side,
 * until a fetch clears it and answers with the whole list.
 */
namespace Skarvale.Services;

/// <summary>Friendships. Two players who ask each other are friends at once, and a computer player always agrees.</summary>
internal static class Friends
{
    private const int Limit = 50;
    private const int Fetch = 0;
    private const int Invite = 1;
    private const int Accept = 11;
    private const int Refuse = 12;
    private const int Remove = 21;

    public static object Act(Call call)
    {
        var me = call.Me;
        int act = call.Query.OneOf("act", Fetch, Invite, Accept, Refuse, Remove);
        if (act == Fetch)
        {
            me.News.Acquaintances.Clear();
            return new { act, fds = View(call, me, [.. me.Friends, .. me.FriendRequests]) };
        }

        var other = call.Other();
        Refusal.Unless(other != me, Error.BadPlayer);
        // The request is used up whatever the action is, so Refuse needs no step of its own, and
        // inviting somebody who has already asked makes a friendship.
        bool wasAsked = me.FriendRequests.Remove(other.Id);
        // Accepting needs a request, but a repeated accept between friends passes and changes
        // nothing.
        Refusal.Unless(act != Accept || wasAsked || me.Friends.Contains(other.Id), Error.BadPlayer);
        if (act == Remove)
            Part(me, other);
        else if (act != Refuse && !me.Friends.Contains(other.Id))
            Approach(me, other, isMutual: wasAsked || other.IsComputer);
        return new { act, player = other.Uuid, fds = View(call, me, [other.Id]) };
    }

    /// <summary>How each of the given players stands to this one now.</summary>
    public static object View(World world, Player me, HashSet<int> players) => new
    {
        f = me.Friends.Where(players.Contains).Select(id => Profiles.Summary(world, id)),
        req_me = me.FriendRequests.Where(players.Contains).Select(id => Profiles.Summary(world, id)),
        del_f = players.Except(me.Friends).Select(id => new { player = $"{id}" }),
    };

    private static void Approach(Player me, Player other, bool isMutual)
    {
        // Both sides need room even for a mere request, not just when the friendship is made.
        Refusal.Unless(me.Friends.Count < Limit && other.Friends.Count < Limit);
        if (isMutual)
        {
            me.Friends.Add(other.Id);
            other.Friends.Add(me.Id);
        }
        else if (other.FriendRequests.Contains(me.Id))
        {
            // A repeated request changes nothing, so the other player gets no second notice.
            return;
        }
        else
        {
            Refusal.Unless(other.FriendRequests.Count < Limit);
            other.FriendRequests.Add(me.Id);
        }
        other.News.Acquaintances.Add(me.Id);
    }

    private static void Part(Player me, Player other)
    {
        me.Friends.Remove(other.Id);
        // The other player hears of it only if there was a friendship to end.
        if (other.Friends.Remove(me.Id))
            other.News.Acquaintances.Add(me.Id);
    }
}
