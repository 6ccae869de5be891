/*
 * Keeps one owned hero's progress, skins and skills, and finds the matching configuration rows by
 * id and level. Two separate parses fill it: ParseInfo sets the progress and skins, ParseSkill the
 * slots and the skill list. Neither touches the other's fields, so a hero is complete only after
 * both.
 */
namespace Skarvale;

/// <summary>A hero that the player owns.</summary>
public sealed class HeroData : IAnswerRecord
{
    public int id;
    public int level = 1;

    /// <summary>Fragments held towards the next level.</summary>
    public int point;
    public int cup;
    public List<int> skillList = [];
    public int[] skillSlot = new int[Configure.SKILL_OPEN_LEVEL.Length];
    public List<int> openSkins = [];
    public int currSkin;

    public int Id { get => id; set => id = value; }
    public int Level { get => level; set => level = value; }
    public int Point { get => point; set => point = value; }
    public int Cup { get => cup; set => cup = value; }

    public void ParseInfo(Json data)
    {
        id = data["gid"].Int;
        level = data["level"].Int;
        point = data["point"].Int;
        cup = data["cur_trophy"].Int;
        openSkins = [.. data.Each("skns").Select(skin => skin.Int)];
        currSkin = data.Find("skn")?.Int ?? 0;
    }

    public void ParseSkill(Json data)
    {
        // Copies into the existing array so that its length stays that of
        // Configure.SKILL_OPEN_LEVEL: surplus values are cut off, and slots past the end of a
        // shorter answer keep their skills.
        data["slot"].Ints.Take(skillSlot.Length).ToArray().CopyTo(skillSlot, 0);
        skillList = [.. data.Each("libs").Select(skill => skill.Int)];
    }

    public HeroInfo? GetInfo() => GameData.Instance.configure.GetHeroInfo(id);

    public HeroLvInfo? GetLevelInfo() => GameData.Instance.configure.GetHeroLvInfo(id, level);

    public HeroLvCostInfo? GetCostInfo() => GameData.Instance.configure.GetHeroCostInfo(level);

    /// <summary>
    /// With three skills owned and two slotted, an empty slot can be filled; once all three are
    /// slotted it cannot. The slot index must lie within skillSlot.
    /// </summary>
    public bool isSlotCanFill(int slot) => skillSlot[slot] == 0 && skillSlot.Count(skill => skill != 0) < skillList.Count;

    public int GetShowID() => currSkin != 0 ? currSkin : id;
}
