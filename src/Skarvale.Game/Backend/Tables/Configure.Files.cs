/*
 * Fills the table lists when OnLoaded runs, each from the text named after its field. Tables read
 * without a made dictionary come from files under tables/, while the hero tables come from text
 * that HeroTables builds in memory. Both kinds go through Read, which parses one row per line.
 * heroLvCostInfo has to be read before the hero tables are made, since its ids say which levels
 * they get.
 */
namespace Skarvale;

public sealed partial class Configure
{
    [NotAuthored] public List<TitleInfo> titleInfo = [];
    [NotAuthored] public List<NameColorInfo> nameColorInfo = [];
    [NotAuthored] public List<PlayerLevelInfo> playerLevelInfo = [];
    [NotAuthored] public List<HeroInfo> heroInfo = [];
    [NotAuthored] public List<HeroLvCostInfo> heroLvCostInfo = [];
    [NotAuthored] public List<HeroLvInfo> heroLvInfo = [];
    [NotAuthored] public List<SkillInfo> skillInfo = [];
    [NotAuthored] public List<TaskInfo> taskInfo = [];
    [NotAuthored] public List<ChestInfo> chestInfo = [];
    [NotAuthored] public List<TaskMonsterInfo> taskMonsterInfo = [];
    [NotAuthored] public List<NpcInfo> npcInfo = [];
    [NotAuthored] public List<ADInfo> adInfo = [];
    [NotAuthored] public List<ChargeInfo> chargeInfo = [];
    [NotAuthored] public List<GoldChargeInfo> goldChargeInfo = [];
    [NotAuthored] public List<HeadInfo> headInfo = [];
    [NotAuthored] public List<SeasonRankingInfo> seasonRankingInfo = [];
    [NotAuthored] public List<GuildBoxInfo> guildBoxInfo = [];
    [NotAuthored] public List<SignWeekReward> signWeekReward = [];
    [NotAuthored] public List<SignAddUpReward> signAddUpReward = [];
    [NotAuthored] public List<HeroSkin> skins = [];
    [NotAuthored] public List<Monster> monsters = [];
    [NotAuthored] public List<SevenTask> sevenTasks = [];

    protected override void OnLoaded()
    {
        // nameof ties the field to its file: this reads tables/titleInfo.tsv, so renaming a field
        // also changes the file looked for.
        Read(titleInfo, nameof(titleInfo));
        Read(nameColorInfo, nameof(nameColorInfo));
        Read(playerLevelInfo, nameof(playerLevelInfo));
        Read(heroLvCostInfo, nameof(heroLvCostInfo));
        Read(taskInfo, nameof(taskInfo));
        Read(chestInfo, nameof(chestInfo));
        Read(taskMonsterInfo, nameof(taskMonsterInfo));
        Read(npcInfo, nameof(npcInfo));
        Read(adInfo, nameof(adInfo));
        Read(chargeInfo, nameof(chargeInfo));
        Read(goldChargeInfo, nameof(goldChargeInfo));
        Read(headInfo, nameof(headInfo));
        Read(seasonRankingInfo, nameof(seasonRankingInfo));
        Read(guildBoxInfo, nameof(guildBoxInfo));
        Read(signWeekReward, nameof(signWeekReward));
        Read(signAddUpReward, nameof(signAddUpReward));
        Read(monsters, nameof(monsters));
        Read(sevenTasks, nameof(sevenTasks));

        // The hero tables are made from the hero sheets, with a row for every level that the level costs know.
        var made = HeroTables.OfContent(Content.Load<GameDatabase>(HeroesDatabase.GameAddress), heroLvCostInfo.Select(row => row.Id)).Lobby();
        Read(heroInfo, nameof(heroInfo), made);
        Read(heroLvInfo, nameof(heroLvInfo), made);
        Read(skillInfo, nameof(skillInfo), made);
        Read(skins, nameof(skins), made);
    }

    private static void Read<TRow>(List<TRow> rows, string table, Dictionary<string, string>? made = null)
        where TRow : ITableRow, new()
    {
        string file = $"tables/{table}.tsv";
        // Split leaves an empty last entry after a closing line break, which the loop skips as a
        // blank line. A table missing from made throws here, before the old rows are cleared.
        var lines = made is null ? File.ReadLines(Content.PathOf(file)) : made[$"{table}.tsv"].Split('\n');
        int number = 0;
        // The list is refilled in place, so its holders see the new rows and a second load doesn't
        // double them.
        rows.Clear();
        foreach (string line in lines)
        {
            number++;
            if (line is "" or ['#', ..])
                continue;

            try
            {
                var row = new TRow();
                row.ParseData(line);
                rows.Add(row);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // Other exceptions from ParseData pass through without a file and line.
                throw new ContentException(e.Message, new ContentSite(made is null ? file : $"{file}, as the hero sheets make it", number));
            }
        }
    }
}
