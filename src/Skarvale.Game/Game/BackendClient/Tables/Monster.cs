/*
 * Fills one monster row from a tab-separated line, whose columns must stand in the order that
 * ParseData reads them.
 */
namespace Skarvale;

/// <summary>A monster that tasks name.</summary>
public sealed class Monster : ITableRow
{
    public int id;
    public int npcid;
    public string name = "";
    public int pic;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        id = columns.Int();
        npcid = columns.Int();
        name = columns.Text();
        pic = columns.Int();
    }
}
