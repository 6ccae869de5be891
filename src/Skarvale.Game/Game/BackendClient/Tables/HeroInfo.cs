/*
 * Reads a line that HeroTables makes from a hero sheet: the ten columns here must keep the order
 * in which HeroRow writes them, or values land in the wrong fields.
 */
namespace Skarvale;

/// <summary>A hero as the lobby presents it.</summary>
public sealed class HeroInfo : ITableRow
{
    public int Id;
    public string name = "";
    public string skillName = "";
    public string skillDes = "";
    public string range = "";
    /// <summary>
    /// Written joined by '|', as in "3|7".
    /// </summary>
    public int[] skills = [];
    public int attack;
    public int hp;
    public string unlockMode = "";
    public string unlockDes = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        skillName = columns.Text();
        skillDes = columns.Text();
        range = columns.Text();
        skills = columns.Ints();
        attack = columns.Int();
        hp = columns.Int();
        unlockMode = columns.Text();
        unlockDes = columns.Text();
    }
}
