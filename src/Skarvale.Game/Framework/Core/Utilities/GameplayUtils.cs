/*
 * Turns cursor, stick and direction input into world points and facings, and measures bounds for
 * distance checks. Three of the methods read the game's dimension type through Is2D at each call
 * and branch on it; the others work from their arguments alone. No results are kept between calls.
 */
namespace Quorvane;

/// <summary>Geometric rules of play that controllers and models share.</summary>
public static class GameplayUtils
{
    private static bool Is2D => GameInstance.Singleton.DimensionType == DimensionType.Dimension2D;

    /// <summary>What the cursor points at; over nothing, and always in 2D, the camera's own point for the cursor.</summary>
    public static Vector3 CursorWorldPosition(Camera camera, Vector2 cursorPosition, float distance = 100)
    {
        var ray = camera.ScreenRay(cursorPosition);
        if (!Is2D && Physics.Raycast(ray.Origin, ray.Direction, out var hit, distance, GameInstance.Singleton.GetTargetLayerMask(), TriggerRule.Hit))
            return hit.Point;
        return camera.ScreenToWorld(new Vector3(cursorPosition, 0));
    }

    /// <summary>
    /// A position within the distance comes back unchanged, and one beyond it is pulled in along
    /// its line to the center: from center 0, (10, 0, 0) with distance 4 gives (4, 0, 0).
    /// </summary>
    public static Vector3 ClampPosition(Vector3 center, Vector3 position, float distance) =>
        center + Vector3.ClampLength(position - center, distance);

    /// <summary>The move direction of a stick as the camera sees it. A half-pressed stick gives half the length.</summary>
    public static Vector3 GetDirectionByAxes(Transform cameraTransform, float xAxis, float yAxis)
    {
        if (Is2D)
            return new Vector3(xAxis, yAxis, 0);

        // Each axis is flattened and then normalized, so the camera's tilt does not slow the
        // movement. Both sticks at 1 add up to a length of about 1.41, which the clamp cuts to 1.
        var direction = cameraTransform.Forward.GetXZ().Normalized * yAxis + cameraTransform.Right.GetXZ().Normalized * xAxis;
        return Vector3.ClampLength(direction, 1);
    }

    public static DirectionType2D GetDirectionTypeByVector2(Vector2 direction)
    {
        // A zero vector has no angle, so it is answered before Atan2 is asked.
        if (direction == Vector2.Zero)
            return DirectionType2D.Down;

        // Negating both parts puts Down at 0 degrees, Left at 90, Up at 180 and Right at 270. For
        // (1, 0) Atan2 gives -90, which becomes 270 and falls in the Right sector.
        float angle = MathF.Atan2(-direction.X, -direction.Y) * Maths.RadToDeg;
        return (angle < 0 ? angle + 360 : angle) switch
        {
            <= 22.5f => DirectionType2D.Down,
            <= 67.5f => DirectionType2D.DownLeft,
            <= 112.5f => DirectionType2D.Left,
            <= 157.5f => DirectionType2D.UpLeft,
            <= 202.5f => DirectionType2D.Up,
            <= 247.5f => DirectionType2D.UpRight,
            <= 292.5f => DirectionType2D.Right,
            <= 337.5f => DirectionType2D.DownRight,
            _ => DirectionType2D.Down,
        };
    }

    /// <summary>
    /// Only the center is made relative to the transform; the size stays as measured in the world.
    /// Without a collider of the current dimension the result is the default bounds.
    /// </summary>
    public static Bounds MakeLocalBoundsByCollider(Transform transform)
    {
        var world = Is2D ? transform.Get<Collider2D>()?.Bounds : transform.Get<Collider>()?.Bounds;
        return world is { } bounds ? new Bounds(bounds.Center - transform.Position, bounds.Size) : default;
    }

    public static float BoundsDistance(Bounds a, Bounds b) => Vector3.Distance(a.ClosestPoint(b.Center), b.ClosestPoint(a.Center));

    public static float BoundsDistance(Bounds bounds, Vector3 point) => Vector3.Distance(bounds.ClosestPoint(point), point);
}
