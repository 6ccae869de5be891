/*
 * Fills one step from a tab-separated line; each read takes the next column, so adding or moving
 * one shifts every value after it.
 */
namespace Skarvale;

/// <summary>A step of the trophy road and its reward.</summary>
public sealed class PlayerLevelInfo : ITableRow
{
    public int Id;
    public int cup;
    public PropertyType PropertyType;
    public int param;
    public int num;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        cup = columns.Int();
        PropertyType = columns.Kind();
        param = columns.Int();
        num = columns.Int();
    }
}
