namespace Skarvale.Game.Tests;

public sealed class FunctionAreaTests : SkirmishTest
{
    /// <summary>What the local hero can no longer buy, the area sells to no one, a bot on the host with its own price included.</summary>
    [Fact]
    public void AnAreaFullForTheLocalHeroShowsMaxAndSellsToNoOne()
    {
        BattleData.Database.efficiencyCost = [.. Enumerable.Repeat(10, 10)];
        var bot = Bot(2, 0);
        var area = Make<FunctionArea>("""
            FunctionArea: { functionType: AddEnergy, needCoin: Price }
            children: [{ name: Price, rect: 100x40, Text: {} }]
            """);
        bot.Gold = 100;
        Game.Step(2);

        area.TriggerEnter(bot.SceneObject);
        Assert.Equal((false, 1, 90, "10"), (area.isFull, bot.UserGold, bot.Gold, area.needCoin.Value));

        Hero.UserGold = 10;
        Game.Step(2);
        area.TriggerEnter(bot.SceneObject);
        Assert.Equal((true, 1, 90, "MAX"), (area.isFull, bot.UserGold, bot.Gold, area.needCoin.Value));
    }
}
