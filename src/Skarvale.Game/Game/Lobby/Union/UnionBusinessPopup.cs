/*
 * Collects a trade offer from two UnionBusinessItem halves and sends it to the backend. SetData
 * tells each half its side, which decides whether the player's holdings limit the amounts. Confirm
 * closes the popup only when an offer was sent.
 */
namespace Skarvale;

/// <summary>Offers the union one hero's fragments for another's.</summary>
public sealed class UnionBusinessPopup : Popup
{
    public Text tradingNum = null!;
    public UnionBusinessItem sourceTrade = null!;
    public UnionBusinessItem targetTrade = null!;

    public void SetData()
    {
        sourceTrade.SetData(UnionBusinessItem.GiveSide);
        targetTrade.SetData(UnionBusinessItem.ReceiveSide);
        tradingNum.Value = Player.guildData.trades.ToText();
    }

    public void Confirm()
    {
        sourceTrade.GetTradeInfo(out int given, out int givenCount);
        targetTrade.GetTradeInfo(out int wanted, out int wantedCount);
        // The first check that fails gives the message; a hero or an amount of 0 means that none
        // was chosen.
        string? objection =
            given == 0 || wanted == 0 ? "未指定交易英雄"
            : givenCount == 0 || wantedCount == 0 ? "未指定交易数量"
            : given == wanted ? "英雄不能相同"
            : null;
        if (objection is not null)
        {
            Tip(objection);
            return;
        }

        Backend.GuildTrade(given, givenCount, wanted, wantedCount);
        Close();
    }
}
