namespace Quorvane;

/// <summary>Spawns monsters with a birth effect. Each timed batch, once due, becomes the area's main template.</summary>
public class MonsterSpawnArea : BaseMonsterSpawnArea
{
    private const float BirthDuration = 0.8f;

    public List<MonsterSpawnPrefabData> spawningPrefabs = [];

    /// <summary>The older name of the main template.</summary>
    public BaseMonsterCharacterEntity? monsterCharacterEntity;

    protected float time;
    protected float waveTime;

    public override IReadOnlyList<SpawnPrefabData<BaseMonsterCharacterEntity>> SpawningPrefabs => spawningPrefabs;
    public override int GroundLayerMask => CurrentGameInstance.GetGameEntityGroundDetectionLayerMask();

    public override void RegisterPrefabs()
    {
        base.RegisterPrefabs();
        GameInstance.AddCharacterEntities(prefab);
    }

    public override void SpawnAll() => SpawnByAmount(prefab, minLevel, amount);

    /// <summary>Whatever is asked for, it is the current main template that comes.</summary>
    public override Routine Spawn(BaseMonsterCharacterEntity? template, short level, float delay) =>
        StartRoutine(BirthRoutine(prefab, minLevel, delay));

    protected override void OnCreated()
    {
        base.OnCreated();
        prefab ??= monsterCharacterEntity;
    }

    protected override void OnLateFrame()
    {
        time += Clock.DeltaTime;
        if (!RunningMap.IsServer)
            return;

        FireDueEntries();
        base.OnLateFrame();
    }

    /// <summary>
    /// Respawns a monster that this area spawned, when the area does that itself, and says whether it did; an area that does not
    /// leaves the monster to its own respawn rules.
    /// </summary>
    /// <param name="lastRespawnTime">Past 0, the battle clock after which the monster no longer respawns.</param>
    public virtual bool TryRespawn(BaseMonsterCharacterEntity template, short level, float delay, float lastRespawnTime) => false;

    protected virtual void FireDueEntries()
    {
        foreach (var entry in spawningPrefabs)
        {
            if (time < entry.startTime || waveTime >= entry.startTime)
                continue;

            waveTime = time;
            (prefab, minLevel, amount) = (entry.prefab, entry.level, entry.amount);
            SpawnByAmount(prefab, minLevel, amount);
        }
    }

    /// <summary>The newborn stays hidden while its birth effect plays. It respawns until <paramref name="endTime"/>, if one is given.</summary>
    protected IEnumerator<Wait> BirthRoutine(BaseMonsterCharacterEntity? template, short level, float delay, float? endTime = null)
    {
        yield return Wait.RealSeconds(delay);
        if (SpawnOnServer(template, level) is not { } monster)
            yield break;

        monster.lastRespawnTime = endTime ?? monster.lastRespawnTime;
        if (CurrentGameInstance.BirthEffect is { } birthEffect)
            monster.Model?.InstantiateEffect([birthEffect]);
        monster.SceneObject.SetActive(false);
        yield return Wait.RealSeconds(BirthDuration);
        monster.OrNull()?.SceneObject.SetActive(true);
    }
}
