namespace Quorvane;

/// <summary>What a scene object means to an attack that touches it.</summary>
internal static class HitFilter
{
    public static DamageableHitBox? HitBoxOf(SceneObject other) => other.Get<IUnHittable>() == null ? other.Get<DamageableHitBox>() : null;

    /// <summary>Drops, effects, water, other projectiles and whatever is marked as unhittable.</summary>
    public static bool IsIgnored(SceneObject other) =>
        other.Layer is Layers.Effects or Layers.IgnoreRays or Layers.Water
        || other.Layer == GameInstance.Singleton.itemDropLayer.LayerIndex
        || other.Get<IUnHittable>() != null;

    /// <summary>Whether something that is no target stops a projectile. Allies and dead bodies do not.</summary>
    public static bool IsObstacle(SceneObject other) =>
        !GameInstance.Singleton.IsDamageableLayer(other.Layer) && !GameInstance.Singleton.IgnoreRaycastLayersValues.Contains(other.Layer);
}
