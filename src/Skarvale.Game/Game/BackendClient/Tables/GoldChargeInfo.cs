namespace Skarvale;

/// <summary>Gold sold for diamonds. The last row is the gold that an advert pays.</summary>
public sealed class GoldChargeInfo : ITableRow
{
    public int Id;
    public string name = "";
    public int costDiamond;
    public int commonGet;
    public int times;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        costDiamond = columns.Int();
        commonGet = columns.Int();
        times = columns.Int();
    }
}
