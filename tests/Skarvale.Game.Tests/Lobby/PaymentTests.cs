/*
 * Buys with money in four ways, from the shop's cells, its subscription and the pass popup, and
 * checks that each purchase first raises a confirmation. Until that question is confirmed, the
 * balance and the list of top-ups must stay as they were; the closing part confirms one and
 * expects more diamonds.
 */
namespace Skarvale.Game.Tests;

public sealed class PaymentTests : OpenLobby
{
    [Fact]
    public void EveryPaidPackAsksFirstAndOnlyTheYesSpendsMoney()
    {
        var shop = Find<ShopPanel>();
        shop.Enter();
        Settle();
        // First throws when no cell qualifies, so the shop needs an offer whose count is filled in
        // and does not start with "0/".
        var offer = shop.GetAllInChildren<ShopActiveItem>(includeInactive: true).First(cell => cell.number.Value is not "" && !cell.number.Value.StartsWith("0/", StringComparison.Ordinal));
        var pack = shop.diamondBuyItems[0];
        int diamonds = Player.zuan;
        var buyers = new (string Name, Action Buy)[]
        {
            ("diamonds", pack.Click),
            ("offer", offer.Click),
            ("subscription", shop.Sub),
            ("pass", () => Open<PassCheckPopup>("Popup/passCheck", popup => popup.SetData()).Buy()),
        };

        foreach (var (name, buy) in buyers)
        {
            buy();
            Settle();
            var question = Asked();
            Assert.True(question is not null, name);
            Assert.Equal(("确认支付", diamonds), (question.title.Value, Player.zuan));
            Assert.Empty(Player.topupeds);
            // Asked throws when two questions are open at once, so this one has to be closed
            // before the next purchase.
            question.Close();
            Settle();
        }

        pack.Click();
        Settle();
        Asked()!.Confirm();
        Settle();
        Assert.True(Player.zuan > diamonds);
        Assert.Equal("充值成功", Root.tip.Value);
    }

    private static ConfirmPopup? Asked() => Scenes.FindAll<ConfirmPopup>().SingleOrDefault(popup => !popup.isClose);
}
