/*
 * Sets up a map's monsters in two stages. On creation it settles which table applies, builds one
 * spawn area per row and looks up the map's refresh rules. From then on OnFrame advances the clock
 * and passes each rule that has fallen due to AddMonster, which picks an area for every extra
 * monster by a random draw.
 */
namespace Skarvale;

/// <summary>Builds a map's spawn areas from the downloaded table, and adds monsters as its refresh rule says.</summary>
public sealed class EnemySpawnManager : Component
{
    private const string TutorialKey = "Vorn0";

    /// <summary>The key of the map's spawn table.</summary>
    [Authored(Main = true)]
    public string mapName = "";

    [NotAuthored] public List<BattleMonsterSpawnArea> battleMonsterSpawnAreaList = [];
    /// <summary>
    /// Counts up from zero and stands still while the result screen is shown.
    /// </summary>
    [NotAuthored] public float leftTime;
    [NotAuthored] public List<RefreshRule> refreshRule = [];

    public List<MonsterArea> GetEnemySpanwnData() => BattleData.Instance.MapMonsterAreaData.GetValueOrDefault(mapName) ?? [];

    public static BaseMonsterCharacterEntity? GetMonsterPrefab(string monsterId) =>
        Array.Find(BattleData.Database.monsterCharacterEntities, template => template.CharacterDatabase.Id == monsterId);

    public void AddMonster(RefreshRule rule)
    {
        // Marked first, so a rule is spent even if none of its monsters can be placed.
        rule.used = true;
        for (int i = 0; i < rule.num; i++)
        {
            // One draw serves all areas, and the first with a rate above it is taken, so the rates
            // must rise along the list. With rates 0.3 and 1, a draw of 0.5 passes the first area
            // and takes the second. If no rate exceeds the draw, this monster is left out.
            float draw = Rng.Value;
            foreach (var area in battleMonsterSpawnAreaList)
            {
                if (area.GetRateByMonster(rule.lv) is not { } choice || choice.rate <= draw)
                    continue;

                if (GetMonsterPrefab(choice.mID) is { } template)
                    area.SpawnRandom(template, 1, 0, rule.endTime);
                // Ends the search even when the monster id has no template, so that turn adds
                // nothing.
                break;
            }
        }
    }

    protected override void OnCreated()
    {
        var battle = BattleManager.Instance;
        // The tutorial's table takes precedence over a configured map name. Both are settled
        // before the lookups below, which use mapName as their key.
        if (BattleInstance.Singleton is { GuideBattle2: false })
            mapName = TutorialKey;
        else if (mapName == MapIds.Score1 && battle.mapNameConfigureId is not "")
            mapName = battle.mapNameConfigureId;

        if (BattleData.Instance.MapUsedRule.TryGetValue(mapName, out string? ruleName))
        {
            battle.ruleName = ruleName;
            refreshRule = BattleData.Instance.RefreshRuleLis.GetValueOrDefault(ruleName) ?? [];
            // The rules come from the shared tables and keep their marks between battles; without
            // this, rules used earlier would not run again.
            refreshRule.ForEach(rule => rule.used = false);
        }
        battleMonsterSpawnAreaList = [.. GetEnemySpanwnData().Select(BuildArea)];
    }

    protected override void OnFrame()
    {
        if (BattleResultUI.Singleton is { IsShown: true })
            return;

        // Advances before the server check, so rules that fall due while no hero is there are
        // applied together once one arrives.
        leftTime += Clock.DeltaTime;

        // Monsters can be spawned only by a server, and only once its world is ready, which the hero's arrival shows.
        if (GameInstance.PlayingCharacterEntity is not { IsServer: true })
            return;

        foreach (var rule in refreshRule)
        {
            if (!rule.used && rule.startTime < leftTime)
                AddMonster(rule);
        }
    }

    private BattleMonsterSpawnArea BuildArea(MonsterArea row, int index)
    {
        var node = new SceneObject($"areaNode{index}");
        node.Transform.SetParent(Transform);
        node.Transform.Position = row.pos;
        var area = node.Add<BattleMonsterSpawnArea>();
        area.monsterArea = row;
        // Type 0 makes a circle, and any other value a rectangle.
        area.type = row.type == 0 ? GameAreaType.Radius : GameAreaType.Square;
        (area.randomRadius, area.squareSizeX, area.squareSizeZ) = (row.radius, row.w, row.h);
        area.amount = 0;
        foreach (var monsters in row.monsterNode)
        {
            // Ids without a template are skipped. Amount and time are narrowed to short, so table
            // values must stay within 32767.
            if (GetMonsterPrefab(monsters.mID) is { } template)
                area.spawningPrefabs.Add(new() { prefab = template, level = 1, amount = (short)monsters.num, startTime = (short)monsters.time });
        }
        return area;
    }
}
