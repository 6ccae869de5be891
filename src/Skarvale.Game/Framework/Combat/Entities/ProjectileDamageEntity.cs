namespace Quorvane;

/// <summary>A damage entity that travels. Rays pass through it, so it never shields anything.</summary>
public abstract class ProjectileDamageEntity : TimedDamageEntity
{
    /// <summary>Lets a projectile cover its whole distance although it starts moving a step late.</summary>
    protected const float FlightMargin = 0.1f;

    /// <summary>Where it was in the previous frame; empty until it has flown for one.</summary>
    protected Vector3? previousPosition;

    public Body? CacheRigidbody { get; private set; }

    public Body2D? CacheRigidbody2D { get; private set; }

    /// <summary>Endless for a projectile that has a distance and no speed: only a contact ends it.</summary>
    protected static float FlightTime(float distance, float speed) => distance > 0f ? distance / speed : 0f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneObject.Layer = Layers.IgnoreRays;
        CacheRigidbody = Get<Body>();
        CacheRigidbody2D = Get<Body2D>();
    }

    protected override void OnPushBack()
    {
        SetVelocity(Vector3.Zero);
        previousPosition = null;
        base.OnPushBack();
    }

    protected void SetVelocity(Vector3 velocity)
    {
        CacheRigidbody?.Velocity = velocity;
        CacheRigidbody2D?.Velocity = velocity.XY;
    }
}
