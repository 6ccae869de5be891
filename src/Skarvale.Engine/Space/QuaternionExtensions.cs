namespace Skarvale.Engine;

/// <summary>Rotations in degrees. Euler angles apply in the order Z, X, Y: yaw 90 faces +X and positive pitch looks down.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        /// <summary>Pitch, yaw and roll, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = q * Vector3.Forward, right = q * Vector3.Right;
                float level = forward.XZ.Length();
                float pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about the same axis, so all of it counts as yaw.
                if (level < 1e-4f)
                    return new(Wrap(pitch), Wrap(MathF.Atan2(-right.Z, right.X)), 0);
                return new(Wrap(pitch), Wrap(MathF.Atan2(forward.X, forward.Z)), Wrap(MathF.Atan2(right.Y, (q * Vector3.Up).Y)));
            }
        }

        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegToRad);

        /// <summary>The rotation that faces <paramref name="forward"/>; none for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            Vector3 z = forward.Normalized;
            Vector3 x = Vector3.Cross(up ?? Vector3.Up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.Forward, z);

            Vector3 y = Vector3.Cross(z, x);
            var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
        }

        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            Vector3 axis = Vector3.Cross(from.Normalized, to.Normalized);
            if (axis.Normalized == Vector3.Zero)
                axis = Vector3.ProjectOnPlane(MathF.Abs(from.Normalized.Y) < 0.9f ? Vector3.Up : Vector3.Right, from);
            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }

        public static float Angle(Quaternion a, Quaternion b)
        {
            float closeness = MathF.Abs(Quaternion.Dot(a, b));
            return closeness > 0.999999f ? 0 : 2 * MathF.Acos(closeness) * Maths.RadToDeg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Quaternion.Angle(from, to);
            return angle == 0 ? to : Quaternion.SlerpClamped(from, to, maxDegrees / angle);
        }

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));

        public static Quaternion LerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Maths.Clamp01(t));
    }

    private static float Wrap(float radians)
    {
        float degrees = radians * Maths.RadToDeg;
        // A negative zero (level pitch gives one) counts as zero, so no rotation reads and writes as plain zeros.
        return degrees > 0 ? degrees : degrees > -1e-3f ? 0 : degrees + 360;
    }
}
