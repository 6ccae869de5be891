/*
 * Fills the game's template registries, keyed by asset hash, and the set of prefabs to be pooled.
 * The typed Add methods drop null entries and pass the rest to AddGameEntity, which stores,
 * prepares and numbers a template the first time its hash is seen. Pooled templates go through
 * AddPoolingObjects, which also follows the descriptors that a template itself owns. While
 * PoolingObjectsAddedBy runs, the same calls are recorded in a per-thread set as well.
 */
namespace Quorvane;

public partial class GameInstance
{
    /// <summary>
    /// Null unless PoolingObjectsAddedBy is running on this thread, so recording costs nothing at
    /// other times.
    /// </summary>
    [ThreadStatic]
    private static HashSet<IPoolDescriptor>? gathered;

    /// <summary>An entity that is part of a scene is prepared, but is no template and so is not stored.</summary>
    public static bool AddGameEntity<T>(Dictionary<int, T> registry, T? entity) where T : class, IGameEntity
    {
        // False means only that there was no entity; a scene object or a duplicate hash still
        // gives true.
        if (entity == null)
            return false;

        if (entity.Identity.IsSceneObject)
        {
            entity.PrepareRelatesData();
        }
        else if (registry.TryAdd(entity.Identity.HashAssetId, entity))
        {
            // Reached only by the entity that won the hash; a later one with the same hash is
            // neither prepared nor given model ids here.
            entity.PrepareRelatesData();
            // Starts at the root, so models outside the entity's own branch get their ids too.
            AssignModelIds(entity.Entity.Transform.Root);
        }

        return true;
    }

    public static void AddManyGameEntity<T>(Dictionary<int, T> registry, IEnumerable<T?>? list) where T : class, IGameEntity
    {
        foreach (var entity in Present(list))
            AddGameEntity(registry, entity);
    }

    public static void AddCharacterEntities(params IEnumerable<BaseCharacterEntity?>? list)
    {
        foreach (var entity in Present(list))
        {
            if (!entity.Identity.IsSceneObject)
                CharacterEntities.TryAdd(entity.Identity.HashAssetId, entity);
            // The cast gives null for the other kind, which AddGameEntity ignores, so a character
            // lands only in the registry that fits it.
            AddGameEntity(PlayerCharacterEntities, entity as BasePlayerCharacterEntity);
            AddGameEntity(MonsterCharacterEntities, entity as BaseMonsterCharacterEntity);
        }
    }

    public static void AddItemDropEntities(params IEnumerable<ItemDropEntity?>? list) => AddManyGameEntity(ItemDropEntities, list);

    public static void AddHarvestableEntities(params IEnumerable<HarvestableEntity?>? list) => AddManyGameEntity(HarvestableEntities, list);

    public static void AddVehicleEntities(params IEnumerable<VehicleEntity?>? list) => AddManyGameEntity(VehicleEntities, list);

    public static void AddBuildingEntities(params IEnumerable<BuildingEntity?>? list) => AddManyGameEntity(BuildingEntities, list);

    public static void AddWarpPortalEntities(params IEnumerable<WarpPortalEntity?>? list) => AddManyGameEntity(WarpPortalEntities, list);

    public static void AddNpcEntities(params IEnumerable<NpcEntity?>? list) => AddManyGameEntity(NpcEntities, list);

    public static void AddPoolingObjects(params IEnumerable<IPoolDescriptor?>? list)
    {
        foreach (var descriptor in Present(list))
        {
            if (descriptor is SceneElement { IsDestroyed: false })
            {
                PoolingObjectPrefabs.Add(descriptor);
                // Recorded whether or not the prefab set held it already, so a second preparation
                // still reports its full needs.
                gathered?.Add(descriptor);

                // What a copy shows where it ends, pooled with it: else its pool is made in the frame of the first explosion.
                if (descriptor is IPoolDescriptorCollection own)
                    AddPoolingObjects(own.PoolDescriptors);
            }
        }
    }

    /// <summary>The templates that the preparation adds to the pooled ones, also those that are pooled already.</summary>
    public static HashSet<IPoolDescriptor> PoolingObjectsAddedBy(Action prepare)
    {
        // Calls may nest: if an outer run has recorded A and an inner one adds B, the inner
        // returns B alone and the outer ends with A and B. The finally block puts the outer set
        // back even when the preparation throws.
        var former = gathered;
        gathered = new HashSet<IPoolDescriptor>(ReferenceEqualityComparer.Instance);
        try
        {
            prepare();
            former?.UnionWith(gathered);
            return gathered;
        }
        finally
        {
            gathered = former;
        }
    }

    public static void AddPoolingObjects(IEnumerable<IPoolDescriptorCollection?>? list)
    {
        foreach (var collection in Present(list))
            AddPoolingObjects(collection.PoolDescriptors);
    }

    public static void AddPoolingWeaponLaunchEffects(IEnumerable<EquipmentModel>? list)
    {
        foreach (var equipment in (list ?? []).Select(entry => entry.model).GetComponents<BaseEquipmentEntity>())
            AddPoolingObjects(equipment.PoolDescriptors);
    }

    private static void AssignModelIds(Transform root)
    {
        root.Get<GameEntityModel>()?.AssignId();
        foreach (var model in root.GetAllInChildren<GameEntityModel>(includeInactive: true))
            model.AssignId();
    }
}
