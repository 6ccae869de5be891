/*
 * Tests the backend's battles from the search for a team to the reward, as players see them
 * through requests. A search returns a match number, the fake clock moves on as if the battle were
 * fought, a result is reported under that number, and the chest is collected. Cooperative searches
 * also depend on the meeting service, so those tests send it datagrams over UDP and use Settle to
 * be sure that it has read them. Time on the backend is moved by hand, and a report sent without
 * moving it counts as a battle of no length.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skarvale.Services.Tests;

public sealed class BattleTests : BackendTest
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 10)]
    [InlineData(4, 4)]
    public async Task ASearchSeatsThePlayerFirstAmongComputerPlayers(int type, int seats)
    {
        var player = await NewAccount();
        var members = (await player.Ask("team/search", $"type={type}")).List("member");
        Assert.Equal(seats, members.DistinctBy(member => member.Text("file.uuid")).Count());
        Assert.Equal(player.Id, members[0].Text("file.uuid"));
        // The filter runs over all the members, so this also shows that the first seat, the
        // player's own, is no computer player.
        Assert.Equal(members[1..], members.Where(member => member.Find("npc") is not null));
    }

    [Fact]
    public async Task CooperationPairsTwoSearchersButNotOneWhoHasLeft()
    {
        var (gone, waiting, partner, third) = (await NewAccount(), await NewAccount(), await NewAccount(), await NewAccount());
        int abandoned = await Search(gone);
        // The first searcher never speaks to the meeting, and after ten seconds its match is no
        // longer offered.
        Clock.Advance(TimeSpan.FromSeconds(10));
        int match = await Search(waiting);
        Assert.NotEqual(abandoned, match);

        // A pair of strangers is answered only after the datagram before theirs was read.
        using UdpClient seeker = new(), one = new(), other = new();
        var meeting = new IPEndPoint(IPAddress.Loopback, Host.MeetingPort);
        // Naming the match number at the meeting marks the second searcher as present. The
        // strangers share the token x, so the answer to the later one proves that the earlier
        // datagrams were read.
        foreach (var (socket, token) in new[] { (seeker, $"{match}"), (one, "x"), (other, "x") })
            await socket.SendAsync(Encoding.UTF8.GetBytes($"meet {token}"), meeting);
        await other.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(30));

        // However long it takes: a searcher who is passed over would wait forever.
        Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(match, await Search(partner));
        // The match has its two players now, so a third searcher gets another one.
        Assert.NotEqual(match, await Search(third));
        Clock.Advance(TimeSpan.FromSeconds(300));
        // Both partners report under the same match number, and each is paid in full.
        foreach (var player in new[] { waiting, partner })
            Assert.Equal(6, (await player.Ask("team/result", $"type=2&rank=1&hero=4&monster=&team={match}&dur=300&lvl=12")).Int("trophy"));

        static async Task<int> Search(Account player) => (await player.Ask("team/search", "type=2&delay=90")).Int("team");
    }

    [Fact]
    public async Task ASearchGivenUpAtTheMeetingIsNotHandedToTheNextSearcher()
    {
        var (quitter, next) = (await NewAccount(), await NewAccount());
        using UdpClient quitterSocket = new(), nextSocket = new();
        int cancelled = await CooperativeSearch(quitter);
        // The quitter both arrives and leaves before the next search, so the backend can know that
        // nobody waits there.
        await Say(quitterSocket, "meet", cancelled);
        await Say(quitterSocket, "leave", cancelled);
        await Settle();

        // Within the moment that a fresh searcher is given to reach the meeting.
        int fresh = await CooperativeSearch(next);
        Assert.NotEqual(cancelled, fresh);
        await Say(nextSocket, "meet", fresh);
        await Settle();
        // Giving up is not held against the quitter: searching again, it is paired with the one
        // who waits now.
        Assert.Equal(fresh, await CooperativeSearch(quitter));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task WhoTookASearchThatWasThenGivenUpIsOfferedToTheNextSearcher(bool reachedMeeting)
    {
        // Both cases leave the taker alone in the match: the quitter either comes to the meeting
        // and leaves it, or never comes at all. The match must then go to the next searcher, or
        // the taker would wait for nobody.
        var (quitter, taker, next) = (await NewAccount(), await NewAccount(), await NewAccount());
        using UdpClient quitterSocket = new(), takerSocket = new();
        int match = await CooperativeSearch(quitter);
        if (reachedMeeting)
            await Say(quitterSocket, "meet", match);

        Assert.Equal(match, await CooperativeSearch(taker));
        if (reachedMeeting)
            await Say(quitterSocket, "leave", match);
        await Say(takerSocket, "meet", match);
        await Settle();

        // Without a word from the meeting, the two are given until the taker should have arrived.
        if (!reachedMeeting)
            Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(match, await CooperativeSearch(next));
    }

    [Fact]
    public async Task AHostWhoNeverComesToTheRoomIsPairedWithNobodyForAWhile()
    {
        // The restart replaces Host, so it comes before the accounts and their matches. A room
        // lifetime of one second keeps the wait below short.
        await Restart(Options with { Meeting = new MeetingOptions { IdleRoomLifetime = TimeSpan.FromSeconds(1) } });
        var (lurker, taken, spared, later) = (await NewAccount(), await NewAccount(), await NewAccount(), await NewAccount());
        using UdpClient lurkerSocket = new(), takenSocket = new();
        int bait = await CooperativeSearch(lurker);
        await Say(lurkerSocket, "meet", bait);
        await Settle();
        Assert.Equal(bait, await CooperativeSearch(taken));
        await Say(takenSocket, "meet", bait);
        // The answer shows that the meeting has paired the two and given them a room.
        await takenSocket.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(30));

        // The partner waits in the room for a host who never connects, until the room gives up.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // This waits in real time, up to 60 seconds, while the backend's fake clock stands still.
        while (Host.PresenceOf(bait).Attendance != Attendance.Deserted && DateTime.UtcNow < deadline)
            await Task.Delay(50);
        // The loop also ends at its deadline, so the state is checked once more.
        Assert.Equal(Attendance.Deserted, Host.PresenceOf(bait).Attendance);

        int again = await CooperativeSearch(lurker);
        await Say(lurkerSocket, "meet", again);
        await Settle();
        // The lurker waits at the meeting as it should, and yet the next searcher is given another
        // match.
        Assert.NotEqual(again, await CooperativeSearch(spared));

        // After eleven minutes the same behaviour leads to a pairing again, so the penalty has run
        // out by then.
        Clock.Advance(TimeSpan.FromMinutes(11));
        int forgiven = await CooperativeSearch(lurker);
        await Say(lurkerSocket, "meet", forgiven);
        await Settle();
        Assert.Equal(forgiven, await CooperativeSearch(later));
    }

    /// <summary>A pair of strangers is answered only after every datagram sent before theirs was read.</summary>
    private async Task Settle()
    {
        using UdpClient one = new(), other = new();
        // A new token for each call keeps these two from meeting strangers left over from an
        // earlier one.
        string strangers = $"{Guid.NewGuid():N}";
        foreach (var socket in new[] { one, other })
            await socket.SendAsync(Encoding.UTF8.GetBytes($"meet {strangers}"), new IPEndPoint(IPAddress.Loopback, Host.MeetingPort));
        await other.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(30));
    }

    private async Task Say(UdpClient socket, string verb, int match) =>
        await socket.SendAsync(Encoding.UTF8.GetBytes($"{verb} {match}"), new IPEndPoint(IPAddress.Loopback, Host.MeetingPort));

    private static async Task<int> CooperativeSearch(Account player) => (await player.Ask("team/search", "type=2&delay=90")).Int("team");

    [Fact]
    public async Task AResultPaysOnceHoweverOftenItIsSent()
    {
        var player = await NewAccount();
        // Kills are pairs of a monster's id and a count, divided by bars. The second pair lacks
        // its id and must be passed over without spoiling the 7 of the first.
        string report = await player.Fight(kills: "1001,7|,2");
        // Five reports at once get the same answer of 10 trophies and 190 stamina left, so the
        // repeats neither pay nor cost anything again.
        var results = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => player.Ask("team/result", report)));
        Assert.All(results, result => Assert.Equal((10, 190), (result.Int("trophy"), result.Int("phy_cur"))));

        Assert.Equal(10, (await player.Ask("team/rewards")).Int("tr.trophy.cur"));
        // Sent again after the chest was collected, the report must not fill a new one. Neither
        // the rewards nor the advert may then bring trophies.
        await player.Ask("team/result", report);
        Assert.Null((await player.Ask("team/rewards")).Find("tr.trophy"));
        Assert.Null((await player.Ask("advert", "cat=9")).Find("tr.trophy"));
        // Info logs in before the second half is read, so the kill count comes from the fresh
        // login too.
        Assert.Equal((10, 7), (await player.Info("cur_trophy"), player.Login.Int("info.task_monster.0.cnt")));
    }

    [Fact]
    public async Task AResultMustFitTheSeat()
    {
        var (player, stranger) = (await NewAccount(), await NewAccount());
        string report = await player.Fight();
        // The report is genuine, but the stranger has no seat in that match.
        await stranger.Refused(9003, "team/result", report);
        // A hero that the player does not own is refused with a code of its own.
        await player.Refused(2007, "team/result", report.Replace("hero=4", "hero=5"));
        (string, string)[] forgeries =
            [("type=1", "type=3"), ("rank=1", "rank=5"), ("monster=", "monster=1001,-1"), ("monster=", "monster=1001,999999")];
        // Each forgery changes one part of a good report: the type, a rank beyond the four seats,
        // a negative count, and one too large to believe.
        foreach (var (honest, forged) in forgeries)
            await player.Refused(9003, "team/result", report.Replace(honest, forged));
        // The honest report is still accepted, so the refusals did not use up the match.
        await player.Ask("team/result", report);
    }

    [Fact]
    public async Task AnUnopenedChestIsCreditedByTheNextSearchOrLogin()
    {
        var player = await NewAccount();
        await player.Ask("team/result", await player.Fight());
        // The chest was left unopened, and its 10 trophies come with the answer to the next
        // search. The second chest comes with a login, for 20 in all.
        Assert.Equal(10, (await player.Ask("team/search", "type=1")).Int("tr.trophy.cur"));
        await player.Ask("team/result", await player.Fight());
        Assert.Equal(20, await player.Info("cur_trophy"));
    }

    [Fact]
    public async Task TwoLostBattlesAffordALevelAndTheFirstStepOfTheRoad()
    {
        var player = await NewAccount();
        // Both are refused before any battle, which shows that the two lost battles below make the
        // difference.
        await player.Refused(2004, "hero/lvlup", "gid=4");
        await player.Refused(9003, "rewards/trophy");
        await player.Battle(times: 2, rank: 4);

        Assert.Equal(2, (await player.Ask("hero/lvlup", "gid=4")).Int("hero.level"));
        Assert.Equal(5, (await player.Ask("rewards/trophy")).Int("rewards.new_hero.0.gid"));
        // The step was taken just now, and the trophies do not yet reach another.
        await player.Refused(9003, "rewards/trophy");
        await player.Refused(2006, "hero/skillset", "hero=4&slot=1&skill=5");
    }

    [Fact]
    public async Task WithoutStaminaABattleStillCountsButHasNoChest()
    {
        var player = await NewAccount();
        await player.Battle(times: 20);
        var result = await player.Ask("team/result", await player.Fight());
        // Twenty battles have used up the stamina. The next one still brings its 10 trophies, but
        // its box is 0.
        Assert.Equal((0, 0, 10), (result.Int("phy_cur"), result.Int("box"), result.Int("trophy")));

        Clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal(60, await player.Info("phy_cur"));
    }

    [Fact]
    public async Task ANewcomersBotsBringNoHeroThatHitsHarderThanItsOwnNorSkillsNorAHigherLevel()
    {
        // Heroes are read from the table that the backend itself uses: column 0 is the id and
        // column 6 the attack, and lines starting with # are skipped.
        var attacks = File.ReadLines(Path.Combine(Options.TablesFolder, "heroInfo.tsv"))
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(row => int.Parse(row[0]), row => int.Parse(row[6]));
        var player = await NewAccount();
        int mine = attacks[await player.Info("cur_hero")];
        int[] gentle = [.. attacks.Keys.Where(hero => attacks[hero] <= mine).Order()];
        // If no hero hit harder than the player's own, the checks below would pass without proving
        // anything.
        Assert.True(gentle.Length < attacks.Count, "a new account's hero hits as hard as any");

        var met = new HashSet<int>();
        // The bots are checked for a new account and again after four battles, the last point
        // before the fifth opens the other heroes.
        foreach (int wonBefore in (int[])[0, 4])
        {
            await player.Battle(times: wonBefore);
            foreach (string type in (string[])["type=1", "type=3", "type=4"])
            {
                var members = (await player.Ask("team/search", type)).List("member");
                // The first member is the player, so a bot's level is held against that one.
                Assert.All(members[1..], bot => Assert.True(
                    gentle.Contains(bot.Int("gid")) && bot.List("skl").Length == 0 && bot.Int("lvl") <= members[0].Int("lvl"),
                    bot.ToJsonString()));
                met.UnionWith(members[1..].Select(bot => bot.Int("gid")));
            }
        }

        // All of those heroes come, and after the first five battles the others too.
        Assert.Equal(gentle, met.Order());
        await player.Battle(times: 1);
        // A search of type 3 seats nine bots, which gives the harder heroes many chances to
        // appear.
        var later = (await player.Ask("team/search", "type=3")).List("member")[1..].Select(bot => bot.Int("gid"));
        Assert.Contains(later, hero => !gentle.Contains(hero));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, -2)]
    public async Task ABattleLeftInItsFirstMinutePaysAsTheLastSeat(int wonBefore, int trophies)
    {
        // With no battles before there are no trophies to lose, so the loss is 0, while after
        // eight wins it is 2.
        var player = await NewAccount();
        await player.Battle(times: wonBefore);
        // 200 seconds have passed on the clock, so it is the reported 10 that makes this a battle
        // left early. Rank 1 is then answered as rank 4, without box or points.
        var left = await player.Ask("team/result", (await player.Fight(rank: 1)).Replace("dur=200", "dur=10"));
        Assert.Equal((4, trophies, 0, 0), (left.Int("rank"), left.Int("trophy"), left.Int("box"), left.Int("point")));

        // Exactly 60 seconds are enough to count as having stayed.
        var stayed = await player.Ask("team/result", (await player.Fight(rank: 1)).Replace("dur=200", "dur=60"));
        Assert.Equal((1, 10, 2), (stayed.Int("rank"), stayed.Int("trophy"), stayed.Int("box")));

        // Three waves held in under a minute were fought, not left.
        int match = (await player.Ask("team/search", "type=2&delay=90")).Int("team");
        Clock.Advance(TimeSpan.FromSeconds(40));
        var held = await player.Ask("team/result", $"type=2&rank=1&hero=4&monster=&team={match}&dur=40&lvl=3");
        Assert.True(held.Int("trophy") > 0 && held.Int("box") == 1);
    }

    [Fact]
    public async Task AResultIsHeldAgainstTheTimeSinceItsSearch()
    {
        var player = await NewAccount();

        // A script that searches and reports at once has left every battle, however it tells the length and the waves.
        for (int i = 0; i < 5; i++)
        {
            int hunt = (await player.Ask("team/search", "type=1")).Int("team");
            // The clock has not moved since the search, so the 200 seconds claimed are not
            // believed and rank 1 turns into 4.
            var hurried = await player.Ask("team/result", $"type=1&rank=1&hero=4&monster=&team={hunt}&dur=200&lvl=0");
            Assert.Equal((4, 0, 0, 0), (hurried.Int("rank"), hurried.Int("trophy"), hurried.Int("box"), hurried.Int("point")));
            int cooperation = (await player.Ask("team/search", "type=2&delay=90")).Int("team");
            var rushed = await player.Ask("team/result", $"type=2&rank=1&hero=4&monster=&team={cooperation}&dur=900&lvl=100");
            Assert.Equal((0, 0), (rushed.Int("trophy"), rushed.Int("box")));
        }
        await player.Ask("team/rewards");
        // Collecting must not bring in afterwards what the ten reports did not pay.
        Assert.Equal(0, await player.Info("cur_trophy"));
        await player.Refused(9003, "rewards/trophy");

        // Battles searched side by side share their minutes: of two reported after one battle's time, one is paid.
        var (first, second) = ((await player.Ask("team/search", "type=3")).Int("team"), (await player.Ask("team/search", "type=1")).Int("team"));
        Clock.Advance(TimeSpan.FromSeconds(200));
        // The 200 seconds that passed are spent on this first report, so the second finds none
        // left and is paid as a battle left early.
        var paid = await player.Ask("team/result", $"type=3&rank=1&hero=4&monster=&team={first}&dur=200&lvl=0");
        var unpaid = await player.Ask("team/result", $"type=1&rank=1&hero=4&monster=&team={second}&dur=200&lvl=0");
        Assert.Equal((1, 12, 4, 0), (paid.Int("rank"), paid.Int("trophy"), unpaid.Int("rank"), unpaid.Int("trophy")));

        // A cooperation is paid for the waves that its time could hold.
        int held = (await player.Ask("team/search", "type=2&delay=90")).Int("team");
        Clock.Advance(TimeSpan.FromSeconds(30));
        // Thirty seconds have passed, so the claim of 600 seconds and 30 waves shrinks to 3
        // trophies.
        Assert.Equal(3, (await player.Ask("team/result", $"type=2&rank=1&hero=4&monster=&team={held}&dur=600&lvl=30")).Int("trophy"));
    }

    [Fact]
    public async Task AReportOfNoTimeEarnsNothingAndKillsAreHeldToTheTimeFought()
    {
        var player = await NewAccount();
        var before = await player.LogIn();
        // The goals are kept as text, so that any change in them shows when they are compared at
        // the end.
        string goals = (await player.Ask("evt/tn", "act=0")).At("tn").ToJsonString();
        const string Slaughter = "1001,5000|1002,5000|1003,5000|1006,5000";
        for (int i = 0; i < 12; i++)
        {
            int match = (await player.Ask("team/search", "type=1")).Int("team");
            // The report itself says that the battle took no time, so its 20,000 kills must count
            // for nothing.
            await player.Ask("team/result", $"type=1&rank=1&hero=4&monster={Slaughter}&team={match}&dur=0&lvl=0");
            await player.Ask("team/rewards");
        }
        var after = await player.LogIn();
        foreach (string key in (string[])["info.gold", "info.zuan", "info.cur_trophy"])
            Assert.Equal(before.Int(key), after.Int(key));
        // No hunt was even begun, and the tasks below stay at 0, so there is nothing to claim from
        // either.
        Assert.Empty(after.List("info.task_monster"));
        Assert.All(after.List("task.daily.task").Concat(after.List("task.weekly.task")), task => Assert.Equal(0, task.Int("prog")));
        await player.Refused(9003, "rewards/monster", "monster=1001");
        await player.Refused(9003, "rewards/task", "type=1&slot=1");
        Assert.Equal(goals, (await player.Ask("evt/tn", "act=0")).At("tn").ToJsonString());

        // A battle that was fought counts its kills only as fast as monsters can fall.
        await player.Ask("team/result", (await player.Fight(kills: Slaughter)).Replace("dur=200", "dur=60"));
        var hunts = (await player.LogIn()).List("info.task_monster");
        // The battle is reported with 60 seconds, so at most 60 * 8 = 480 of the 20,000 claimed
        // kills may count, but at least one must.
        Assert.InRange(hunts.Sum(hunt => hunt.Int("cnt")), 1, 60 * 8);
    }

    [Fact]
    public async Task TheGreatBattleIsKeptForAWeek()
    {
        var player = await NewAccount();
        // The save carries the tim of the current login, which ties it to this week. The text is
        // made once, so it keeps that value when the week has passed.
        string save = $"tim={player.Login.At("dzz.tim")}&lvl=3&gold=77&p1=4&p2=&p3=&p4=&p5=&l=4";
        // The second place names a hero that the player does not own, which spoils the whole save.
        await player.Refused(2007, "dzz/user", save.Replace("p2=", "p2=5"));
        await player.Ask("dzz/user", save);
        await player.Ask("dzz/hero", $"tim={player.Login.At("dzz.tim")}&h=4&l=2");
        // The clock starts on a Wednesday, so a day later it is still the same week.
        await PassDays(1, player);
        Assert.Equal((3, 77, 2), (player.Login.Int("dzz.lvl"), player.Login.Int("dzz.gold"), player.Login.Int("dzz.hero.0.l")));

        // Seven more days reach the next week wherever it begins. Progress is back at zero, and
        // the old save is refused, as its tim has passed.
        await PassDays(7, player);
        Assert.Equal((0, 0), (player.Login.Int("dzz.lvl"), player.Login.Int("dzz.team.l")));
        await player.Refused(9003, "dzz/user", save);
    }
}
