namespace Skarvale;

/// <summary>The kills and the stars earned on one kind of monster.</summary>
public sealed class TaskMonsterData
{
    public int id;
    public int num;
    public int level;

    public bool CanClaim => num >= GetInfo()?.targetNum;

    public void ParseInfo(Json data)
    {
        id = data["gid"].Int;
        num = data["cnt"].Int;
        level = data["lvl"].Int;
    }

    /// <summary>The star being worked on; none once every star is earned.</summary>
    public TaskMonsterInfo? GetInfo() => StarRow(level + 1);

    public TaskMonsterInfo? GetCurrInfo() => StarRow(level);

    private TaskMonsterInfo? StarRow(int star) =>
        GameData.Instance.configure.taskMonsterInfo.Find(row => row.monsterId == id && row.star == star);
}
