/*
 * Adds named directions, component changes, angles, projections and clamped movement to
 * three-dimensional vectors. The operations are pure except for the damping, which updates a
 * velocity that the caller keeps. Divisions by a length are guarded, so degenerate input gives a
 * defined result instead of NaN.
 */
namespace Skarvale.Engine;

/// <summary>Directions and operations of the left-handed world: +Y up, +Z forward, +X right.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of 0.00001.
    /// </summary>
    internal const float Tiny = 1e-10f;

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);

        /// <summary>The direction at length 1, or zero for a vector that has none.</summary>
        public Vector3 Normalized => v.LengthSquared() > Tiny ? v / v.Length() : Vector3.Zero;

        public Vector2 XY => new(v.X, v.Y);
        public Vector2 XZ => new(v.X, v.Z);
        public bool IsFinite => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => from + (to - from) * Maths.Clamp01(t);

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
        {
            float distance = Vector3.Distance(from, to);
            // Arriving returns the target itself, so repeated steps end on it exactly and never
            // overshoot. The zero test matters for a negative step, which would otherwise divide
            // by zero when both points coincide.
            return distance <= maxStep || distance == 0 ? to : from + (to - from) / distance * maxStep;
        }

        public static float Angle(Vector3 from, Vector3 to)
        {
            float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            // Rounding can push the quotient for parallel vectors just past 1, where Acos would
            // return NaN, hence the clamp. The result is in degrees, from 0 to 180.
            return lengths < Tiny ? 0 : MathF.Acos(Maths.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)) * Maths.RadToDeg;
        }

        // From forward to right about up gives +90, since the cross product of +Z and +X is +Y;
        // swapping the two gives -90. A cross product at right angles to the axis counts as
        // positive.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -1 : 1);

        // Dividing by the squared length lets the target direction have any length.
        public static Vector3 Project(Vector3 vector, Vector3 onto) =>
            onto.LengthSquared() < Tiny ? Vector3.Zero : onto * (Vector3.Dot(vector, onto) / onto.LengthSquared());

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        public static Vector3 ClampLength(Vector3 vector, float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        // Each axis is damped on its own, so the caller must pass the same velocity variable on
        // every call.
        public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float smoothTime, float deltaTime) => new(
            Maths.SmoothDamp(from.X, to.X, ref velocity.X, smoothTime, deltaTime),
            Maths.SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothTime, deltaTime),
            Maths.SmoothDamp(from.Z, to.Z, ref velocity.Z, smoothTime, deltaTime));
    }
}
