namespace Skarvale;

/// <summary>A daily (type 1) or weekly task. Goals 1 and 2 name a hero, goal 3 the monster <see cref="param1"/>.</summary>
public sealed class TaskInfo : ITableRow
{
    public int Id;
    public int type;
    public int completeType;
    public int param1;
    public int param2;
    public string des = "";
    public int[] rewards = [];

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        type = columns.Int();
        columns.Skip();
        completeType = columns.Int();
        param1 = columns.Int();
        param2 = columns.Int();
        des = columns.Text();
        rewards = columns.Ints();
    }
}
