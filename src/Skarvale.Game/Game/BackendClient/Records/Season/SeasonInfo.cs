namespace Skarvale;

/// <summary>A level of the battle pass: the points it needs, its free reward and its paid one.</summary>
public sealed class SeasonInfo : ITableRow
{
    public int Id;
    public int score;
    public PropertyType freeType;
    public int freeParam;
    public int freeNum;
    public PropertyType passType;
    public int passParam;
    public int passNum;

    public void ParseData(string line)
    {
        var columns = new Columns(line, ',');
        Id = columns.Int();
        score = columns.Int();
        freeType = columns.Kind();
        freeParam = columns.Int();
        freeNum = columns.Int();
        passType = columns.Kind();
        passParam = columns.Int();
        passNum = columns.Int();
    }
}
