/*
 * Compares the pair of water and stance with that of the last late update, and passes the matching
 * settings to Apply only when it differs. Apply prefers a CapsuleController, falls back to a
 * CapsuleCollider and does nothing when the entity has neither.
 */
namespace Quorvane;

/// <summary>Reshapes the entity's capsule when its stance changes.</summary>
public class MovementColliderAdjustment : StanceAdjustment<MovementColliderAdjustment.Settings>
{
    private (bool IsUnderWater, ExtraMovementState Stance) previous;

    /// <summary>
    /// Cast to CapsuleAxis by number, X being 0, Y 1 and Z 2, so reordering these would turn the
    /// capsule.
    /// </summary>
    public enum Direction
    {
        X,
        Y,
        Z,
    }

    public override void EntityLateUpdate()
    {
        var current = (IsUnderWater, Entity.ExtraMovementState);
        if (current != previous)
            Apply(CurrentSettings);
        previous = current;
    }

    public override void Apply(Settings settings)
    {
        if (Get<CapsuleController>() is { } controller)
        {
            // The controller takes no axis, so the direction setting matters only to a plain
            // collider.
            controller.SetShape(settings.radius, settings.height, settings.center);
        }
        else if (Get<CapsuleCollider>() is { } capsule)
        {
            capsule.Center = settings.center;
            capsule.Radius = settings.radius;
            capsule.Height = settings.height;
            capsule.Axis = (CapsuleAxis)settings.direction;
        }
    }

    public struct Settings
    {
        public Vector3 center;
        public float radius;
        public float height;
        public Direction direction;
    }
}
