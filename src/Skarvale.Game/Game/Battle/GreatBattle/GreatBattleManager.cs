/*
 * Keeps the great battle's wave number, gold and hero levels, restored from BattleInstance on
 * creation, and spawns each wave's monsters. InitMonster fills the areas and the monster count,
 * StartWave lets the fight run, and EndWave or ResetWave then prepares the next wave or the same
 * one again. GreatBattleNode drives this cycle, spends the gold and saves the progress.
 */
namespace Skarvale;

/// <summary>The great battle's progress on one map: its waves, its gold and what that buys.</summary>
public sealed class GreatBattleManager : Component
{
    /// <summary>Heroes move and fight once the run time is past the map's start time.</summary>
    private const int FightingRunTime = 3;

    public MonsterGroupSpawnArea? monsterLv1, monsterLv2, monsterLv3, monsterLv4, monsterLv5;

    /// <summary>A second area for each kind of monster, on every map but the first.</summary>
    public MonsterGroupSpawnArea? monsterLv1_1, monsterLv2_1, monsterLv3_1, monsterLv4_1, monsterLv5_1;
    public string mapID = MapIds.FirstGreatBattle;

    /// <summary>
    /// Levels by hero id; a hero without an entry counts as level 1.
    /// </summary>
    [NotAuthored] public Dictionary<string, int> HeroLvList = [];
    /// <summary>
    /// changeNum counts the paid swaps and so picks the price of the next one. It is not among the
    /// values restored in OnCreated.
    /// </summary>
    [NotAuthored] public int changeNum, nowWave, Gold;
    [NotAuthored] public GreatBattleData? greatBattleData;
    [NotAuthored] public string LeaderID = "";
    [NotAuthored] public bool isBattle;

    public static GreatBattleManager? instance { get => field.OrNull(); private set; }

    private static BattleManager Battle => BattleManager.Instance;
    private static BattleData Tables => BattleData.Instance;

    private bool IsFirstMap => mapID == MapIds.FirstGreatBattle;

    public static GreatBattleManager? GetInstance() => instance;

    public int? GetChangeNumCost() => Tables.ChangeCost.PriceAt(changeNum);

    /// <summary>
    /// The size of the team picks the price, so it moves along the table with each recruit.
    /// </summary>
    public int? GetRecruitCost() => Tables.recruitCost.PriceAt(Battle.playerCharacterEntities.Count);

    public int? GetUpLevel(int level) => Tables.UpLevelCost.PriceAt(level);

    public int LevelOf(string heroId) => HeroLvList.GetValueOrDefault(heroId, 1);

    /// <summary>Past the last wave of the table, that wave comes again.</summary>
    public void InitMonster()
    {
        // Reset before spawning, because SpawnWave adds to it for each area.
        Battle.monsterNum = 0;
        var waves = IsFirstMap ? Tables.GreatBattleData : Tables.GreatBattleData1;
        if (waves.Count == 0)
            return;

        // With 20 waves in the table, a nowWave of 25 is clamped to 19, the last entry.
        greatBattleData = waves[Math.Clamp(nowWave, 0, waves.Count - 1)];
        SpawnWave(greatBattleData, [monsterLv1, monsterLv2, monsterLv3, monsterLv4, monsterLv5]);
        if (!IsFirstMap)
            SpawnWave(greatBattleData, [monsterLv1_1, monsterLv2_1, monsterLv3_1, monsterLv4_1, monsterLv5_1]);
    }

    public void StartWave()
    {
        isBattle = true;
        BattleManager.Network.ServerRunTime = FightingRunTime;
    }

    public void EndWave()
    {
        nowWave++;
        PrepareWave();
    }

    /// <summary>Clears the monsters and drops of a lost wave, which then comes again.</summary>
    public void ResetWave()
    {
        // Stopped before the sweep, since a spawn routine still running could add monsters after
        // it.
        foreach (var area in Scenes.FindAll<MonsterGroupSpawnArea>())
            area.StopAllRoutines();
        // A ConnectionId of -1 means no owner, so the heroes, each fielded under a connection, are
        // spared. The array is a snapshot, which keeps the destroying from disturbing the
        // enumeration.
        foreach (var unowned in BattleManager.Network.Assets.GetSpawnedObjects().Where(spawned => spawned.ConnectionId == -1).ToArray())
            unowned.NetworkDestroy();
        PrepareWave();
    }

    protected override void OnCreated()
    {
        instance = this;
        Battle.ShowMonster = 200;
        if (BattleInstance.Singleton is not { } saved)
            return;

        (nowWave, Gold, LeaderID) = (saved.greatBattleNowWave, saved.greatBattleGold, saved.LeaderID);
        foreach (var hero in saved.heroInfos)
            HeroLvList[hero.heroID] = saved.GreatBattleLevelOf(hero.heroID);
    }

    protected override void OnStart() => StartRoutine(InitMonsterAfter(BattleWorld.HeroArrival));

    protected override void OnDestroyed()
    {
        Tables.ClearMonsterCharacterEntities();
        Battle.ShowMonster = BattleManager.DefaultShowMonster;
    }

    private static void SpawnWave(GreatBattleData wave, MonsterGroupSpawnArea?[] areas)
    {
        // Monster entries and areas are paired by position, so the order of the arrays in
        // InitMonster matters. Zip stops at the shorter of the two.
        foreach (var (slot, area) in wave.Monsters.Zip(areas))
        {
            if (slot.num <= 0 || area?.GetMonsterCharacterEntities(slot.mID) is not { } template)
                continue;

            // The rates are written to the template's database entry, not to a spawned monster, so
            // they must be set before the spawn.
            template.CharacterDatabase.hpRate = wave.hp;
            template.CharacterDatabase.atkRate = wave.atk;
            area.SpawnByAmount(template, 1, slot.num);
            // Adds the number ordered, without waiting for the monsters to appear. On a map with
            // second areas, a slot of 5 adds 10 in all.
            Battle.monsterNum += slot.num;
        }
    }

    private void PrepareWave()
    {
        isBattle = false;
        BattleManager.Network.ServerRunTime = 0;
        // Spawning waits for the end of the frame, by which time ResetWave has finished its sweep.
        StartRoutine(InitMonsterAfter(Wait.EndOfFrame));
    }

    private IEnumerator<Wait> InitMonsterAfter(Wait moment)
    {
        yield return moment;
        InitMonster();
    }
}
