namespace Quorvane;

/// <summary>The arc of thrown things. Past the end the position stops while the arc keeps falling.</summary>
public static class MathParabola
{
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.LerpClamped(start, end, t) + new Vector3(0, Arc(height, t), 0);

    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t) =>
        Vector2.Lerp(start, end, Maths.Clamp01(t)) + new Vector2(0, Arc(height, t));

    public static Vector3 ParabolaX(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.LerpClamped(start, end, t) + new Vector3(Arc(height, t), 0, 0);

    private static float Arc(float height, float t) => -4 * height * t * t + 4 * height * t;
}
