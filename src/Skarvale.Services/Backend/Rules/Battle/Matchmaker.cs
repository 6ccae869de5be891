using System.Security.Cryptography;

namespace Skarvale.Services;

/// <summary>Seats a searcher among computer players, or for cooperation with the other player who is waiting.</summary>
internal sealed class Matchmaker(IMeetingPoint meeting)
{
    /// <summary>How long a searcher may take to turn up at the meeting service.</summary>
    private const int ArrivalSeconds = 3;
    private const int RememberedMatches = 8;

    /// <summary>How long a host is followed after its partner came, and then kept from others if it never came to the room.</summary>
    private const int AbsenceSeconds = 600;

    /// <summary>In a newcomer's first battles the bots bring gentler heroes, no skills and no higher level than the newcomer's.</summary>
    public const int FirstBattles = 5;

    public static int Seats(BattleType type) => type switch
    {
        BattleType.Cooperation => 2,
        BattleType.FreeForAll => 10,
        _ => 4,
    };

    public object Search(Call call)
    {
        var me = call.Me;
        var type = (BattleType)call.Query.Int("type", (int)BattleType.Hunt, (int)BattleType.Boss);
        var unclaimed = Battles.Credit(call, me, isDoubled: false);
        var searches = call.Store.Searches.Value;
        Review(searches, call.Now.Seconds);
        GiveUpEarlierSearches(searches, me.Id, call.Now.Seconds);

        var (match, others) = type == BattleType.Cooperation ? Pair(searches, call) : (NewMatchId(call), Opponents(call, Seats(type) - 1));
        me.Matches.Add(new Match(match, type, call.Now.Seconds));
        if (me.Matches.Count > RememberedMatches)
            me.Matches.RemoveAt(0);
        return new { team = match, member = others.Prepend(Seat(call, me)), tr = unclaimed };
    }

    /// <summary>The id seeds the battle's chance, so a seeded service repeats its battles.</summary>
    private static int NewMatchId(World world) => world.Random.Next(1, int.MaxValue);

    private static object Seat(World world, Player player) => Seat(world, player, player.Owned(player.CurrentHero));

    private static object Seat(World world, Player player, Hero hero) => Seat(world, Face.Of(player), hero);

    private static object Seat(World world, Face player, Hero hero) => new
    {
        file = Profiles.Summary(world, player),
        gid = hero.Id,
        lvl = hero.Level,
        skn = hero.Skin,
        skl = hero.Slots.Where(skill => skill != 0),
        npc = player.IsComputer ? 1 : (int?)null,
    };

    /// <summary>
    /// Computer players bring different heroes, each at about the searcher's level. A newcomer's bring only heroes that hit
    /// no harder than the newcomer's own, so that its first battles are ones it can win while it learns the game.
    /// </summary>
    /// <remarks>
    /// Only the faces of those seated are read, all at once: decoding every computer player's whole document was most of
    /// what a search cost, and a search waits for the writer.
    /// </remarks>
    private static List<object> Opponents(Call call, int count)
    {
        int[] players = [.. call.Store.ComputerPlayerIds()];
        bool isNewcomer = call.Me.Heroes.Sum(hero => hero.Battles) < FirstBattles;
        var heroes = isNewcomer ? NoHarderThan(call.Tables.Heroes, call.Me.CurrentHero) : [.. call.Tables.Heroes];
        call.Random.Shuffle(players);
        call.Random.Shuffle(heroes);
        int[] seated = players[..Math.Min(count, players.Length)];
        Profiles.ReadSummaries(call, seated);
        return [.. seated.Select((player, seat) => Seat(call, call.Store.FaceOf(player), Outfit(call, heroes[seat % heroes.Length], isNewcomer)))];
    }

    /// <summary>The heroes whose attack is at most that of this one, which is always among them.</summary>
    private static HeroRow[] NoHarderThan(List<HeroRow> heroes, int hero)
    {
        int attack = heroes.Find(row => row.Id == hero)?.Attack ?? int.MaxValue;
        return [.. heroes.Where(row => row.Attack <= attack)];
    }

    private static Hero Outfit(Call call, HeroRow row, bool isNewcomer)
    {
        int mine = call.Me.Owned(call.Me.CurrentHero).Level;
        int level = Math.Clamp(mine + call.Random.Next(-1, isNewcomer ? 1 : 2), 1, call.Tables.TopLevel);
        int[] skills = [.. row.Skills];
        call.Random.Shuffle(skills);
        int skin = call.Chance(20) ? call.Tables.Skins.Find(skin => skin.Hero == row.Id)?.Id ?? 0 : 0;
        return new Hero { Id = row.Id, Level = level, Skin = skin, Slots = isNewcomer ? [] : [.. skills.Take(Heroes.OpenSlots(level))] };
    }

    /// <summary>
    /// Brings the tickets up to date with the meeting service, where a cancelled search is one whose searcher has left or
    /// fallen silent. A ticket is offered only while one of its seekers may still be waiting with it.
    /// </summary>
    private void Review(Searches searches, long now)
    {
        var (tickets, meetings) = (searches.Tickets, searches.Meetings);
        for (int i = tickets.Count - 1; i >= 0; i--)
        {
            var ticket = tickets[i];
            var presence = meeting.PresenceOf(ticket.Match);
            bool isArriving = now - ticket.Since < ArrivalSeconds;
            bool hasLost = presence.Departures > ticket.Departures;
            if (presence.Attendance is Attendance.Met or Attendance.Deserted)
            {
                if (ticket is { Seekers: [var host], Taker: not null })
                    meetings.Add(new Meeting(ticket.Match, host, now));
                tickets.RemoveAt(i);
            }
            else if (ticket.Taker is { } taker && hasLost)
            {
                // The first searcher gave up after the ticket was handed on, so whoever took it comes to an empty room.
                (ticket.Seekers, ticket.Taker, ticket.Departures) = ([taker], null, presence.Departures);
                if (presence.Attendance != Attendance.Waiting && !isArriving)
                    tickets.RemoveAt(i);
            }
            else if (ticket.Taker is { } late && presence.Attendance == Attendance.Waiting && !isArriving)
            {
                // One of the two waits alone, and which one the meeting service cannot tell.
                (ticket.Seekers, ticket.Taker) = ([.. ticket.Seekers, late], null);
            }
            else if (hasLost || (presence.Attendance != Attendance.Waiting && !isArriving))
            {
                tickets.RemoveAt(i);
            }
        }

        ReviewMeetings(searches, now);
    }

    /// <summary>
    /// A searcher who waits at the meeting but never hosts would take every partner who searches after it, so once its room
    /// has closed without it, it is paired with nobody for a while.
    /// </summary>
    private void ReviewMeetings(Searches searches, long now)
    {
        var (tickets, absent) = (searches.Tickets, searches.Absent);
        searches.Meetings.RemoveAll(met =>
        {
            if (met.Since + AbsenceSeconds < now)
                return true;
            if (meeting.PresenceOf(met.Match).Attendance != Attendance.Deserted)
                return false;
            absent[met.Host] = now + AbsenceSeconds;
            tickets.RemoveAll(ticket => ticket.Taker is null && ticket.Seekers.Contains(met.Host));
            return true;
        });
        foreach (var (player, until) in absent)
        {
            if (until < now)
                absent.Remove(player);
        }
    }

    /// <summary>A searcher has one search at a time: one that it started before is given up, and a partner it had waits again.</summary>
    private static void GiveUpEarlierSearches(Searches searches, int player, long now)
    {
        var tickets = searches.Tickets;
        for (int i = tickets.Count - 1; i >= 0; i--)
        {
            var ticket = tickets[i];
            if (ticket.Taker == player)
            {
                ticket.Taker = null;
                ticket.Since = now;
            }
            else if (ticket.Seekers.Remove(player) && ticket.Taker is { } taker)
            {
                (ticket.Seekers, ticket.Taker, ticket.Since) = ([taker], null, now);
            }

            if (ticket.Seekers.Count == 0)
                tickets.RemoveAt(i);
        }
    }

    private static (int Match, List<object> Others) Pair(Searches searches, Call call)
    {
        var tickets = searches.Tickets;
        long now = call.Now.Seconds;

        // Whoever knows this id can take the second seat, so it must not be predictable.
        int match = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        if (searches.Absent.ContainsKey(call.Me.Id))
            return (match, []);

        if (tickets.Find(ticket => ticket.Taker is null) is { } open)
        {
            (open.Taker, open.Since) = (call.Me.Id, now);
            return (open.Match, [Seat(call, call.Store.Players[open.Seekers[0]])]);
        }

        tickets.Add(new Ticket { Match = match, Seekers = [call.Me.Id], Since = now });
        return (match, []);
    }
}
