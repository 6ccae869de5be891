/*
 * Places harvestables on free ground. A spot must have ground under it and then be clear of other
 * entities within the template's detection radius; failing either, the request is postponed, and
 * the retry picks a new random spot.
 */
namespace Quorvane;

/// <summary>Spawns harvestables where nothing else stands.</summary>
public class HarvestableSpawnArea : GameSpawnArea<HarvestableEntity>
{
    private const string Kind = "harvestable";

    public List<HarvestableSpawnPrefabData> spawningPrefabs = [];

    /// <summary>The older name of the main template.</summary>
    public HarvestableEntity? harvestableEntity;

    /// <summary>
    /// The list of the derived batch type can be returned as it is because IReadOnlyList is
    /// covariant.
    /// </summary>
    public override IReadOnlyList<SpawnPrefabData<HarvestableEntity>> SpawningPrefabs => spawningPrefabs;
    public override int GroundLayerMask => CurrentGameInstance.GetHarvestableSpawnGroundDetectionLayerMask();

    public override void RegisterPrefabs()
    {
        base.RegisterPrefabs();
        GameInstance.AddHarvestableEntities(prefab);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The older field counts only when the main template is unset; if both are set, prefab
        // wins.
        prefab ??= harvestableEntity;
    }

    protected override HarvestableEntity? SpawnInternal(HarvestableEntity template, short level)
    {
        if (!GetRandomPosition(out var position))
            return Postpone(template, level, Kind);
        if (IsOccupied(position, template.colliderDetectionRadius))
            return Postpone(template, level, Kind, "it is collided to another entities");

        var entity = Template.Clone(template, position, GetRandomRotation());
        entity.SetSpawnArea(this, template, level, position);
        Assets.NetworkSpawn(entity.SceneObject);
        return entity;
    }

    private bool IsOccupied(Vector3 position, float radius)
    {
        var game = CurrentGameInstance;
        var entityLayers = LayerMask.Of(game.characterLayer, game.itemDropLayer, game.buildingLayer, game.harvestableLayer);
        // One overlap with a character, a dropped item, a building or another harvestable blocks
        // the spot; other layers are not looked at.
        return IPhysicFunctions.Create(1).OverlapObjects(position, radius, entityLayers) > 0;
    }
}
