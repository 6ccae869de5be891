namespace Skarvale;

/// <summary>The sign-in reward of a weekday; Monday is the first row.</summary>
public sealed class SignWeekReward : ITableRow
{
    public int dayInWeek;
    public PropertyType type;
    public int param;
    public int number;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        dayInWeek = columns.Int();
        type = columns.Kind();
        param = columns.Int();
        number = columns.Int();
    }
}
