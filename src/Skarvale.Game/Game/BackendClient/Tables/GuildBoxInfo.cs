namespace Skarvale;

/// <summary>A level of the union chest, and the contribution that completes it.</summary>
public sealed class GuildBoxInfo : ITableRow
{
    public int id;
    public int level;
    public int chestId;
    public int targetContribute;

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        id = columns.Int();
        level = columns.Int();
        chestId = columns.Int();
        targetContribute = columns.Int();
    }
}
