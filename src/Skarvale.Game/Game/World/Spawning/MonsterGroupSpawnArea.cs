namespace Skarvale;

/// <summary>A gate through which the waves of the cooperative mode come.</summary>
public class MonsterGroupSpawnArea : BaseMonsterSpawnArea
{
    public override IReadOnlyList<SpawnPrefabData<BaseMonsterCharacterEntity>> SpawningPrefabs => [];

    protected override bool WarnsOfPending => false;

    /// <summary>Starts a wave, counted from 1. Its strength is written into the shared monster data, so it holds for survivors too.</summary>
    public void Ware(IReadOnlyList<WaveList> waveLists, int nowWave)
    {
        var wave = waveLists[nowWave - 1];
        foreach (var batch in wave.waveDatas)
        {
            if (GetMonsterCharacterEntities(batch.mID) is not { } template)
                continue;

            template.CharacterDatabase.hpRate = batch.hpValue;
            template.CharacterDatabase.atkRate = batch.atkValue;
            CurrentGameInstance.CoopDropGold = wave.Gold;
            BattleManager.Instance.monsterNum += batch.num;
            EventBus.Raise(BattleEvent.MONSTER_NUM);
            if (RunningMap.IsServer)
                SpawnByAmount(template, 1, batch.num);
        }
    }

    /// <summary>Checks that the wave exists.</summary>
    public void InitWareData(IReadOnlyList<WaveList> waveLists, int nowWave)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nowWave, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(nowWave, waveLists.Count);
    }

    public BaseMonsterCharacterEntity? GetMonsterCharacterEntities(string id) =>
        GameInstance.MonsterCharacterEntities.Values.FirstOrDefault(template => template.CharacterDatabase?.Id == id);
}
