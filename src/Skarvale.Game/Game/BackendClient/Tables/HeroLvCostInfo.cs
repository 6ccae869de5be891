namespace Skarvale;

/// <summary>What it costs to rise from level <see cref="Id"/> to the next.</summary>
public sealed class HeroLvCostInfo : ITableRow
{
    public int Id;
    public int fragmentNum;
    public int gold;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        fragmentNum = columns.Int();
        gold = columns.Int();
    }
}
