namespace Skarvale;

/// <summary>One player of a match, as the search answer lists it.</summary>
public sealed class Member : IAnswerRecord
{
    public string uuid = "";
    public int avater;
    public string name = "";
    public int clr;
    public int hero_gid;
    public int hero_lvl;
    public bool isNpc;

    /// <summary>Its turn to join this battle as a bot has passed.</summary>
    public bool isUsed;
    public int skin;
    public List<int> SkillList = [];

    public void ParseInfo(Json item)
    {
        var file = item["file"];
        uuid = file["uuid"].Text;
        avater = file["avatar"].Int;
        name = file["name"].Text;
        clr = file["clr"].Int;
        hero_gid = item["gid"].Int;
        hero_lvl = item["lvl"].Int;
        skin = item["skn"].Int;
        SkillList = [.. item["skl"].Ints];
        isNpc = item.Has("npc");
        isUsed = false;
    }

    public bool IsSelf() => uuid == PlayerData.Instance.id;
}
