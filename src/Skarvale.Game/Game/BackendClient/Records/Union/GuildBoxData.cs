namespace Skarvale;

/// <summary>A union's contribution towards its chest, and the end of the period.</summary>
public sealed class GuildBoxData
{
    public long exp;
    public int cur;

    public void ParseInfo(Json data)
    {
        exp = data.Find("exp")?.Long ?? exp;
        cur = data.Find("cur")?.Int ?? cur;
    }

    /// <summary>The level being worked on, or the last one once every target is met.</summary>
    public GuildBoxInfo? GetGuildBoxInfo()
    {
        var levels = GameData.Instance.configure.guildBoxInfo;
        return levels.Find(row => row.targetContribute > cur) ?? levels.LastOrDefault();
    }

    public ChestInfo? GetChestInfo() => GetGuildBoxInfo() is { } level ? GameData.Instance.configure.GetChestById(level.chestId) : null;
}
