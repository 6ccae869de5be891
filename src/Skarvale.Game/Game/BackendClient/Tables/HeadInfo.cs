namespace Skarvale;

/// <summary>An avatar, and the best trophy count that unlocks it.</summary>
public sealed class HeadInfo : ITableRow
{
    public int Id;
    public int cupNum;
    public string des = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        cupNum = columns.Int();
        des = columns.Text();
    }
}
