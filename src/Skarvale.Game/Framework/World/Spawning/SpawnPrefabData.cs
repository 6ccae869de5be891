namespace Quorvane;

/// <summary>A batch of entities that an area spawns.</summary>
public class SpawnPrefabData<T>
    where T : BaseGameEntity
{
    public T? prefab;
    public short level = 1;
    public short amount = 1;

    /// <summary>Seconds until the batch is due; only monster areas wait for it.</summary>
    public short startTime;
}

/// <summary>A batch of harvestables.</summary>
public class HarvestableSpawnPrefabData : SpawnPrefabData<HarvestableEntity>;

/// <summary>A batch of placed drops.</summary>
public class ItemDropSpawnPrefabData : SpawnPrefabData<ItemDropEntity>;

/// <summary>A batch of monsters.</summary>
public class MonsterSpawnPrefabData : SpawnPrefabData<BaseMonsterCharacterEntity>;
