/*
 * Loads the lobby's tables into memory while the object is constructed: each property initializer
 * passes Read a table name and a function that turns one line into a row. Row parses the cells and
 * throws on a missing or malformed one, which Read turns into an InvalidDataException, so
 * construction fails instead of leaving a table half read. TopLevel and SkillsOf answer from the
 * loaded lists.
 */
namespace Skarvale.Services;

/// <summary>The columns of the lobby's tables that the rules need. The client reads the same files.</summary>
internal sealed class LobbyTables(string folder)
{
    /// <summary>
    /// Zeros in the skill list are dropped, so a cell of 0|12|0|15 gives the skills 12 and 15.
    /// </summary>
    public List<HeroRow> Heroes { get; } = Read(
        folder, "heroInfo", row => new HeroRow(row[0], [.. row.List(5).Where(skill => skill != 0)], row[6]));
    public List<LevelCost> LevelCosts { get; } = Read(folder, "heroLvCostInfo", row => new LevelCost(row[0], row[1], row[2]));
    public List<SkinRow> Skins { get; } = Read(folder, "skins", row => new SkinRow(row[0], row[1], row[2]));

    /// <summary>The heroes that the battle pass gives, season after season, in turn.</summary>
    public List<int> SeasonHeroes { get; } = Read(folder, "seasonHeroes", row => row[1]) is { Count: > 0 } heroes
        ? heroes
        : throw new InvalidDataException($"{Path.Combine(folder, "seasonHeroes.tsv")} names no hero for the battle pass.");
    /// <summary>
    /// Packed yields null unless the cell holds exactly three numbers, so a colour may have no
    /// price, where Reward would refuse the line.
    /// </summary>
    public List<ColourRow> Colours { get; } = Read(folder, "nameColorInfo", row => new ColourRow(row[0], row.Packed(2)));
    public List<AvatarRow> Avatars { get; } = Read(folder, "headInfo", row => new AvatarRow(row[0], row[1]));
    public List<TitleRow> Titles { get; } = Read(folder, "titleInfo", row => new TitleRow(row[0], (Measure)row[3], row[4]));
    public List<Milestone> TrophyRoad { get; } = Read(folder, "playerLevelInfo", row => new Milestone(row[1], row.Spread(2)));
    public List<TaskRow> Tasks { get; } = Read(
        folder, "taskInfo", row => new TaskRow(row[0], row[1], row[2], (TaskGoal)row[3], row[4], row[5], row.Reward(7)));
    public List<StarRow> MonsterStars { get; } = Read(folder, "taskMonsterInfo", row => new StarRow(row[2], row[3], row[4], row.Reward(5)));
    public List<GoalRow> SevenDays { get; } = Read(
        folder, "sevenTasks", row => new GoalRow(row[0], row[1], (Measure)row[3], row[4], row.Spread(5)));
    public List<Drop> WeekdayRewards { get; } = Read(folder, "signWeekReward", row => row.Spread(1));
    public List<Milestone> SignInMilestones { get; } = Read(folder, "signAddUpReward", row => new Milestone(row[0], row.Spread(1)));
    public List<Drop> AdvertRewards { get; } = Read(folder, "adInfo", row => row.Spread(1));
    public List<ChargeRow> Charges { get; } = Read(
        folder, "chargeInfo", row => new ChargeRow(row[0], row[4], row[5], row.Packed(6), row[7]));
    public List<GoldPack> GoldPacks { get; } = Read(folder, "goldChargeInfo", row => new GoldPack(row[0], row[2], row[3], row[4]));
    public List<Bracket> Brackets { get; } = Read(folder, "seasonRankingInfo", row => new Bracket(row[0], row[1], row[2], row[3]));
    public List<Milestone> UnionChests { get; } = Read(folder, "guildBoxInfo", row => new Milestone(row[3], Drop.Chest(row[2])));

    /// <summary>
    /// Five pairs fill columns 3 to 12: pile 0 reads 3 and 4, pile 4 reads 11 and 12, and the
    /// diamonds follow in 13 and 14.
    /// </summary>
    public List<ChestRow> Chests { get; } = Read(folder, "chestInfo", row => new ChestRow(
        row[0], row[2], [.. Enumerable.Range(0, 5).Select(pile => new Odds(row[3 + pile * 2], row[4 + pile * 2]))],
        new Odds(row[13], row[14]), row[15], row[17]));

    /// <summary>
    /// Taken from the last row, so the table must end with its highest level and hold at least one
    /// row.
    /// </summary>
    public int TopLevel => LevelCosts[^1].Level;

    /// <summary>
    /// Hands out the row's own array, so a caller must not write to it; an unknown hero gives an
    /// empty one.
    /// </summary>
    public int[] SkillsOf(int hero) => Heroes.Find(row => row.Id == hero)?.Skills ?? [];

    private static List<T> Read<T>(string folder, string table, Func<Row, T> read)
    {
        string file = Path.Combine(folder, table + ".tsv");
        List<T> rows = [];
        // Index comes before Where so that skipped blank and # lines still count, and an error
        // names the line's real number in the file.
        foreach (var (index, line) in File.ReadLines(file).Index().Where(line => line.Item is not ("" or ['#', ..])))
        {
            try
            {
                rows.Add(read(new Row(line)));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new InvalidDataException($"{file}:{index + 1}: {e.Message}", e);
            }
        }
        return rows;
    }
}
