namespace Quorvane;

/// <summary>The point a launch starts from and the way it is aimed.</summary>
public readonly record struct DamageOrigin(Vector3 Position, Vector3 Direction, Quaternion Rotation)
{
    /// <summary>The direction of one of <paramref name="count"/> shots spread evenly over the width. A lone shot goes straight.</summary>
    public static Vector3 FanDirection(Vector3 direction, float width, int index, int count) =>
        count > 1 ? Quaternion.AngleAxis(width * index / (count - 1) - width / 2f, Vector3.Up) * direction : direction;

    /// <summary>A pooled copy of the template, placed here.</summary>
    public T? Spawn<T>(T? template)
        where T : PoolDescriptor =>
        template != null ? PoolSystem.GetInstance(template, Position, Rotation) : null;
}
