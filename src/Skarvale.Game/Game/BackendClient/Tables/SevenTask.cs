/*
 * Fills one goal from a tab-separated line, where the order of the reads is the row's format.
 */
namespace Skarvale;

/// <summary>A goal of the seven-day event.</summary>
public sealed class SevenTask : ITableRow
{
    public int Id;
    public int unlockDay;
    public int priority;
    public int taskType;
    public int taskPar;
    public PropertyType rewardType;
    public int rewardId;
    public int rewardNum;
    public int adDiamond;
    public string des = "";

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        unlockDay = columns.Int();
        priority = columns.Int();
        taskType = columns.Int();
        taskPar = columns.Int();
        // The reward takes three columns of its own, kind, id and amount, not one packed column as
        // in TaskMonsterInfo.
        rewardType = columns.Kind();
        rewardId = columns.Int();
        rewardNum = columns.Int();
        adDiamond = columns.Int();
        des = columns.Text();
    }
}
