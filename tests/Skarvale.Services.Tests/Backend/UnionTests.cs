/*
 * Checks unions through the services' own requests: joining, founding, ranks, chat, trades and the
 * weekly chest. Each test makes fresh accounts and judges by the answers, either by a field in
 * them or by the error number that Refused expects. Found and Recruit do the common set-up: one
 * founds a union from Form, the other brings in a member whose application an officer approves.
 * UnionId finds that union again by part of its name, so a test founds just one. The trade tests
 * run Equip first and compare Fragments before and after.
 */
namespace Skarvale.Services.Tests;

public sealed class UnionTests : BackendTest
{
    private const string Form = "name=测试联盟&avatar=1&about=你好&join=1&trophy=-300";
    /// <summary>
    /// The offerer gives 10 fragments of hero 4 and asks for 5 of hero 5, so a seller ends at First
    /// - 10 and Second + 5.
    /// </summary>
    private const string Offer = "h1=4&c1=10&h2=5&c2=5";

    [Fact]
    public async Task ALonePlayerFindsUnionsToJoin()
    {
        var player = await NewAccount();
        // The first union under act=0 answers a join with 3, and the missing rank shows that the
        // player was not let in. The first under act=1 takes the player at once.
        int strongest = (await player.Ask("guild/list", "act=0&seq=0&str=")).Int("guild.0.i");
        Assert.Equal(3, (await player.Ask("guild/join", $"guild={strongest}")).Int("result"));
        Assert.Null((await player.Ask("guild/detail", $"guild={strongest}")).Find("info.rank"));

        int open = (await player.Ask("guild/list", "act=1&seq=0&str=")).Int("guild.0.i");
        Assert.NotNull((await player.Ask("guild/join", $"guild={open}")).Find("my_guild.box"));
        Assert.Equal(8, (await player.Ask("guild/member")).List("member").Length);
    }

    [Fact]
    public async Task FoundingCostsDiamondsAndAFreeName()
    {
        var (poor, _) = (await NewAccount(), await Found());
        // Found has taken this name by now, and the poor player lacks the diamonds as well: 2101
        // shows that the name is judged first. With a free name only the price is left to fail, as
        // 2002.
        await poor.Refused(2101, "guild/create", Form);
        await poor.Refused(2002, "guild/create", Form.Replace("测试", "别的"));
        Assert.Empty((await poor.Ask("guild/list", "act=2&seq=0&str=别的")).List("guild"));
    }

    [Fact]
    public async Task RightsFollowRanks()
    {
        var president = await Found();
        var (deputy, member) = (await Recruit(president), await Recruit(president));
        await member.Refused(9003, "guild/edit", Form);
        await member.Refused(9003, "guild/interview", "seq=1&act=1");
        await member.Refused(9003, "guild/hr", $"act=3&player={deputy.Id}");

        // Here act=4 raises a member by one rank and act=3 removes one. A deputy may remove a
        // plain member, but may not remove the president or raise anybody.
        await president.Ask("guild/hr", $"act=4&player={deputy.Id}");
        await deputy.Refused(9003, "guild/hr", $"act=3&player={president.Id}");
        await deputy.Refused(9003, "guild/hr", $"act=4&player={member.Id}");
        await deputy.Ask("guild/hr", $"act=3&player={member.Id}");
        Assert.Equal(0, (await member.Ask("guild/getmsg", "seq=1&act=2")).Int("ntf.my_guild.guild_id"));

        await deputy.Ask("guild/edit", Form.Replace("join=1", "join=9"));
        // The removed member tries again: under join=9 the answer is 2, where Recruit gets 1 under
        // join=1.
        Assert.Equal(2, (await member.Ask("guild/join", $"guild={await UnionId(member)}")).Int("result"));
    }

    [Fact]
    public async Task ThePresidencyPassesOnAndTheLastToLeaveDissolves()
    {
        var founder = await Found();
        var heir = await Recruit(founder);
        await founder.Ask("guild/hr", $"act=4&player={heir.Id}");
        // The first act=4 made the heir deputy; this one hands over the presidency and leaves the
        // founder at rank 4. The ranks are read after a restart, so they have to be stored.
        await founder.Ask("guild/hr", $"act=4&player={heir.Id}");
        await Restart();
        Assert.Equal((4, 5), (await RankOf(founder), await RankOf(heir)));

        Assert.Equal(0, (await heir.Ask("guild/quit")).Int("my_guild.guild_id"));
        Assert.Equal(5, await RankOf(founder));
        await founder.Ask("guild/quit");
        Assert.Empty((await founder.Ask("guild/list", "act=2&seq=0&str=测试")).List("guild"));

        static async Task<int> RankOf(Account player) => (await player.Ask("guild/overview")).Int("info.rank");
    }

    [Fact]
    public async Task ChatIsPagedInBothDirections()
    {
        var player = await Found();
        await player.Refused(2103, "guild/chat", $"chat={new string('长', 1001)}");
        for (int i = 0; i < 25; i++)
            await player.Ask("guild/chat", $"chat=第{i}句");

        Assert.Equal(Enumerable.Range(7, 20), await Page("seq=0&act=0"));
        Assert.Equal(Enumerable.Range(1, 6), await Page("seq=7&act=1"));
        Assert.Equal("第24句", Assert.Single((await player.Ask("guild/getmsg", "seq=25&act=2")).List("msg")).Text("msg.d.s.0"));
        await player.Ask("guild/chat", $"chat={new string('长', 1000)}");

        async Task<IEnumerable<int>> Page(string query) => (await player.Ask("guild/getmsg", query)).List("msg")
            .Select(message => message.Int("seq"));
    }

    [Fact]
    public async Task ATradeHoldsItsFragmentsAndIsAcceptedOnce()
    {
        var seller = await Found();
        var buyer = await Recruit(seller);
        // This has to come before Equip, as 2007 is the answer to a player who lacks the
        // fragments.
        await seller.Refused(2007, "guild/trade/new", Offer);
        var (sellerBefore, buyerBefore) = (await Equip(seller), await Equip(buyer));
        await seller.Refused(9003, "guild/trade/new", Offer.Replace("c1=10", "c1=-10"));

        var offer = await seller.Ask("guild/trade/new", Offer);
        string accept = $"seq={offer.Int("new_msg.seq")}&act=2";
        // The fragments leave the seller when the offer is made, not when it is accepted.
        Assert.Equal(sellerBefore.First - 10, offer.Int("hero.point"));
        await seller.Refused(2009, "guild/trade/new", Offer);
        // Accepting is act=2 and withdrawing is act=1: a seller cannot accept their own offer, nor
        // a buyer withdraw it.
        await seller.Refused(9003, "guild/trade/act", accept);
        await buyer.Refused(9003, "guild/trade/act", accept.Replace("act=2", "act=1"));
        await buyer.Ask("guild/trade/act", accept);
        await buyer.Refused(2010, "guild/trade/act", accept);

        var poll = await seller.Ask("guild/getmsg", "seq=0&act=2");
        Assert.Contains(offer.Int("new_msg.seq"), poll.List("del_msg").Select(seq => (int)seq));
        // The seller's payment waits in a report and has to be claimed before the fragments are
        // counted.
        await seller.Ask("rpt/action", $"action=2&seq={poll.Int("ntf.report.0.brief.seq")}");
        Assert.Equal((sellerBefore.First - 10, sellerBefore.Second + 5), await Fragments(seller));
        Assert.Equal((buyerBefore.First + 10, buyerBefore.Second - 5), await Fragments(buyer));
    }

    [Fact]
    public async Task AnOfferComesBackWhenWithdrawnExpiredOrLeftBehind()
    {
        var player = await Found();
        var before = await Equip(player);
        for (int i = 0; i < 2; i++)
            await player.Ask("guild/trade/act", $"seq={(await player.Ask("guild/trade/new", Offer)).Int("new_msg.seq")}&act=1");
        // The third offer uses up the day's count. It stays open, so that the passing day expires
        // it.
        Assert.Equal(0, (await player.Ask("guild/trade/new", Offer)).Int("trades"));
        await PassDays(1, player);
        for (int i = 0; i < 2; i++)
            await player.Ask("guild/trade/act", $"seq={(await player.Ask("guild/trade/new", Offer)).Int("new_msg.seq")}&act=1");
        await player.Ask("guild/trade/new", Offer);
        await player.Ask("guild/quit");

        await player.Ask("guild/join", "guild=1");
        // Three offers were made this day too, and a change of union does not renew the count.
        await player.Refused(2008, "guild/trade/new", Offer);
        foreach (var mail in await player.Mails(3))
            await player.Ask("rpt/action", $"action=2&seq={mail.Int("brief.seq")}");
        Assert.Equal(before, await Fragments(player));
    }

    [Fact]
    public async Task TheWeeksChestGoesToThoseWhoFilledIt()
    {
        var worker = await Found();
        var idler = await Recruit(worker);
        await worker.Battle(times: 5);
        Assert.Equal(50, (await idler.Ask("guild/overview")).Int("info.box.cur"));

        // Five days carry the players into the next week: act=0 then lists nothing, while act=1
        // still shows last week's 50.
        await PassDays(5, idler, worker);
        Assert.Empty(await idler.Mails(2));
        Assert.Equal(5, Assert.Single(await worker.Mails(2)).Int("content.bonus.0.cat"));
        Assert.Empty((await worker.Ask("guild/trophy", "act=0")).List("lst"));
        Assert.Equal(50, (await worker.Ask("guild/trophy", "act=1")).Int("lst.0.v"));
    }

    private static async Task<int> UnionId(Account player) => (await player.Ask("guild/list", "act=2&seq=0&str=测试")).Int("guild.0.i");

    /// <summary>Earns the first two heroes and plenty of fragments of both.</summary>
    private static async Task<(int First, int Second)> Equip(Account player)
    {
        await player.Battle(times: 4);
        await player.Ask("rewards/trophy");
        await player.Battle(times: 12);
        return await Fragments(player);
    }

    /// <summary>
    /// Logs in anew for the current counts. The lookup throws for a player without heroes 4 and 5,
    /// so Equip must have run.
    /// </summary>
    private static async Task<(int First, int Second)> Fragments(Account player)
    {
        var heroes = (await player.LogIn()).List("heros").ToDictionary(hero => hero.Int("gid"), hero => hero.Int("point"));
        return (heroes[4], heroes[5]);
    }

    private async Task<Account> Found()
    {
        var president = await NewAccount();
        // Claiming this report brings the diamonds that founding costs; an account that skips it
        // is refused with 2002.
        await president.Ask("rpt/action", "action=2&seq=1");
        Assert.Equal(50, (await president.Ask("guild/create", Form)).Int("zuan"));
        return president;
    }

    private async Task<Account> Recruit(Account officer)
    {
        var recruit = await NewAccount();
        Assert.Equal(1, (await recruit.Ask("guild/join", $"guild={await UnionId(recruit)}")).Int("result"));
        // The application is the newest message and pages run oldest first, so it is the last one.
        // Approving it works once: the first answer is 0, the repeat 1.
        string approve = $"seq={(await officer.Ask("guild/getmsg", "seq=0&act=0")).List("msg")[^1].Int("seq")}&act=1";
        Assert.Equal(0, (await officer.Ask("guild/interview", approve)).Int("result"));
        Assert.Equal(1, (await officer.Ask("guild/interview", approve)).Int("result"));
        return recruit;
    }
}
