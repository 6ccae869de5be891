namespace Skarvale.Engine;

/// <summary>A ribbon that follows its transform and dwindles behind it.</summary>
public sealed class TrailRenderer : Ribbon
{
    private const float LeastStep = 0.15f;

    private readonly List<(Vector3 Position, float Born)> points = [];
    private float clock;

    public TrailRenderer() => EndWidth = 0;

    /// <summary>How many seconds a point of the trail lasts.</summary>
    [Authored]
    public float Time { get; set; } = 0.25f;

    [Authored]
    public bool IsEmitting { get; set; } = true;

    public override int DrawnPointCount => points.Count + (IsEmitting ? 1 : 0);

    public void Clear() => points.Clear();

    public override (Vector3 Position, float Along) DrawnPoint(int index)
    {
        if (IsEmitting && index == 0)
            return (Transform.Position, 0);

        (Vector3 position, float born) = points[^(IsEmitting ? index : index + 1)];
        return (position, Maths.InverseLerp(clock, points[0].Born, born));
    }

    protected override void OnDisabled()
    {
        // A pooled object must not draw a streak from where it was last used.
        Clear();
        base.OnDisabled();
    }

    private protected override void Advance(float deltaTime)
    {
        clock += deltaTime;
        while (points.Count > 0 && clock - points[0].Born > Time)
            points.RemoveAt(0);

        Vector3 position = Transform.Position;
        if (IsEmitting && (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= LeastStep))
            points.Add((position, clock));
    }
}
