namespace Skarvale;

/// <summary>A hero as the great battle has saved it.</summary>
public sealed class GreatBattleHeroInfo
{
    public string heroID = "";
    public int heroLv;
    public Dictionary<string, int> skillInfo = [];

    public void ParseData(Json saved)
    {
        heroID = saved["h"].Text;
        heroLv = saved["l"].Int;
        skillInfo = [];
        foreach (var skill in saved.Each("s"))
            skillInfo[skill["s"].Text] = skill["l"].Int;
    }
}
