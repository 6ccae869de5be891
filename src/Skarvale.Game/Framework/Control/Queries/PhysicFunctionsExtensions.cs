/*
 * Turns the colliders of an overlap query into answers about entities. One search gathers the
 * distinct entities of a type, while the other two share Reaches and ask whether one target is
 * within range, differing in the component that a collider's object must have. Every call runs a
 * new query, so it replaces the overlap results that the caller may still be reading.
 */
namespace Quorvane;

/// <summary>Entity searches on top of the overlap query.</summary>
public static class PhysicFunctionsExtensions
{
    public static List<T> FindGameEntitiesInDistance<T>(this IPhysicFunctions functions, Vector3 position, float distance, int layerMask)
        where T : class, IGameEntity
    {
        List<T> found = [];
        int count = functions.OverlapObjects(position, distance, layerMask);
        for (int i = 0; i < count; i++)
        {
            // An entity with three colliders in range is met three times but listed once. Objects
            // without an entity, or with one of another type, fail the pattern.
            if (functions.GetOverlapObject(i).Get<IGameEntity>()?.Entity is T entity && !found.Contains(entity))
                found.Add(entity);
        }
        return found;
    }

    public static bool IsGameEntityInDistance<T>(this IPhysicFunctions functions, T target, Vector3 position, float distance, bool includeUnHittable)
        where T : class, IGameEntity =>
        Reaches<IGameEntity>(functions, target.Entity, position, distance, includeUnHittable);

    public static bool IsGameEntityHitBoxInDistance<T>(
        this IPhysicFunctions functions, T target, Vector3 position, float distance, bool includeUnHittable)
        where T : class, IGameEntity =>
        Reaches<DamageableHitBox>(functions, target.Entity, position, distance, includeUnHittable);

    private static bool Reaches<TPart>(IPhysicFunctions functions, BaseGameEntity target, Vector3 position, float distance, bool includeUnHittable)
        where TPart : class, IGameEntity
    {
        // Searches only the layer of the target's own object: layer 8 gives the mask 256. A part
        // on another layer is not found.
        int count = functions.OverlapObjects(position, distance, 1 << target.SceneObject.Layer);
        for (int i = 0; i < count; i++)
        {
            var found = functions.GetOverlapObject(i);
            // A collider that fails does not end the search, because another one of the same
            // target may still count.
            if (found.Get<TPart>()?.Entity == target && (includeUnHittable || found.Get<IUnHittable>() == null))
                return true;
        }
        return false;
    }
}
