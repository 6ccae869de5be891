namespace Skarvale;

/// <summary>The name of a character of the monster tasks.</summary>
public sealed class NpcInfo : ITableRow
{
    public int Id;
    public string name = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
    }
}
