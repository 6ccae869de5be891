namespace Skarvale.Engine;

/// <summary>A camera's pose and projection at one moment. An orthographic size of zero means perspective.</summary>
public readonly record struct Lens(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Aspect, float Near, float Far, float OrthographicSize = 0)
{
    public Vector3 Forward => Rotation * Vector3.Forward;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>From the world to clip space, with depth running from -1 to 1.</summary>
    public Matrix4x4 WorldToClip
    {
        get
        {
            Vector2 half = HalfViewAt(1);
            float depth = Far - Near;
            Matrix4x4 projection = Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1);
            if (OrthographicSize > 0)
                (projection.M33, projection.M43) = (2 / depth, -(Far + Near) / depth);
            else
                (projection.M33, projection.M43, projection.M34, projection.M44) = ((Far + Near) / depth, -2 * Far * Near / depth, 1, 0);

            return Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation)) * projection;
        }
    }

    /// <summary>Half the width and height of what is seen at a distance.</summary>
    public Vector2 HalfViewAt(float distance) =>
        new Vector2(Aspect, 1) * (OrthographicSize > 0 ? OrthographicSize : distance * MathF.Tan(FieldOfView * Maths.DegToRad / 2));

    public Vector3 ToViewport(Vector3 point)
    {
        Vector3 local = Quaternion.Conjugate(Rotation) * (point - Position);
        Vector2 half = HalfViewAt(local.Z == 0 ? 1e-6f : local.Z);
        return new Vector3(local.X / half.X / 2 + 0.5f, local.Y / half.Y / 2 + 0.5f, local.Z);
    }

    public Vector3 FromViewport(Vector3 point)
    {
        Vector2 half = HalfViewAt(point.Z);
        return Position + Rotation * new Vector3((point.X * 2 - 1) * half.X, (point.Y * 2 - 1) * half.Y, point.Z);
    }
}

/// <summary>
/// A camera's lens with the part of the screen that it draws into, taken once: what projects many points in a frame need not
/// work the camera's pose and view out again for each.
/// </summary>
public readonly record struct ScreenLens(Lens Lens, Vector3 ViewSize, Vector3 ViewOrigin)
{
    /// <summary>Pixels from the bottom left; z is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point) => Lens.ToViewport(point) * ViewSize + ViewOrigin;
}
