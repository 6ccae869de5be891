/*
 * Holds the lobby's constants and looks up rows in the table lists that OnLoaded fills. The
 * single-row lookups scan a list from its start and return the first match, or null when no row
 * fits, so callers must handle a missing row.
 */
namespace Skarvale;

/// <summary>
/// The lobby's tables and constants. The rows come from the files under "tables", and those of the heroes from the hero sheets;
/// the backend reads the same rows.
/// </summary>
public sealed partial class Configure : Asset
{
    public const int MAX_PHY = 200;
    public const int PHY_RENEW_INTERVAL = 10800;
    public const int PHY_RENEW_POINT = 30;
    public const int CHECKPASS_LEVEL_DIAMOND = 30;

    public static readonly int[] SKILL_OPEN_LEVEL = [6, 8, 10];
    /// <summary>
    /// Indexed by rank number; the empty entries keep the last two names at 4 and 5.
    /// </summary>
    public static readonly string[] RANK = ["成员", "", "", "", "副会长", "会长"];
    public static readonly string[] MODE_NAME = ["狩猎", "合作", "混战", "首领挑战"];

    /// <summary>
    /// Runs parallel to MODE_NAME: an entry added or moved in one must be matched in the other.
    /// </summary>
    public static readonly string[] MODE_DES =
    [
        "和三名玩家一起开始狩猎。生存下去，展现你的力量！每次击败怪物后会获得积分，积分最高的玩家获胜。可通过击败怪物和拾取经验道具获得经验升级英雄。",
        "与一名玩家一起坚守阵地，保护防御塔！怪物将会一波一波袭来，且越来越强。你可以收集金币，并在商店处升级英雄。商店内的获取金币提高10%对每个玩家都有效，拾取金币时每个玩家都可以获得金币。只要防御塔和其他玩家还活着，你就能在死亡后复活。",
        "和其他九名玩家比比，谁才是最强的斗士！击败玩家时会获得积分，死亡后会失去少量积分并复活，积分前三的玩家获胜。该模式无法获取经验。",
        "三名玩家会和你一起加入战场。通过击败怪物和拾取经验道具获得经验升级英雄，积攒力量，到地图尽头挑战首领！对首领造成伤害最多的玩家获胜。",
    ];

    public HeroInfo? GetHeroInfo(int id) => heroInfo.Find(row => row.Id == id);

    public HeroLvInfo? GetHeroLvInfo(int id, int level) => heroLvInfo.Find(row => row.Id == id && row.level == level);

    /// <summary>
    /// The row's Id is the level being left, so level 3 finds the cost of reaching 4.
    /// </summary>
    public HeroLvCostInfo? GetHeroCostInfo(int level) => heroLvCostInfo.Find(row => row.Id == level);

    /// <summary>
    /// Evaluated lazily: the skins are filtered anew on each enumeration.
    /// </summary>
    public IEnumerable<HeroSkin> GetHeroSkinList(int heroId) => skins.Where(row => row.heroId == heroId);

    public SkillInfo? GetSkillById(int id) => skillInfo.Find(row => row.Id == id);

    public TaskInfo? GetTaskInfo(int id) => taskInfo.Find(row => row.Id == id);

    public TaskMonsterInfo? GetTaskMonsterInfo(int id) => taskMonsterInfo.Find(row => row.Id == id);

    public NpcInfo? GetNpcById(int id) => npcInfo.Find(row => row.Id == id);

    public ChestInfo? GetChestById(int id) => chestInfo.Find(row => row.Id == id);

    public ChargeInfo? GetChargeById(int id) => chargeInfo.Find(row => row.Id == id);

    public NameColorInfo? GetNameColor(int id) => nameColorInfo.Find(row => row.Id == id);

    public TitleInfo? GetTitleInfo(int id) => titleInfo.Find(row => row.Id == id);

    public Monster? GetMonster(int id) => monsters.Find(row => row.id == id);

    /// <summary>
    /// Builds a new list per call, so callers may change it; tasks of equal priority keep their
    /// table order.
    /// </summary>
    public List<SevenTask> getSevenTask(int day) => [.. sevenTasks.Where(row => row.unlockDay == day).OrderBy(row => row.priority)];

    /// <summary>The trophy-road row after the one claimed at this count; the first for 0, and none past the end.</summary>
    public PlayerLevelInfo? GetLvDataByTrophy(int trophy)
    {
        // A match at index 2 returns row 3, and a match on the last row returns null. With 0 and
        // no such row, the index is -1, and adding 1 gives the first row; any other unmatched
        // count gives null.
        int claimed = playerLevelInfo.FindIndex(row => row.cup == trophy);
        return claimed < 0 && trophy != 0 ? null : playerLevelInfo.ElementAtOrDefault(claimed + 1);
    }
}
