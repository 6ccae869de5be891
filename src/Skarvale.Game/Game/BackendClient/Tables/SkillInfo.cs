namespace Skarvale;

/// <summary>A skill as the lobby presents it.</summary>
public sealed class SkillInfo : ITableRow
{
    public int Id;
    public string name = "";
    public string des = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        des = columns.Text();
    }
}
