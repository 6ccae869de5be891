namespace Skarvale;

/// <summary>What a range of places earns at the end of a season.</summary>
public sealed class SeasonRankingInfo : ITableRow
{
    public int rankBegin;
    public int rankEnd;
    public int diamond;
    public int titleID;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        rankBegin = columns.Int();
        rankEnd = columns.Int();
        diamond = columns.Int();
        titleID = columns.Int();
    }
}
