namespace Skarvale.Engine.Tests;

public sealed class SweepTests
{
    private const float Clear = 0.02f;
    private const float Step = 0.002f;

    private static readonly Shape[] Targets =
    [
        Shape.Sphere(new(0, 0, 0), 1),
        Shape.Capsule(new(0.5f, 0, -0.5f), new(0.6f, 0.8f, 0), 0.4f),
        Shape.Box(new(0, 0.3f, 0), new(1, 0.5f, 0.25f), Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f)),
    ];

    /// <summary>
    /// Paths that pass through, beside, and just clear of spheres, capsules and turned boxes, above all past the corners of
    /// their bounding boxes, where a path can be inside the box and still miss the shape. A walk along each path in small steps
    /// settles whether it goes into the shape; a path that comes within a hair of the surface says nothing and is left out.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void RaysAndCastsHitWhatTheirPathGoesThroughAndMissWhatItStaysClearOf(float movingRadius)
    {
        var random = new Random(29);
        int hits = 0, misses = 0;
        for (int run = 0; run < 3000; run++)
        {
            Shape target = Targets[run % Targets.Length];
            Vector3 start = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 8 - new Vector3(4);
            Vector3 aim = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 3 - new Vector3(1.5f);
            Vector3 direction = Vector3.Normalize(aim - start);
            float distance = 2 + random.NextSingle() * 6;
            Shape moving = Shape.Sphere(start, movingRadius);
            if (Gap.Between(moving, target).Distance < Clear)
                continue;

            float? entry = null;
            float nearest = float.PositiveInfinity;
            float closing = float.NaN;
            for (float travelled = 0; travelled <= distance && entry is null; travelled += Step)
            {
                moving.Center = start + direction * travelled;
                float gap = Gap.Between(moving, target).Distance;
                nearest = MathF.Min(nearest, gap);
                if (gap < Clear && float.IsNaN(closing))
                    closing = travelled;
                if (gap < -Clear)
                    entry = travelled;
            }
            if (entry is null && nearest < Clear)
                continue;

            moving.Center = start;
            bool isHit = movingRadius == 0
                ? Sweep.Ray(start, direction, distance, target, out Gap hit)
                : Sweep.Cast(moving, direction, distance, target, out hit);
            Assert.True(isHit == entry.HasValue, $"run {run}: hit {isHit}, expected {entry.HasValue}");
            if (entry is { } at)
            {
                Assert.InRange(hit.Distance, closing - Step, at);
                hits++;
            }
            else
            {
                misses++;
            }
        }
        Assert.True(hits > 300 && misses > 300, $"{hits} hits and {misses} misses");
    }

    /// <summary>
    /// Overlap tests and trigger pairs take the distance alone, by a shorter way where one side is a sphere. Whatever the two
    /// are, and wherever they stand (inside each other, touching, apart, on signed zeros or far off), it must be the very
    /// number that the whole gap gives, since a pair's enter and exit and a query's answer turn on it.
    /// </summary>
    [Fact]
    public void TheDistanceAloneIsTheGapsOwnToTheLastBit()
    {
        var random = new Random(7);
        Shape[] forms =
        [
            Shape.Sphere(default, 0.7f), Shape.Sphere(default, 0), Shape.Capsule(default, new(0, 0.9f, 0), 0.3f),
            Shape.Box(default, new(1, 0.5f, 0.25f), Quaternion.Identity),
            Shape.Box(default, new(0.4f, 1.2f, 0.6f), Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f)),
        ];
        Vector3[] places = [default, new(-0f, 0, -0f), new(1.7f, 0, 0), new(0.2f, -0.1f, 0.05f), new(1e30f, 0, 0), new(float.PositiveInfinity, 0, 0)];
        for (int run = 0; run < 20_000; run++)
        {
            Shape a = forms[random.Next(forms.Length)], b = forms[random.Next(forms.Length)];
            a.Center = run < 600 ? places[run % places.Length] : (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 6) - new Vector3(3);
            b.Center = run < 600 ? places[run / places.Length % places.Length] : (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 6) - new Vector3(3);
            float whole = Gap.Between(a, b).Distance;
            float alone = Gap.DistanceBetween(a, b);
            Assert.True(BitConverter.SingleToInt32Bits(whole) == BitConverter.SingleToInt32Bits(alone) || (float.IsNaN(whole) && float.IsNaN(alone)),
                $"run {run}: {whole} against {alone}");
        }
    }
}
