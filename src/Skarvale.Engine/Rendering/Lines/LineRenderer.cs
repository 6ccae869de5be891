/*
 * Keeps an editable list of points and hands them to the ribbon's drawing in world space,
 * repeating the first at the end when the line is a loop.
 */
namespace Skarvale.Engine;

/// <summary>A ribbon through given points.</summary>
public sealed class LineRenderer : Ribbon
{
    [Authored]
    private List<Vector3> points = [];

    [Authored]
    public bool Loop { get; set; }

    /// <summary>Whether the points are in the world, or relative to the transform.</summary>
    [Authored]
    public bool UsesWorldSpace { get; set; } = true;

    public int PointCount
    {
        get => points.Count;
        // Growing adds points at zero to be set afterwards; shrinking drops them from the end.
        set
        {
            while (points.Count < value)
                points.Add(Vector3.Zero);

            points.RemoveRange(value, points.Count - value);
        }
    }

    /// <summary>
    /// Two points enclose nothing, so a loop needs three to gain its closing point.
    /// </summary>
    public override int DrawnPointCount => points.Count + (Loop && points.Count > 2 ? 1 : 0);

    public Vector3 GetPoint(int index) => points[index];

    public void SetPoint(int index, Vector3 point) => points[index] = point;

    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    public override (Vector3 Position, float Along) DrawnPoint(int index)
    {
        // With three looped points, index 3 wraps to point 0 and its share is 3 / 3 = 1.
        Vector3 point = points[index % points.Count];
        return (UsesWorldSpace ? point : Transform.TransformPoint(point), index / (DrawnPointCount - 1f));
    }
}
