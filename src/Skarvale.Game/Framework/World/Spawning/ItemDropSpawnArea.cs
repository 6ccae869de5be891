/*
 * Spawns item drops on the ground around the area, with the same delay for a whole batch, and
 * leaves drops that find no ground to the base class's retry queue.
 */
namespace Quorvane;

/// <summary>Spawns placed drops, a whole batch at a time.</summary>
public class ItemDropSpawnArea : GameSpawnArea<ItemDropEntity>
{
    public List<ItemDropSpawnPrefabData> spawningPrefabs = [];
    public float delayTime;

    public override IReadOnlyList<SpawnPrefabData<ItemDropEntity>> SpawningPrefabs => spawningPrefabs;
    public override int GroundLayerMask => CurrentGameInstance.GetItemDropGroundDetectionLayerMask();

    public override void RegisterPrefabs()
    {
        base.RegisterPrefabs();
        GameInstance.AddItemDropEntities(prefab);
    }

    public override void SpawnByAmount(ItemDropEntity? template, short level, int count)
    {
        // With a count of 5 and a delayTime of 10, all five are due at 10 seconds, where the base
        // class would spread them over 0 to 4. Retries come through Spawn with a delay of 0 and
        // skip delayTime.
        for (var i = 0; i < count; i++)
            Spawn(template, level, delayTime);
    }

    protected override ItemDropEntity? SpawnInternal(ItemDropEntity template, short level)
    {
        if (!GetRandomPosition(out var position))
            return Postpone(template, level, "item drop");

        var entity = Template.Clone(template, position, GetRandomRotation());
        entity.SetSpawnArea(this, template, level, position);
        Assets.NetworkSpawn(entity.SceneObject);
        return entity;
    }
}
