namespace Skarvale;

/// <summary>The attack and hit points shown for a hero at a level.</summary>
public sealed class HeroLvInfo : ITableRow
{
    public int Id;
    public int level;
    public int attack;
    public int hp;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        level = columns.Int();
        attack = columns.Int();
        hp = columns.Int();
    }
}
