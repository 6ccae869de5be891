/*
 * Tracks the water that the entity is in through trigger events, and from its surface works out
 * whether the entity swims and how fast it may rise.
 */
namespace Quorvane;

public abstract partial class SteeredEntityMovement
{
    private const float SlowestSwim = 0.01f;

    /// <summary>The submerged share of the capsule's height that counts as under water.</summary>
    public float underWaterThreshold = 0.75f;

    public bool autoSwimToSurface;

    protected bool isUnderWater;

    private Collider? waterCollider;
    private float swimmingHeight;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Water)
            waterCollider = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == waterCollider)
            waterCollider = null;
    }

    protected void CheckWater(Collider body)
    {
        isUnderWater = false;
        if (!waterCollider.IsAlive())
            return;
        var bounds = body.Bounds;
        // With the surface at 10, a height of 2 and a threshold of 0.75, this is 8.5: feet at or
        // below it count as under water.
        swimmingHeight = waterCollider.Bounds.Max.Y - bounds.Size.Y * underWaterThreshold;
        isUnderWater = bounds.Min.Y <= swimmingHeight;
    }

    /// <summary>The vertical speed under water. Rising ends at the height at which the entity floats.</summary>
    protected float Swim(float speed, float deltaTime)
    {
        if (autoSwimToSurface)
            moveDirection.Y = 1;
        if (moveDirection.Y == 0)
            return 0;

        float height = CacheTransform.Position.Y;
        // Caps only the rise: 0.04 below the floating height, a step of 0.02 allows a speed of 2,
        // which ends exactly there. A negative speed passes unchanged.
        float rise = MathF.Min(moveDirection.Y * speed, MathF.Max(0, swimmingHeight - height) / deltaTime);
        if (MathF.Abs(rise) < SlowestSwim)
            moveDirection.Y = rise = 0;
        if (!HasNavPaths)
            currentInput = this.SetInputYPosition(currentInput, height + rise * deltaTime);
        return rise;
    }
}
