/*
 * Carries cash shop listings and purchases over the wire. The answers are gated: the message key
 * goes first, and the cash, ids or dataId follow only while that key is NONE, so a refusal leaves
 * them at their defaults.
 */
namespace Quorvane;

public sealed class ResponseCashShopInfoMessage : GatedResponseMessage
{
    public int cash;
    public int[] cashShopItemIds = [];

    protected override void TransferResult(Wire wire)
    {
        wire.Fixed(ref cash);
        wire.Array(ref cashShopItemIds);
    }
}

/// <summary>Asks to buy from the cash shop.</summary>
public sealed class RequestCashShopBuyMessage : WireRecord
{
    public int dataId;
    public CashShopItemCurrencyType currencyType;
    public int amount;

    /// <summary>
    /// The currency sits between the two numbers, so a reordering here changes the layout for both
    /// ends.
    /// </summary>
    protected override void Transfer(Wire wire)
    {
        wire.Fixed(ref dataId);
        wire.Byte(ref currencyType);
        wire.Fixed(ref amount);
    }
}

public sealed class ResponseCashShopBuyMessage : GatedResponseMessage
{
    public int dataId;

    protected override void TransferResult(Wire wire) => wire.Fixed(ref dataId);
}

public sealed class ResponseCashPackageInfoMessage : GatedResponseMessage
{
    public int cash;
    public int[] cashPackageIds = [];

    protected override void TransferResult(Wire wire)
    {
        wire.Fixed(ref cash);
        wire.Array(ref cashPackageIds);
    }
}
