/*
 * Turns the shop's comma-separated rows into two lists of entries, and updates single entries by
 * type and slot. ParseInfo fills both lists, while ParseDaily can renew the daily one alone.
 */
namespace Skarvale;

/// <summary>The shop's daily and common lists.</summary>
public sealed class ShopData
{
    public const int DailyShop = 1;
    public const int CommonShop = 2;

    public List<ShopItemData> daily = [];
    public List<ShopItemData> common = [];
    public long expire;
    public int refreshTime;

    public void ParseInfo(Json answer)
    {
        // ParseDaily leaves the list alone when the answer has no daily part, so old entries are
        // cleared here.
        daily.Clear();
        ParseDaily(answer);
        Fill(common, CommonShop, answer["common"].Items);
    }

    /// <summary>Tells whether the answer held a daily list. Its first element is a header, not an entry.</summary>
    public bool ParseDaily(Json answer)
    {
        if (!answer.TryGet("daily", out var rows))
            return false;

        // Columns are read in sequence, so the expiry must be taken before the refresh count.
        var header = new Columns(rows[0].Text, ',');
        (expire, refreshTime) = (header.Long(), header.Int());
        Fill(daily, DailyShop, rows.Items.Skip(1));
        return true;
    }

    /// <summary>
    /// Slot 1 is index 0. A type other than DailyShop means the common list, and a slot outside the
    /// list gives null.
    /// </summary>
    public ShopItemData? GetItem(int type, int slot) => (type == DailyShop ? daily : common).ElementAtOrDefault(slot - 1);

    /// <summary>
    /// Rewrites the entry in place, so its type and slot stay.
    /// </summary>
    public void ParseItem(int type, int slot, string row) => GetItem(type, slot)?.ParseInfo(row);

    private static void Fill(List<ShopItemData> list, int type, IEnumerable<Json> rows)
    {
        list.Clear();
        foreach (var row in rows)
        {
            var entry = new ShopItemData { type = type, slot = list.Count + 1 };
            entry.ParseInfo(row.Text);
            list.Add(entry);
        }
    }
}
