namespace Skarvale.Engine;

/// <summary>A ribbon that follows its transform and dwindles behind it.</summary>
public sealed class TrailRenderer : Ribbon
{
    private const float LeastStep = 0.15f;

    // A trail that goes out hands its list of points to the next one to come on: the copies of a pooled missile take turns,
    // and each copy's first flight would grow a list of its own. The empty list stands for none and is never written to.
    // Renderers live on the main thread only.
    private static readonly Stack<List<(Vector3 Position, float Born)>> SparePoints = [];
    private static readonly List<(Vector3 Position, float Born)> NoPoints = [];

    // The points that have lasted their time stay at the front of the list, before this index, until the list would have to
    // grow: a trail drops one or two a frame, and taking each out at once would move every point behind it.
    private List<(Vector3 Position, float Born)> points = NoPoints;
    private int first;
    private float clock;

    public TrailRenderer() => EndWidth = 0;

    /// <summary>How many seconds a point of the trail lasts.</summary>
    [Authored]
    public float Time { get; set; } = 0.25f;

    [Authored]
    public bool IsEmitting { get; set; } = true;

    public override int DrawnPointCount => points.Count - first + (IsEmitting ? 1 : 0);

    public void Clear()
    {
        points.Clear();
        first = 0;
    }

    public override (Vector3 Position, float Along) DrawnPoint(int index)
    {
        if (IsEmitting && index == 0)
            return (Transform.Position, 0);

        (Vector3 position, float born) = points[^(IsEmitting ? index : index + 1)];
        return (position, Maths.InverseLerp(clock, points[first].Born, born));
    }

    protected override void OnDisabled()
    {
        // A pooled object must not draw a streak from where it was last used.
        Clear();
        if (points != NoPoints)
            SparePoints.Push(points);
        points = NoPoints;
        base.OnDisabled();
    }

    private protected override void Advance(float deltaTime)
    {
        clock += deltaTime;
        while (first < points.Count && clock - points[first].Born > Time)
            first++;
        if (first == points.Count)
            Clear();

        Vector3 position = Transform.Position;
        if (IsEmitting && (points.Count == first || Vector3.Distance(points[^1].Position, position) >= LeastStep))
        {
            if (points == NoPoints)
                points = SparePoints.TryPop(out var spare) ? spare : [];
            if (first > 0 && points.Count == points.Capacity)
            {
                points.RemoveRange(0, first);
                first = 0;
            }

            points.Add((position, clock));
        }
    }
}
