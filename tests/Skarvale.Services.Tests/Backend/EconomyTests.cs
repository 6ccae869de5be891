/*
 * Plays accounts through the services' own requests to check two limits of the economy: free gains
 * stop within a day, and chests eventually give every hero with every skill. Both tests compare
 * totals read back from the account, not single answers, so a new source of free wealth is only
 * covered once it is added to the claims.
 */
namespace Skarvale.Services.Tests;

public sealed class EconomyTests : BackendTest
{
    [Fact]
    public async Task WhatADayGivesForNothingRunsOut()
    {
        // Path and query are split at the question mark, so it must be there even when the query
        // is empty, as in "shop/list?".
        string[] claims =
        [
            "shop/list?", "shop/buy?shop=1&slot=1", "rewards/trophy?", "rewards/season?cat=9", "rewards/monster?monster=1001",
            "rewards/advcount?act=0", "rewards/advcount?act=1", "attend?act=0&day=13", "attend?act=1", "rpt/action?action=2&seq=1",
            .. Enumerable.Range(1, 4).Select(slot => $"rewards/task?type=1&slot={slot}"),
            .. Enumerable.Range(1, 3).Select(slot => $"rewards/task?type=2&slot={slot}"),
        ];
        var player = await NewAccount();
        int atFirst = await Wealth();
        await Grind(rounds: 30);
        int afterADay = await Wealth();
        await Grind(rounds: 5);

        // The first 30 rounds must gain something; otherwise the next check, that 5 more add
        // nothing, would pass even if no claim worked.
        Assert.InRange(afterADay, atFirst + 1, int.MaxValue);
        Assert.Equal(afterADay, await Wealth());

        async Task Grind(int rounds)
        {
            for (int round = 1; round <= rounds; round++)
            {
                await player.Ask("team/result", await player.Fight(rank: 4, kills: "1001,5000"));
                for (int kind = 1; kind <= 12; kind++)
                    await player.Send("advert", $"cat={kind}&par={round}");
                foreach (string[] claim in claims.Select(claim => claim.Split('?')))
                    await player.Send(claim[0], claim[1]);
            }
        }

        async Task<int> Wealth() =>
            await player.Info("gold") + player.Login.Int("info.zuan") + player.Login.List("heros").Sum(hero => hero.Int("point"));
    }

    [Fact]
    public async Task ChestsBringEveryHeroAndEverySkill()
    {
        // Column 0 is the hero's id and column 5 its skills, parted by '|'. They are sorted
        // because the order of drawing does not matter.
        var heroes = File.ReadLines(Path.Combine(Options.TablesFolder, "heroInfo.tsv"))
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(row => int.Parse(row[0]), row => row[5].Split('|').Select(int.Parse).Order());
        var player = await NewAccount();
        // One purchase more than there are skills in the table: two heroes with three skills each
        // would get 7.
        for (int chests = heroes.Values.Sum(skills => skills.Count()) + 1; chests > 0; chests--)
        {
            await player.Ask("dbg/simtopup", "gid=3");
            await player.Ask("shop/buy", "shop=2&slot=4");
        }

        var owned = (await player.LogIn()).List("skill");
        Assert.Equal(heroes.Keys.Order(), owned.Select(hero => hero.Int("hero_gid")).Order());
        Assert.All(owned, hero => Assert.Equal(heroes[hero.Int("hero_gid")], hero.List("libs").Select(skill => (int)skill).Order()));
    }
}
