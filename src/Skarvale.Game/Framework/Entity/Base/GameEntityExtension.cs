/*
 * Reads ids, transforms and scene objects from an entity reference, and plays animations on its
 * model, when the reference may be null or dead. The public methods go through Resolve, so a
 * missing entity gives -1, 0, null or no action instead of an exception.
 */
namespace Quorvane;

/// <summary>Operations on an entity that may be missing or already destroyed.</summary>
public static class GameEntityExtension
{
    public static long GetConnectionId(this IGameEntity? gameEntity) => Resolve(gameEntity)?.ConnectionId ?? -1;

    public static uint GetObjectId(this IGameEntity? gameEntity) => Resolve(gameEntity)?.ObjectId ?? 0;

    public static Transform? GetTransform(this IGameEntity? gameEntity) => Resolve(gameEntity)?.Transform;

    public static SceneObject? GetSceneObject(this IGameEntity? gameEntity) => Resolve(gameEntity)?.SceneObject;

    public static void PlayJumpAnimation(this IGameEntity? gameEntity) =>
        (Resolve(gameEntity)?.Model as IJumppableModel)?.PlayJumpAnimation();

    public static void PlayPickupAnimation(this IGameEntity? gameEntity) =>
        (Resolve(gameEntity)?.Model as IPickupableModel)?.PlayPickupAnimation();

    /// <summary>
    /// The reference is tested before its Entity is read. OrNull then comes before the ?. operators
    /// above, which test only for a null reference.
    /// </summary>
    private static BaseGameEntity? Resolve(IGameEntity? gameEntity) => gameEntity.IsAlive() ? gameEntity.Entity.OrNull() : null;
}
