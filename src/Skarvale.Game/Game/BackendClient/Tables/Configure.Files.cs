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
        // The hero tables are made from the hero sheets, with a row for every level that the level costs know. Building the
        // sheets takes this thread a while, so the tables kept as files are parsed meanwhile on another.
        Read(heroLvCostInfo, nameof(heroLvCostInfo));
        Action[] files =
        [
            Reader(titleInfo, nameof(titleInfo)),
            Reader(nameColorInfo, nameof(nameColorInfo)),
            Reader(playerLevelInfo, nameof(playerLevelInfo)),
            Reader(taskInfo, nameof(taskInfo)),
            Reader(chestInfo, nameof(chestInfo)),
            Reader(taskMonsterInfo, nameof(taskMonsterInfo)),
            Reader(npcInfo, nameof(npcInfo)),
            Reader(adInfo, nameof(adInfo)),
            Reader(chargeInfo, nameof(chargeInfo)),
            Reader(goldChargeInfo, nameof(goldChargeInfo)),
            Reader(headInfo, nameof(headInfo)),
            Reader(seasonRankingInfo, nameof(seasonRankingInfo)),
            Reader(guildBoxInfo, nameof(guildBoxInfo)),
            Reader(signWeekReward, nameof(signWeekReward)),
            Reader(signAddUpReward, nameof(signAddUpReward)),
            Reader(monsters, nameof(monsters)),
            Reader(sevenTasks, nameof(sevenTasks)),
        ];

        // Parsed here if no other thread has begun on them by the time they are wanted; a fault in a file is thrown here either way.
        var parsed = new Lazy<object?>(() =>
        {
            Array.ForEach(files, read => read());
            return null;
        });
        Task.Run(() => parsed.Value);

        // Making the tables as text and parsing them back costs little. The time here is the first building of
        // the sheets, with their looks and their heroes' models, which the game database takes in during this same load: reading
        // the rows from the sheets in place of the text would not shorten the start.
        var made = HeroTables.OfContent(Content.Load<GameDatabase>(HeroesDatabase.GameAddress), heroLvCostInfo.Select(row => row.Id)).Lobby();
        Read(heroInfo, nameof(heroInfo), made);
        Read(heroLvInfo, nameof(heroLvInfo), made);
        Read(skillInfo, nameof(skillInfo), made);
        Read(skins, nameof(skins), made);
        _ = parsed.Value;
    }

    /// <summary>Finds the table's file now, on the thread that owns the content, and parses it when called, on any thread.</summary>
    private static Action Reader<TRow>(List<TRow> rows, string table)
        where TRow : ITableRow, new()
    {
        string path = Content.PathOf($"tables/{table}.tsv");
        return () => Read(rows, table, File.ReadLines(path));
    }

    private static void Read<TRow>(List<TRow> rows, string table, Dictionary<string, string>? made = null)
        where TRow : ITableRow, new() =>
        Read(rows, table, made is null ? File.ReadLines(Content.PathOf($"tables/{table}.tsv")) : made[$"{table}.tsv"].Split('\n'), made is not null);

    private static void Read<TRow>(List<TRow> rows, string table, IEnumerable<string> lines, bool isMade = false)
        where TRow : ITableRow, new()
    {
        string file = $"tables/{table}.tsv";
        int number = 0;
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
                throw new ContentException(e.Message, new ContentSite(isMade ? $"{file}, as the hero sheets make it" : file, number));
            }
        }
    }
}
