/*
 * Keeps the battle's tables in memory once their JSON is parsed: spawn areas, refresh rules,
 * cooperative waves, and the great battle's waves and costs. Each of the three loaders here fills
 * its own group of fields from one table and sets that group's OK flag as its last statement. A
 * flag that is true therefore means that every read before it went through, so new reads belong
 * above it.
 */
namespace Skarvale;

/// <summary>The four downloaded battle tables. A table counts as loaded only once all of it has been read.</summary>
public sealed partial class BattleData : TSingleton<BattleData>
{
    private static readonly string[] SpawnKeys = ["Vorn0", "Vorn1", "Vorn2", "Vorn3", "BossVorn", "Vorn1_1", "Vorn1_2", "Vorn1_3"];
    private static readonly string[] RuleNames = ["Vorn_Rule1", "Vorn_Rule2", "Vorn_Rule3", "Vorn_Rule4", "Vorn_Rule5"];

    public readonly Dictionary<string, List<MonsterArea>> MapMonsterAreaData = [];
    public readonly Dictionary<string, List<RefreshRule>> RefreshRuleLis = [];
    public readonly Dictionary<string, string> MapUsedRule = [];
    public readonly List<WaveList> waveLists1 = [], waveLists2 = [], waveLists3 = [];
    public List<int> recruitCost = [], UpLevelCost = [], ChangeCost = [];

    /// <summary>By hero id, the skills that its offers lean to. The first is its exclusive one.</summary>
    public readonly Dictionary<string, List<int>> stressSkillList = [];
    public bool BattleConfigureOK, CooperateDataOK, MapDataOK, GreatBattleOK;
    public List<GreatBattleData> GreatBattleData = [], GreatBattleData1 = [];

    public void initMapData(Json table)
    {
        foreach (string key in SpawnKeys)
            initMapDataByMapName(key, table);
        foreach (string name in RuleNames)
            initMapRule(name, table);
        // A map listed twice ends with its last rule, since the later row overwrites the earlier.
        foreach (var use in table["RuleUseMap"].Items)
            MapUsedRule[use["map"].Text] = use["Rule"].Text;
        MapDataOK = true;
    }

    public void initMapDataByMapName(string key, Json table) => MapMonsterAreaData[key] = [.. table[key].Items.Select(MonsterArea.From)];

    public void initMapRule(string name, Json table) => RefreshRuleLis[name] = [.. table[name].Items.Select(RefreshRule.From)];

    public void initCooperateData(Json table)
    {
        InitWaveData(table["waveList1"], waveLists1);
        InitWaveData(table["waveList2"], waveLists2);
        InitWaveData(table["waveList3"], waveLists3);
        CooperateDataOK = true;
    }

    public void InitWaveData(Json waves, List<WaveList> target)
    {
        // The list is refilled in place, so without this a second load would put its waves after
        // the old ones.
        target.Clear();
        target.AddRange(waves.Items.Select(WaveList.From));
    }

    public void InitGreatBattleData(Json table)
    {
        recruitCost = [.. table["recruitCost"].Ints];
        UpLevelCost = [.. table["UpLevelCost"].Ints];
        ChangeCost = [.. table["ChangeCost"].Ints];
        // The field of the same name hides the type here, hence the namespace. Select passes each
        // row's position as its wave number.
        GreatBattleData = [.. table["wave"].Items.Select(Skarvale.GreatBattleData.From)];
        GreatBattleData1 = [.. table["wave1"].Items.Select(Skarvale.GreatBattleData.From)];
        GreatBattleOK = true;
    }
}
