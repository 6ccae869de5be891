/*
 * Creates the computer players and their unions in a new database, and has them play a few
 * invented battles on each day that sees a visit. Advance is the way in, and two facts in the
 * store tell it what is already done: the founding day and the last day played. Seasons counts
 * from that same founding day.
 */
namespace Skarvale.Services;

/// <summary>The computer players who fill battles, rankings and the first unions, so that a lone player has company.</summary>
internal static class Population
{
    /// <summary>
    /// The names of these facts are their keys in the store. Under another name the founding day
    /// would read as zero, and a peopled database would be founded again.
    /// </summary>
    private const string Founded = "founded";
    private const string LastPlayed = "computers played";
    /// <summary>
    /// The four unions take the first 28 of the 36 players; the other 8 stay without one.
    /// </summary>
    private const int MembersPerUnion = 7;

    private static readonly string[] Names =
    [
        "追风少年", "夜雨听澜", "小熊软糖", "一箭倾心", "北境孤狼", "抹茶拿铁", "星河旅人", "铁锅炖大鹅", "云端漫步",
        "橘子汽水", "不吃香菜", "山海之间", "闪电仓鼠", "南风知意", "咸鱼翻身", "月下独酌", "暴走萝卜", "清风剑客",
        "熬夜冠军", "雪落无声", "芝士猫", "荒野飞鹰", "半糖去冰", "烈焰红莲", "迷路的鹿", "青柠气泡", "深海灯塔",
        "快乐土豆", "拾光者", "竹林听雨", "元气桃桃", "沙漠玫瑰", "木头骑士", "晚风邮差", "极地企鹅", "烟火人间",
    ];

    private static readonly (string Name, string About, int TrophiesNeeded)[] FirstUnions =
    [
        ("新手营地", "欢迎所有新人，一起攒公会宝箱！", 0),
        ("晨曦旅团", "每天打几局，轻松休闲。", 0),
        ("雪峰守望", "守住防御塔，一个都不能少。", 100),
        ("熔岩之心", "目标是赛季第一。", 300),
    ];

    /// <summary>How many computer players there are.</summary>
    public static int Size => Names.Length;

    public static int FoundingDay(World world) => world.Store.Fact(Founded);

    /// <summary>Peoples a new database, and lets the computer players have their battles once on each day that anyone visits.</summary>
    public static void Advance(World world)
    {
        // Later calls on the same day end here, before a writer is asked for.
        if (world.Store.HasReached(LastPlayed, world.Now.Day))
            return;

        world.Store.NeedWriter();
        if (FoundingDay(world) == 0)
            Found(world);
        world.Store.SetFact(LastPlayed, world.Now.Day);
        world.Store.Sweep(world.Now);
        // Next(5) gives 0 to 4 battles, so some players sit a day out.
        foreach (var player in world.Store.ComputerPlayers())
            Play(world, player, battles: world.Random.Next(5));
    }

    private static void Found(World world)
    {
        // Set before any battle is recorded, since the season's number is counted from this day.
        world.Store.SetFact(Founded, world.Now.Day);
        var players = Array.ConvertAll(Names, name => Accounts.NewPlayer(world, name));
        foreach (var (index, player) in players.Index())
        {
            new Loot(world, player).Add(Drop.Hero(world.Pick(world.Tables.Heroes).Id), Drop.Chest(4));
            // Taken from the end of the list, so it has to follow the loot that adds to it.
            player.CurrentHero = player.Heroes[^1].Id;
            player.Avatar = world.Chance(50) ? player.CurrentHero : world.Pick(world.Tables.Avatars).Id;
            player.Colour = world.Chance(30) ? world.Pick(world.Tables.Colours).Id : 1;
            // Each player starts in a band of their own, 15 trophies wide: 20 to 34 for the first,
            // 35 to 49 for the second, 545 to 559 for the last.
            player.Trophies = player.BestTrophies = player.TotalTrophies = 20 + index * 15 + world.Random.Next(15);
            Play(world, player, battles: world.Random.Next(1, 10));
        }
        foreach (var ((name, about, needed), members) in FirstUnions.Zip(players.Chunk(MembersPerUnion)))
        {
            // Trophies were dealt in rising order, so the last of each group, who started with the
            // most, founds its union.
            var union = Unions.Found(world, members[^1], name);
            (union.About, union.TrophiesNeeded) = (about, needed);
            foreach (var member in members[..^1])
                Membership.Admit(world, union, member);
            union.Members[1].Rank = Rank.Deputy;
        }
    }

    private static void Play(World world, Player player, int battles)
    {
        if (world.Store.UnionOf(player) is { } union)
            Unions.CatchUp(world, union);
        for (int i = 0; i < battles; i++)
        {
            var type = world.Pick([BattleType.Hunt, BattleType.FreeForAll, BattleType.Boss]);
            int rank = world.Random.Next(Matchmaker.Seats(type)) + 1;
            // A loss takes no more than the player has: with 5 trophies, a result of -8 becomes
            // -5.
            int trophies = Math.Max(-player.Trophies, Battles.TrophiesFor(type, rank, waves: 0));
            var outcome = new Outcome(type, player.CurrentHero, rank, IsWin: rank == 1, Seconds: 210, trophies, Points: 0, Chest: 0);
            Battles.Record(world, player, player.Owned(player.CurrentHero), outcome);
        }
    }
}
