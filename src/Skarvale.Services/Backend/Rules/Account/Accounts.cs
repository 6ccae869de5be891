/*
 * Turns an account secret into a session, and keeps a player's document in step with the clock.
 * LogIn finds or registers the player behind the secret, opens a session, settles what time has
 * changed and answers with the player's whole state. Later requests bring the id, expiry and token
 * to Authenticate, which hands back the player or refuses. CatchUp is the settling step, and
 * NewPlayer makes the starting document for registered and computer players alike.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Skarvale.Services;

/// <summary>Accounts, sessions, and bringing a player up to date with the time that has passed.</summary>
internal static class Accounts
{
    /// <summary>
    /// KeepAlive tells the client this cycle, CatchUp records a visit once half of it has passed,
    /// and Profiles.IsOnline allows twice it, so a change here moves all three.
    /// </summary>
    public const int KeepAliveSeconds = 60;

    /// <summary>The client logs in again this long before a session ends.</summary>
    private const int RenewalLead = 300;
    private const int LastTutorialStage = 6;

    public static object LogIn(World world, Query query, string meetingAddress)
    {
        string secret = query.Text("acct");
        // An unknown secret opens a new account below, so its length is checked before the store
        // is asked.
        Refusal.Unless(secret.Length is >= 16 and <= 128);
        var known = world.Store.FindAccount(secret);
        var me = known ?? Register(world, secret);

        // Sessions end just after midnight, so the client's renewal fetches the new day's tasks and stock.
        long expires = world.Now.DayEnd + RenewalLead;
        // 64 hexadecimal digits are 32 bytes from the cryptographic generator. World.Random will
        // not do here, since a seeded generator repeats its draws.
        string token = RandomNumberGenerator.GetHexString(64);
        world.Store.AddSession(token, me, expires);

        // Time is settled first: CatchUp runs Seasons.RollOver before Credit adds the points of an
        // unpaid battle to the pass.
        CatchUp(world, me);
        Battles.Credit(world, me, isDoubled: false);
        Tasks.Renew(world, me);
        GreatBattle.Renew(world, me);
        Goals.Update(world, me);
        // The answer below carries the full state, so news gathered up to here is dropped;
        // otherwise Notifications.Collect would tell it again.
        me.News = new News();
        return new
        {
            uuid = me.Uuid,
            exp = expires,
            token,
            cur = world.Now.Seconds,
            nat = meetingAddress,
            heros = me.Heroes.Select(hero => hero.View()),
            hero_stat = me.Heroes.Where(hero => hero.Battles > 0).Select(hero => hero.StatisticsView()),
            skill = me.Heroes.Select(hero => hero.SkillView()),
            sub = new { expired = me.SubscribedUntil },
            my_guild = Unions.OwnView(world, me),
            info = Answers.Merge(me.Balances(), Stamina.View(me), Info(world, me, isNew: known is null)),
            title = new { cur = me.Title, libs = me.Titles.Select(gid => new { gid }) },
            task = Tasks.View(me),
            season = Seasons.View(world, me),
            sns = new[] { me.Friends.Count, 0, me.FriendRequests.Count },
            dzz = GreatBattle.View(me),
        };
    }

    /// <summary>
    /// The id and the expiry are public; only the token proves anything. With the player comes the answer kept for the
    /// player's request of that id, if it was answered already.
    /// </summary>
    public static (Player Me, byte[]? Answered) Authenticate(World world, string uuid, string expiry, string token, string requestId) =>
        int.TryParse(uuid, NumberStyles.None, CultureInfo.InvariantCulture, out int claimed)
        && world.Store.FindSession(token, requestId, claimed) is var (player, expires, me, answered)
        && uuid == $"{player}" && expiry == $"{expires}" && world.Now.Seconds <= expires
            ? (me ?? throw new InvalidDataException($"Row {player} of players is missing."), answered)
            : throw new Refusal(Error.LogInAgain);

    /// <summary>Nothing runs on a timer: what time has changed is settled at the start of a player's next request.</summary>
    public static void CatchUp(World world, Player me)
    {
        // Coarse, so that polling the chat does not write every time.
        if (world.Now.Seconds - me.LastSeen >= KeepAliveSeconds / 2)
            me.LastSeen = world.Now.Seconds;
        // Only an older day is replaced, so the counts last through further requests of the same
        // day.
        if (me.Today.Day < world.Now.Day)
            me.Today = new DailyCounts { Day = world.Now.Day };
        if (me.Offers.Week < world.Now.Week)
            me.Offers = new OfferWeek { Week = world.Now.Week };
        Stamina.Refill(world, me);
        SignIn.SignToday(world, me);
        Mailbox.DropExpired(world, me);
        Seasons.RollOver(world, me);
        Unions.CatchUp(world, me);
    }

    public static object KeepAlive(Call call) => new { cycle = KeepAliveSeconds, svrtime = call.Now.Seconds };

    public static object AdvanceTutorial(Call call)
    {
        // The stage only rises: a player at 4 who sends 2 stays at 4.
        call.Me.TutorialStage = Math.Max(call.Me.TutorialStage, call.Query.Int("novice_guide", 0, LastTutorialStage));
        return new { novice_guide = call.Me.TutorialStage };
    }

    public static Player NewPlayer(World world, string? computerName = null)
    {
        // Ids have eight digits, as the upper bound is exclusive. The default name keeps only the
        // last six, so 12345678 and 22345678 would both be 勇者345678; the draw is repeated until
        // both the id and its name are free.
        int id;
        do
            id = world.Random.Next(10_000_000, 100_000_000);
        while (world.Store.FindPlayer(id) is not null || !world.Store.Players.IsNameFree(DefaultName(id)));

        // The first row of the hero table is the starting hero. Its id serves as the avatar too,
        // which Profiles.Change accepts for any owned hero.
        int hero = world.Tables.Heroes[0].Id;
        var player = new Player
        {
            Id = id,
            Name = computerName ?? DefaultName(id),
            IsComputer = computerName is not null,
            Born = world.Now.Seconds,
            Avatar = hero,
            CurrentHero = hero,
            Heroes = [new Hero { Id = hero }],
            Diamonds = 100,
            Gold = 200,
            Stamina = Stamina.Cap,
        };
        world.Store.Players.Add(player);
        return player;
    }

    private static string DefaultName(int id) => $"勇者{id % 1_000_000:000000}";

    private static Player Register(World world, string secret)
    {
        var player = NewPlayer(world);
        world.Store.AddAccount(secret, player);
        // The gift travels in a letter, apart from the 100 diamonds that the new document starts
        // with.
        Mailbox.SendLetter(world, player, "欢迎来到 Skarvale", "勇者，欢迎你！/n/n收下这份见面礼，去赢得你的第一座奖杯吧。", [Drop.Diamonds(200), Drop.DoublePoints(100)]);
        return player;
    }

    private static object Info(World world, Player me, bool isNew) => new
    {
        novice_guide = me.TutorialStage,
        avatar = me.Avatar,
        frame = Profiles.FrameOf(world, me),
        born = me.Born,
        bonused_trophy = me.ClaimedTrophies,
        name_clr = me.Colour,
        name_clrs = me.BoughtColours,
        name_str = me.Name,
        cur_trophy = me.Trophies,
        top_trophy = me.BestTrophies,
        tot_trophy = me.TotalTrophies,
        cur_hero = me.CurrentHero,
        my_adv = Adverts.View(world, me),
        topuped = me.BoughtPacks,
        att = SignIn.View(me),
        task_monster = me.Hunts.Keys.Select(monster => Tasks.HuntView(me, monster)),
        rpt_tot = me.Mails.Count,
        rpt_new = Mailbox.Unread(me),
        is_novice = isNew ? 1 : (int?)null,
    };
}
