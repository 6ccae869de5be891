namespace Skarvale;

/// <summary>A skin and its price; 0 when it is not for sale.</summary>
public sealed class HeroSkin : ITableRow
{
    public int heroId;
    public int skinId;
    public int diamondCost;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        heroId = columns.Int();
        skinId = columns.Int();
        diamondCost = columns.Int();
    }
}
