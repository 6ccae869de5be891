namespace Skarvale;

/// <summary>The reward for a number of signed days in one month.</summary>
public sealed class SignAddUpReward : ITableRow
{
    public int days;
    public PropertyType type;
    public int param;
    public int number;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        days = columns.Int();
        type = columns.Kind();
        param = columns.Int();
        number = columns.Int();
    }
}
