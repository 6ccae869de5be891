/*
 * Adds directions, component changes and movement helpers to the plane's vectors. Stepping, angles
 * and length limits are lifted to three dimensions at Z 0 and computed there, so both kinds of
 * vector follow one set of edge cases.
 */
namespace Skarvale.Engine;

/// <summary>The plane's counterparts of <see cref="VectorExtensions"/>, with +Y up.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => new(0, -1);
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => new(-1, 0);

        // The threshold is on the squared length, so vectors of length 0.00001 or less become zero
        // rather than being divided by almost nothing.
        public Vector2 Normalized => v.LengthSquared() > VectorExtensions.Tiny ? v / v.Length() : Vector2.Zero;
        public bool IsFinite => float.IsFinite(v.X) && float.IsFinite(v.Y);

        public Vector2 WithX(float x) => new(x, v.Y);

        public Vector2 WithY(float y) => new(v.X, y);

        public Vector3 ToVector3(float z = 0) => new(v, z);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => from + (to - from) * Maths.Clamp01(t);

        // Both ends have Z 0, so the step has too, and dropping it through XY loses nothing.
        public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) =>
            Vector3.MoveTowards(from.ToVector3(), to.ToVector3(), maxStep).XY;

        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from.ToVector3(), to.ToVector3());

        public static Vector2 ClampLength(Vector2 vector, float maxLength) => Vector3.ClampLength(vector.ToVector3(), maxLength).XY;
    }
}
