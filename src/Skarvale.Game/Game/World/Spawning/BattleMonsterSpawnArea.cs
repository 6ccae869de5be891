namespace Skarvale;

/// <summary>An area made from the battle table. Its batches fire in order, and only the latest kind of monster respawns.</summary>
public class BattleMonsterSpawnArea : MonsterSpawnArea
{
    [NotAuthored] public MonsterArea? monsterArea;
    [NotAuthored] public int nowRespawnID;
    [NotAuthored] public int usedIndex = -1;

    public override Routine Spawn(BaseMonsterCharacterEntity? template, short level, float delay) =>
        StartRoutine(BirthRoutine(template?.DataId == nowRespawnID ? template : null, level, delay));

    /// <summary>Spawns a monster of any kind that keeps respawning until the battle clock passes <paramref name="endTime"/>.</summary>
    public Routine SpawnRandom(BaseMonsterCharacterEntity? template, short level, float delay, float endTime) =>
        StartRoutine(BirthRoutine(template, level, delay, endTime));

    public override bool TryRespawn(BaseMonsterCharacterEntity template, short level, float delay, float lastRespawnTime)
    {
        if (lastRespawnTime > 0f)
            SpawnRandom(template, level, delay, lastRespawnTime);
        else
            Spawn(template, level, delay);
        return true;
    }

    public RefreshAreaRule? GetRateByMonster(int lv) => monsterArea?.refreshAreaRule.Find(rule => rule.lv == lv);

    protected override void FireDueEntries()
    {
        for (var i = usedIndex + 1; i < spawningPrefabs.Count; i++)
        {
            var entry = spawningPrefabs[i];
            if (time <= entry.startTime)
                continue;

            nowRespawnID = entry.prefab?.DataId ?? 0;
            SpawnByAmount(entry.prefab, 1, entry.amount);
            usedIndex = i;
        }
    }
}
