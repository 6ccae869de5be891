namespace Skarvale.Services;

/// <summary>Results and their rewards. A result is the client's claim: it is checked for range, and counts once for each seat.</summary>
internal static class Battles
{
    private const int MaxSeconds = 4 * 3600;
    private const int MaxWaves = 100;
    private const int MaxKillsOfAKind = 5000;
    private const int WavesToWin = 10;
    private const int WoodenChest = 1;
    private const int SilverChest = 2;

    /// <summary>Below this many trophies every battle gains a few.</summary>
    private const int NewcomerTrophies = 60;
    private const int NewcomerGain = 3;

    /// <summary>A battle reported before this is one that its player walked out of, and it pays as a last place.</summary>
    private const int ShortestPaidSeconds = 60;

    /// <summary>A cooperation's wave opens after a countdown of this long, so no two waves are held in less.</summary>
    private const int ShortestWaveSeconds = 5;

    /// <summary>
    /// No hero fells monsters faster than this over a battle, however they crowd: a report's kills beyond it are the client's
    /// invention, and count up to it.
    /// </summary>
    private const int MostKillsASecond = 8;

    /// <summary>What whole seconds and the way of a request may take from a battle that was really fought.</summary>
    private const int ClockSlack = 2;

    private static readonly int[] TrophiesOfFour = [10, 6, 2, -2];
    private static readonly int[] TrophiesOfTen = [12, 9, 7, 4, 2, 1, 0, -1, -2, -4];

    public static object Report(Call call)
    {
        var me = call.Me;
        var (id, type) = (call.Query.Int("team"), (BattleType)call.Query.Int("type"));
        var match = me.Matches.FindLast(seat => seat.Id == id && seat.Type == type) ?? throw new Refusal();
        var outcome = match.Outcome ??= Settle(call, match);
        return Answers.Merge(Stamina.View(me), new
        {
            team = id,
            type,
            rank = outcome.Rank,
            coin = me.DoublePoints,
            trophy = outcome.Trophies,
            box = outcome.Chest,
            point = outcome.Points,
            task = Tasks.View(me),
        });
    }

    public static object Claim(Call call) => new { tr = Credit(call, call.Me, isDoubled: false) ?? Answers.Empty };

    /// <summary>Pays the last battle if it is still unpaid. An advert or a subscription adds a second chest.</summary>
    public static object? Credit(World world, Player me, bool isDoubled)
    {
        if (me.Unclaimed is not { } outcome)
            return null;

        me.Unclaimed = null;
        var hero = me.Owned(outcome.Hero);
        Record(world, me, hero, outcome);
        me.Pass.Points += outcome.Points;

        var loot = new Loot(world, me);
        loot.Mention(hero);
        int chests = outcome.Chest == 0 ? 0 : isDoubled || me.IsSubscribed(world.Now) ? 2 : 1;
        for (int i = 0; i < chests; i++)
            loot.OpenChest(outcome.Chest, hero.Id);
        return Answers.Merge(new
        {
            hero_stat = hero.StatisticsView(),
            trophy = new { chg = outcome.Trophies, cur = me.Trophies, top = me.BestTrophies, tot = me.TotalTrophies },
            season = Seasons.View(world, me),
            rewards = loot.Block(),
        });
    }

    /// <summary>Books a battle in the statistics, the rankings and the union.</summary>
    public static void Record(World world, Player player, Hero hero, Outcome outcome)
    {
        int gain = Math.Max(0, outcome.Trophies);
        hero.Battles += outcome.IsLeft ? 0 : 1;
        hero.Seconds += outcome.Seconds;
        hero.Wins[(int)outcome.Type - 1] += outcome.IsWin ? 1 : 0;
        hero.Trophies = Math.Max(0, hero.Trophies + outcome.Trophies);
        player.Trophies += outcome.Trophies;
        player.BestTrophies = Math.Max(player.BestTrophies, player.Trophies);
        player.TotalTrophies += gain;
        Rankings.Add(world, player, gain);
        UnionChest.Contribute(world, player, gain);
    }

    public static int TrophiesFor(BattleType type, int rank, int waves) => type switch
    {
        BattleType.Cooperation => Math.Min(20, waves / 2),
        BattleType.FreeForAll => TrophiesOfTen[rank - 1],
        _ => TrophiesOfFour[rank - 1],
    };

    private static Outcome Settle(Call call, Match match)
    {
        var (me, query, type) = (call.Me, call.Query, match.Type);
        var hero = call.Hero("hero");
        int rank = query.Int("rank", 1, Matchmaker.Seats(type));
        int waves = query.Int("lvl", 0, MaxWaves);
        var kills = ReadKills(query.Text("monster"));
        int seconds = Math.Min(query.Int("dur", 0, MaxSeconds), FoughtSeconds(call, match));
        waves = Math.Min(waves, seconds / ShortestWaveSeconds);
        Credit(call, me, isDoubled: false);

        // Leaving early must not earn what staying to the end does, whatever rank the client saw at that moment. A cooperation
        // pays by the waves that it held, and one that held a wave was fought.
        bool isLeft = seconds < ShortestPaidSeconds && (type != BattleType.Cooperation || waves == 0);
        if (isLeft)
            (rank, waves) = (Matchmaker.Seats(type), 0);
        bool isWin = type == BattleType.Cooperation ? waves >= WavesToWin : rank <= (type == BattleType.FreeForAll ? 3 : 1);
        int earned = TrophiesFor(type, rank, waves);
        int trophies = me.Trophies >= NewcomerTrophies ? earned : isLeft ? 0 : Math.Max(NewcomerGain, earned);

        // What a battle walked out of raises nothing: no kill, no task and no battle of a goal, as it pays no chest.
        if (isLeft)
            kills.Clear();
        else
            Ration(kills, seconds * MostKillsASecond);
        bool isPaid = Stamina.TrySpend(call, me);
        int points = isPaid && !isLeft ? 12 + 2 * Math.Max(0, earned) : 0;
        int doubled = Math.Min(points, me.DoublePoints);
        me.DoublePoints -= doubled;

        if (!isLeft)
            Tasks.Count(call, hero, isWin, kills);
        return me.Unclaimed = new Outcome(
            type, hero.Id, rank, isWin, seconds, trophies, points + doubled, !isPaid || isLeft ? 0 : isWin ? SilverChest : WoodenChest, isLeft);
    }

    /// <summary>Keeps kills, in the report's order, until the time's share of them is used.</summary>
    private static void Ration(Dictionary<int, int> kills, int most)
    {
        foreach (int monster in kills.Keys.ToArray())
        {
            kills[monster] = Math.Min(kills[monster], most);
            most -= kills[monster];
        }
    }

    /// <summary>
    /// The battle runs on the player's machine, so its length is the client's word, but no battle lasts longer than the time
    /// since its search, and the seconds that paid for one battle pay for no other.
    /// </summary>
    private static int FoughtSeconds(Call call, Match match)
    {
        var me = call.Me;
        long start = Math.Max(match.Started, me.PlayedUntil);
        long end = Math.Max(start, call.Now.Seconds);
        me.PlayedUntil = end;
        return (int)Math.Min(MaxSeconds, end - start + ClockSlack);
    }

    /// <summary>Reads "12,3|7,1". A monster whose id has no digits comes with an empty one, and counts for nothing.</summary>
    private static Dictionary<int, int> ReadKills(string text)
    {
        Dictionary<int, int> kills = [];
        foreach (string entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split(',') is not [var monster, var number] || Query.ToInt(number) is not (>= 0 and <= MaxKillsOfAKind and { } count))
                throw new Refusal();
            if (monster != "")
                Refusal.Unless(Query.ToInt(monster) is >= 0 and { } id && kills.TryAdd(id, count));
        }
        return kills;
    }
}
