namespace Skarvale.Engine;

/// <summary>Moves its object at an even speed along a smooth curve through points in its parent's space.</summary>
public sealed class SplineFollower : Component
{
    private const int SamplesPerSpan = 16;

    /// <summary>Raised at the end of the curve; on a loop, after every lap.</summary>
    public readonly Signal onEnd = new();

    public Vector3[] Points = [];

    /// <summary>Units per second.</summary>
    public float Speed = 5;

    /// <summary>Where it starts when enabled, from 0 to 1 of the length.</summary>
    public float StartPosition;

    /// <summary>Joins the last point to the first and never stops.</summary>
    public bool Loop;

    public bool FaceForward = true;

    private readonly List<(Vector3 Point, float Distance)> samples = [];
    private float travelled;
    private int sample;

    public bool IsFollowing { get; private set; }

    public float Length => samples.Count > 0 ? samples[^1].Distance : 0;

    /// <summary>Samples the curve again, after its points were changed.</summary>
    public void Rebuild()
    {
        samples.Clear();
        sample = 0;
        if (Points.Length < 2)
            return;
        samples.Add((Points[0], 0));
        int spans = Loop ? Points.Length : Points.Length - 1;
        for (int span = 0; span < spans; span++)
        {
            for (int i = 1; i <= SamplesPerSpan; i++)
            {
                Vector3 point = Interpolate(span, (float)i / SamplesPerSpan);
                samples.Add((point, Length + Vector3.Distance(samples[^1].Point, point)));
            }
        }
    }

    /// <param name="position">From 0 to 1 of the length.</param>
    public void Restart(float position = 0)
    {
        IsFollowing = Length > 0;
        if (IsFollowing)
            MoveTo(Maths.Clamp01(position) * Length);
    }

    protected override void OnEnabled()
    {
        Rebuild();
        Restart(StartPosition);
    }

    protected override void OnFrame()
    {
        if (!IsFollowing || Length <= 0)
            return;
        float distance = MathF.Max(0, travelled + Speed * Clock.DeltaTime);
        MoveTo(Loop ? distance % Length : MathF.Min(distance, Length));
        if (distance < Length)
            return;
        IsFollowing = Loop;
        onEnd.Invoke();
    }

    private void MoveTo(float distance)
    {
        if (distance < samples[sample].Distance)
            sample = 0;
        while (sample < samples.Count - 2 && samples[sample + 1].Distance < distance)
            sample++;
        travelled = distance;
        var (from, to) = (samples[sample], samples[sample + 1]);
        Transform.LocalPosition = Vector3.Lerp(from.Point, to.Point, Maths.InverseLerp(from.Distance, to.Distance, distance));
        if (FaceForward && to.Point != from.Point)
            Transform.LocalRotation = Quaternion.LookRotation(to.Point - from.Point);
    }

    // A Catmull-Rom span: it passes through its points, heading from the previous one towards the next.
    private Vector3 Interpolate(int span, float t)
    {
        var (a, b, c, d) = (PointAt(span - 1), PointAt(span), PointAt(span + 1), PointAt(span + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector3 PointAt(int index) => Points[Loop ? (index + Points.Length) % Points.Length : Math.Clamp(index, 0, Points.Length - 1)];
}
