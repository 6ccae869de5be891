namespace Skarvale;

/// <summary>One star of a monster-kill task. The reward is a kind, an id and an amount.</summary>
public sealed class TaskMonsterInfo : ITableRow
{
    public int Id;
    public int type;
    public int monsterId;
    public int star;
    public int targetNum;
    public int[] rewards = [];

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        type = columns.Int();
        monsterId = columns.Int();
        star = columns.Int();
        targetNum = columns.Int();
        rewards = columns.Ints();
    }
}
