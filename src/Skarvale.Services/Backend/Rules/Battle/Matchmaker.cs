using System.Security.Cryptography;

namespace Skarvale.Services;

/// <summary>Seats a searcher among computer players, or for cooperation with the other player who is waiting.</summary>
internal sealed class Matchmaker(IMeetingPoint meeting)
{
    /// <summary>How long a searcher may take to turn up at the meeting service.</summary>
    private const int ArrivalSeconds = 3;
    private const int RememberedMatches = 8;

    /// <summary>How hard a computer player fights, in percent: a newcomer meets the gentlest.</summary>
    private const int GentlestBots = 35;
    private const int FullStrength = 100;

    /// <summary>A newcomer's first battles are all against the gentlest bots.</summary>
    private const int FirstBattles = 5;

    /// <summary>From here on bots fight at full strength; below it they grow with the player's trophies.</summary>
    public const int SeasonedTrophies = 150;

    private readonly List<Ticket> tickets = [];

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
        tickets.RemoveAll(ticket => ticket.Player == me.Id || IsStale(ticket, call.Now));

        var (match, others) = type == BattleType.Cooperation ? Pair(call) : (NewMatchId(call), Opponents(call, Seats(type) - 1));
        me.Matches.Add(new Match(match, type, call.Now.Seconds));
        if (me.Matches.Count > RememberedMatches)
            me.Matches.RemoveAt(0);
        return new { team = match, member = others.Prepend(Seat(call, me)), tr = unclaimed };
    }

    /// <summary>The id seeds the battle's chance, so a seeded service repeats its battles.</summary>
    private static int NewMatchId(World world) => world.Random.Next(1, int.MaxValue);

    private static object Seat(World world, Player player) => Seat(world, player, player.Owned(player.CurrentHero));

    private static object Seat(World world, Player player, Hero hero, int? strength = null) => new
    {
        file = Profiles.Summary(world, player),
        gid = hero.Id,
        lvl = hero.Level,
        skn = hero.Skin,
        skl = hero.Slots.Where(skill => skill != 0),
        npc = player.IsComputer ? 1 : (int?)null,
        str = strength,
    };

    /// <summary>Computer players bring different heroes, each at about the searcher's level and as strong as the searcher is seasoned.</summary>
    private static List<object> Opponents(Call call, int count)
    {
        var players = call.Store.ComputerPlayers().ToArray();
        var heroes = call.Tables.Heroes.ToArray();
        call.Random.Shuffle(players);
        call.Random.Shuffle(heroes);
        int strength = BotStrength(call.Me);
        return [.. players.Take(count).Select((player, seat) => Seat(call, player, Outfit(call, heroes[seat % heroes.Length]), strength))];
    }

    /// <summary>The gentlest bots for a player's first battles, then stronger ones as the player's trophies grow.</summary>
    public static int BotStrength(Player player)
    {
        if (player.Heroes.Sum(hero => hero.Battles) < FirstBattles)
            return GentlestBots;
        int trophies = Math.Clamp(player.Trophies, 0, SeasonedTrophies);
        return GentlestBots + (FullStrength - GentlestBots) * trophies / SeasonedTrophies;
    }

    private static Hero Outfit(Call call, HeroRow row)
    {
        int level = Math.Clamp(call.Me.Owned(call.Me.CurrentHero).Level + call.Random.Next(-1, 2), 1, call.Tables.TopLevel);
        int[] skills = [.. row.Skills];
        call.Random.Shuffle(skills);
        int skin = call.Chance(20) ? call.Tables.Skins.Find(skin => skin.Hero == row.Id)?.Id ?? 0 : 0;
        return new Hero { Id = row.Id, Level = level, Skin = skin, Slots = [.. skills.Take(Heroes.OpenSlots(level))] };
    }

    /// <summary>No request cancels a search: a searcher who gave up is one who has left the meeting service.</summary>
    private bool IsStale(Ticket ticket, Moment now) => now.Seconds - ticket.Issued >= ArrivalSeconds && !meeting.IsWaiting(ticket.Match);

    private (int Match, List<object> Others) Pair(Call call)
    {
        if (tickets is [var waiting, ..])
        {
            tickets.RemoveAt(0);
            return (waiting.Match, [Seat(call, call.Store.Players[waiting.Player])]);
        }

        // Whoever knows this id can take the second seat, so it must not be predictable.
        int match = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        tickets.Add(new Ticket(match, call.Me.Id, call.Now.Seconds));
        return (match, []);
    }

    private sealed record Ticket(int Match, int Player, long Issued);
}
