namespace Skarvale;

/// <summary>A title, and how to earn it.</summary>
public sealed class TitleInfo : ITableRow
{
    public int Id;
    public string name = "";
    public string explain = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        explain = columns.Text();
    }
}
