/*
 * Plays accounts through daily tasks, seven-day goals, sign-in, the season pass and the season
 * ranking, all by requests to a running host. Battles and reported results earn the progress,
 * claims spend it, and Refused pins the code that answers a claim too early or made twice.
 * PassDays takes the host over day and season ends, after which the player's Login is read as the
 * new day's. The steps within a test build on one another, so moving one changes the numbers
 * expected later.
 */
using System.Globalization;

namespace Skarvale.Services.Tests;

public sealed class ProgressTests : BackendTest
{
    [Fact]
    public async Task TasksFillPayOnceAndAreDealtAnewTheNextDay()
    {
        var player = await NewAccount();
        await player.Refused(9003, "rewards/task", "type=1&slot=1");
        // Login still holds the tasks dealt before the swap, so the new task must differ from all
        // of them, the replaced one included.
        var swapped = (await player.Ask("advert", "cat=6&par=1")).At("task.daily.task.0");
        Assert.DoesNotContain(player.Login.List("task.daily.task"), task => task.Int("task") == swapped.Int("task"));
        await player.Refused(2001, "advert", "cat=6&par=1");

        // Three fights of 10 kills for each of four monsters report 30 of each, 120 in all, which
        // must fill all four daily tasks.
        for (int i = 0; i < 3; i++)
            await player.Ask("team/result", await player.Fight(kills: "1001,10|1002,10|1003,10|1006,10"));
        for (int slot = 1; slot <= 4; slot++)
            Assert.NotEmpty((await player.Ask("rewards/task", $"type=1&slot={slot}")).List("rewards.boxes"));
        // A slot already paid answers 2001, while the unfilled one at the start answered 9003.
        await player.Refused(2001, "rewards/task", "type=1&slot=1");
        // The 30 kills of monster 1001 are enough for one level but not for a second, so the
        // repeated claim answers 9003.
        Assert.Equal(1, (await player.Ask("rewards/monster", "monster=1001")).Int("task_monster.lvl"));
        await player.Refused(9003, "rewards/monster", "monster=1001");

        await PassDays(1, player);
        Assert.All(player.Login.List("task.daily.task"), task => Assert.Equal(0, task.Int("prog")));
        Assert.Contains(player.Login.List("task.weekly.task"), task => task.Int("prog") > 0);
    }

    [Fact]
    public async Task SevenDayGoalsStopAtTheirTargetAndWaitForTheirDay()
    {
        var player = await NewAccount();
        // Nine battles are more than goal 102 needs, and its progress must stop at its target of
        // 2.
        await player.Battle(times: 9);
        Assert.Equal(2, (await player.Ask("evt/tn", "act=0")).List("tn").Single(goal => goal.Int("i") == 102).Int("p"));
        await player.Ask("evt/tn", "act=1&gid=102");
        await player.Refused(2001, "evt/tn", "act=1&gid=102");
        await player.Refused(9003, "evt/tn", "act=1&gid=202");

        // No battle is fought between the refusal of goal 202 and its claim, so only the day was
        // holding it back.
        await PassDays(1, player);
        await player.Ask("evt/tn", "act=1&gid=202");
        // Ten days after the start even goal 101, of the first day, can no longer be claimed.
        await PassDays(9, player);
        await player.Refused(9003, "evt/tn", "act=1&gid=101");
    }

    [Fact]
    public async Task SignInPaysByWeekdayWithThreeMakeUpsADay()
    {
        var player = await NewAccount();
        // The test begins on the 13th: day 12 is past and cannot be signed in directly, and day 14
        // is still to come, so it cannot be made up.
        await player.Refused(9003, "attend", "act=0&day=12");
        Assert.Equal(110, (await player.Ask("attend", "act=0&day=13")).Int("rewards.zuan"));
        await player.Refused(2001, "attend", "act=0&day=13");
        await player.Refused(9003, "attend", "act=1&day=0");
        await player.Refused(9003, "advert", "cat=11&par=14");
        // Days 1 to 3 use up the day's make-ups, so the fourth is refused. With the 13th that
        // makes four signed days, enough for the act=1 claim that one day did not reach.
        for (int day = 1; day <= 3; day++)
            await player.Ask("advert", $"cat=11&par={day}");
        await player.Refused(2001, "advert", "cat=11&par=4");
        Assert.Equal(3, (await player.Ask("attend", "act=1&day=0")).Int("att.c"));

        // From the 13th, 19 days lead past the end of any month (13 + 19 = 32), so the sign-in
        // record must start afresh.
        await PassDays(19, player);
        Assert.Equal("""{"a":1,"b":0,"c":0}""", player.Login.At("info.att").ToJsonString());
    }

    [Fact]
    public async Task ThePassPaysInOrderAndThePaidTrackCatchesUp()
    {
        var player = await NewAccount();
        Assert.Equal(100, (await player.Ask("season/rewards")).List("lvl").Length);
        Assert.Equal(16, await SeasonHero(player));
        await player.Refused(2001, "rewards/season", "cat=1");
        // Two battles reach level 3. Claiming with cat=1 takes one level, and cat=9 takes the rest
        // up to the level reached; the paid track stays at 0 until it is bought.
        await player.Battle(times: 2);
        Assert.Equal((1, 0), await Claim(1));
        Assert.Equal((3, 0), await Claim(9));

        await player.Ask("dbg/simtopup", "gid=888");
        await player.Refused(2001, "dbg/simtopup", "gid=888");
        // The free track is already taken to level 3, so the single claim falls to the paid track,
        // which begins at its first level.
        Assert.Equal((3, 1), await Claim(1));
        // The left argument is evaluated first, so the balance is read before the level is bought
        // for 30. That makes level 4, and cat=9 then brings both tracks to it.
        Assert.Equal(await player.Info("zuan") - 30, (await player.Ask("season/buy", "action=0")).Int("zuan"));
        Assert.Equal((4, 4), await Claim(9));

        await player.Ask("dbg/simtopup", "gid=6");
        // Buys levels 5 to 100, the last on the pass, so one more purchase answers 9003 and, once
        // all is claimed, a further claim answers 2001.
        for (int level = 5; level <= 100; level++)
            await player.Ask("season/buy", "action=0");
        await player.Refused(9003, "season/buy", "action=0");
        Assert.Equal((100, 100), await Claim(9));
        await player.Refused(2001, "rewards/season", "cat=9");

        async Task<(int Free, int Paid)> Claim(int cat)
        {
            var answer = await player.Ask("rewards/season", $"cat={cat}");
            return (answer.Int("season.taken_free"), answer.Int("season.taken_paid"));
        }
    }

    [Fact]
    public async Task TheSeasonsEndMailsItsPrizeAndWhatWasLeftOnThePass()
    {
        var player = await NewAccount();
        Assert.Equal(-1, (await player.Ask("rank/season", "cat=0")).Int("my_rank"));
        // Twenty battles give a score of 200, so 10 each. Before them the player had no place,
        // which is answered as -1.
        await player.Battle(times: 20);
        var ranking = await player.Ask("rank/season", "cat=0");
        Assert.Equal((1, 200, player.Id), (ranking.Int("my_rank"), ranking.Int("my_score"), ranking.Text("ranking.0.profile.uuid")));

        // The 42 days cross the season's end: the season number goes to 2, the points to 0, and
        // the pass names another hero.
        await PassDays(42, player, player);
        Assert.Equal((2, 0), (player.Login.Int("season.seq"), player.Login.Int("season.point")));
        Assert.Equal(2, await SeasonHero(player));
        // Single also shows that the prize was mailed only once. Setting the title that the mail
        // names shows that the player really owns it.
        var summary = Assert.Single(await player.Mails(1));
        Assert.Equal((1, 1000), (summary.Int("content.season.rank"), summary.Int("content.bonus.0.num")));
        await player.Ask("title/set", $"gid={summary.Int("content.season.title")}");
        Assert.Equal("通行证奖励", Assert.Single(await player.Mails(0)).Text("content.default.title"));
        Assert.Equal(-1, (await player.Ask("rank/season", "cat=1")).Int("my_rank"));
    }

    [Fact]
    public async Task APlayersPlaceIsWhereTheRankingShowsThem()
    {
        var (ann, bob, cid) = (await NewAccount(), await NewAccount(), await NewAccount());
        await ann.Battle(times: 2);

        // Bob and Cid report the same result at the same moment, so only their ids tell them apart.
        var (bobs, cids) = (await bob.Ask("team/search", "type=1"), await cid.Ask("team/search", "type=1"));
        // The time that passes matches the dur=200 in both results below.
        Play(TimeSpan.FromSeconds(200));
        await bob.Ask("team/result", $"type=1&rank=1&hero=4&monster=&team={bobs.Int("team")}&dur=200&lvl=0");
        await cid.Ask("team/result", $"type=1&rank=1&hero=4&monster=&team={cids.Int("team")}&dur=200&lvl=0");
        await bob.Ask("team/rewards");
        await cid.Ask("team/rewards");

        foreach (int board in new[] { 0, 1 })
        {
            foreach (var player in new[] { ann, bob, cid })
            {
                var answer = await player.Ask("rank/season", $"cat={board}");
                var leaders = answer.List("ranking").Select(entry => entry.Text("profile.uuid")).ToList();
                // IndexOf counts from 0 and my_rank from 1. A player missing from the list would
                // give -1 + 1 = 0, so an unranked answer of -1 cannot pass by accident.
                Assert.Equal(leaders.IndexOf(player.Id) + 1, answer.Int("my_rank"));
            }
            var ranking = (await ann.Ask("rank/season", $"cat={board}")).List("ranking");
            var tied = ranking.Where(entry => entry.Text("profile.uuid") is var id && (id == bob.Id || id == cid.Id)).ToList();
            Assert.Equal(tied[0].Int("score"), tied[1].Int("score"));
            // Ids are compared as numbers, since as text "10" would come before "9". At equal
            // scores the lower id stands first.
            Assert.True(int.Parse(tied[0].Text("profile.uuid")) < int.Parse(tied[1].Text("profile.uuid")));
        }
    }

    /// <summary>The hero of the season's pass, which its first paid reward names.</summary>
    private static async Task<int> SeasonHero(Account player) =>
        int.Parse((await player.Ask("season/rewards")).List("lvl")[0].GetValue<string>().Split(',')[6], CultureInfo.InvariantCulture);
}
