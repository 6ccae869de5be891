/*
 * Sends shop, top-up, advert and look requests from new accounts to a backend and checks the code,
 * balance and items in the answers. A test makes its own account, so its sums start from a new
 * player's 100 diamonds (zuan) and 200 gold. The steps within a test build on each other, since a
 * purchase, a refusal or a passed day decides what the next request may get. Restart and PassDays,
 * inherited from the base class, separate what outlives the process from what ends with the day.
 */
namespace Skarvale.Services.Tests;

public sealed class ShopTests : BackendTest
{
    [Fact]
    public async Task FiftyPurchasesAtOnceWithMoneyForOneBuyOne()
    {
        var player = await NewAccount();
        // No request id is given, so these count as fifty separate purchases. One costs 60: the
        // first takes 100 down to 40, which can't pay for another, and the rest get 2002.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => player.Send("shop/buy", "shop=2&slot=2")));
        Assert.Equal(40, Assert.Single(answers, answer => answer.Int("ret") == 0).Int("zuan"));
        Assert.Equal(49, answers.Count(answer => answer.Int("ret") == 2002));
    }

    [Fact]
    public async Task AResentRequestGetsItsFirstAnswerAndPaysOnce()
    {
        var player = await NewAccount();
        var first = await player.Send("shop/gold", "gid=1", requestId: "once");
        // The restart drops what the process held in memory, so the first answer has to come from
        // storage.
        await Restart();
        Assert.Equal(first.ToJsonString(), (await player.Send("shop/gold", "gid=1", requestId: "once")).ToJsonString());
        // One payment leaves 100 - 30 = 70 and 200 + 500 = 700; a second would leave 40 and 1200.
        Assert.Equal((70, 700), (await player.Info("zuan"), await player.Info("gold")));
    }

    /// <summary>Each copy is worked out on the same snapshot at once; only one may be kept, and the rest find its answer.</summary>
    [Fact]
    public async Task TwentyCopiesOfAPurchaseAtOnceGetOneAnswerAndPayOnce()
    {
        var player = await NewAccount();
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.Send("shop/gold", "gid=1", requestId: "at-once")));
        Assert.All(answers, answer => Assert.Equal(answers[0].ToJsonString(), answer.ToJsonString()));
        // The ret of 0 is checked because twenty equal refusals would pass the comparison above
        // too.
        Assert.Equal((0, 70, 700), (answers[0].Int("ret"), await player.Info("zuan"), await player.Info("gold")));
    }

    [Fact]
    public async Task ADailyItemSellsOutUntilTheOneRefreshOrTheNextDay()
    {
        var player = await NewAccount();
        await player.Ask("shop/list");
        Assert.Equal("1", (await player.Ask("shop/buy", "shop=1&slot=1")).Text("item").Split(',')[3]);
        await player.Refused(2001, "shop/buy", "shop=1&slot=1");

        // The last field of daily.0 is 1 once the refresh is used, and 0 again the next day.
        Assert.EndsWith(",1", (await player.Ask("advert", "cat=5")).Text("daily.0"));
        await player.Ask("shop/buy", "shop=1&slot=1");
        await player.Refused(2001, "advert", "cat=5");

        await PassDays(1, player);
        Assert.EndsWith(",0", (await player.Ask("shop/list")).Text("daily.0"));
        await player.Ask("shop/buy", "shop=1&slot=1");
    }

    [Fact]
    public async Task OnlyTheFirstPackIsDoubledAndASettingStopsTopUps()
    {
        var player = await NewAccount();
        Assert.Equal(220, (await player.Ask("dbg/simtopup", "gid=1")).Int("zuan"));
        // The pack is worth 60: the first purchase adds 120 (100 to 220), the second only 60 (220
        // to 280).
        Assert.Equal(280, (await player.Ask("dbg/simtopup", "gid=1")).Int("zuan"));
        await player.Refused(9003, "dbg/simtopup", "gid=999");
        await player.Refused(9003, "shop/gold", "gid=999");

        await Restart(Options with { AllowTopUps = false });
        // The same pack was accepted before the restart, so 9001 comes from the setting, not from
        // the pack.
        await player.Refused(9001, "dbg/simtopup", "gid=1");
    }

    [Fact]
    public async Task ASubscriptionStacksAndBringsItsFrameAndSecondChest()
    {
        var player = await NewAccount();
        await player.Refused(9003, "acct/rename", "frame=1");
        await player.Ask("dbg/simtopup", "gid=777");
        // The second 30 days start where the first end; counted from now, they would give 30
        // instead of 60.
        Assert.Equal(
            Clock.GetUtcNow().AddDays(60).ToUnixTimeSeconds(), (long)(await player.Ask("dbg/simtopup", "gid=777")).At("sub.expired"));
        await player.Ask("acct/rename", "frame=1");
        Assert.Equal(2, (await player.Battle()).List("rewards.boxes").Length);

        await PassDays(60, player);
        Assert.Equal(0, player.Login.Int("info.frame"));
    }

    [Fact]
    public async Task AnOffersAdvertComesAfterItsPurchases()
    {
        var player = await NewAccount();
        await player.Refused(9003, "advert", "cat=12&par=101");
        await player.Ask("dbg/simtopup", "gid=101");
        // Here lfc is what may still be bought: 0 after two purchases, and 2 again once seven days
        // have passed.
        Assert.Equal(0, (await player.Ask("dbg/simtopup", "gid=101")).Int("evt.e01.t.0.lfc"));
        await player.Refused(2001, "dbg/simtopup", "gid=101");
        Assert.Equal(4700, (await player.Ask("advert", "cat=12&par=101")).Int("rewards.gold"));
        await player.Refused(2001, "advert", "cat=12&par=101");

        await PassDays(7, player);
        Assert.Equal(2, (await player.Ask("evt/list")).Int("evt.0.e01.t.0.lfc"));
    }

    [Fact]
    public async Task AdvertsHaveDailyLimitsAndCountTowardsTwoPrizes()
    {
        var player = await NewAccount();
        for (int day = 0; day < 4; day++)
        {
            await player.Refused(9003, "rewards/advcount", "act=0");
            // This prize builds up over days: it is refused after 0, 16, 32 and 48 adverts and
            // given after 64, while act=0 must be earned anew each day.
            await player.Refused(9003, "rewards/advcount", "act=1");
            // Each kind is taken to its limit and then one past it, which makes 4 + 1 + 3 + 3 + 5
            // = 16 adverts a day.
            foreach (var (kind, limit) in new[] { (1, 4), (2, 1), (3, 3), (4, 3), (8, 5) })
            {
                for (int i = 0; i < limit; i++)
                    await player.Ask("advert", $"cat={kind}");
                await player.Refused(2001, "advert", $"cat={kind}");
            }
            Assert.Equal(1, (await player.Ask("rewards/advcount", "act=0")).Int("my_adv.bit"));
            await player.Refused(2001, "rewards/advcount", "act=0");
            await PassDays(1, player);
        }
        Assert.Equal(2, (await player.Ask("rewards/advcount", "act=1")).Int("my_adv.bit"));
        await player.Refused(2001, "rewards/advcount", "act=1");
    }

    [Theory]
    [InlineData("shop/skin", "hero=4&skin=104", "hero/skinset")]
    [InlineData("acct/nameclr", "name_clr=8", "acct/rename")]
    public async Task ALookIsWornOnlyOnceItIsBought(string buy, string look, string wear)
    {
        var player = await NewAccount();
        await player.Refused(9003, wear, look);
        // A new player can't afford either look, so the top-up has to come before the purchase.
        await player.Refused(2002, buy, look);
        await player.Ask("dbg/simtopup", "gid=2");
        await player.Ask(buy, look);
        await player.Refused(2001, buy, look);
        await player.Ask(wear, look);
    }
}
