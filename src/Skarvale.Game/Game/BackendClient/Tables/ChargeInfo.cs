/*
 * Fills one pack from a tab-separated line, reading the columns strictly in file order; a missing
 * or malformed column throws, and Configure rethrows it with the file and line number.
 */
namespace Skarvale;

/// <summary>A paid pack. Its price is in hundredths.</summary>
public sealed class ChargeInfo : ITableRow
{
    public const int SubscriptionId = 777;
    public const int BattlePassId = 888;
    public const int AdvertId = 999;

    public int Id;
    public string name = "";
    /// <summary>
    /// A value of 600 is a price of 6.00.
    /// </summary>
    public int costMoney;
    public int firstChargeGet;
    public int commonGet;
    public int times;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        costMoney = columns.Int();
        firstChargeGet = columns.Int();
        commonGet = columns.Int();
        times = columns.Int();
    }
}
