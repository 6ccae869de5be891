namespace Skarvale;

/// <summary>One of the daily advert rewards, which are earned in order.</summary>
public sealed class ADInfo : ITableRow
{
    public int Id;
    public PropertyType rewardType;
    public int rewardID;
    public int rewardNum;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        rewardType = columns.Kind();
        rewardID = columns.Int();
        rewardNum = columns.Int();
    }
}
