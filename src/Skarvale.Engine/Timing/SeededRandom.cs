namespace Skarvale.Engine;

/// <summary>A small generator (SplitMix64) that gives the same sequence for a seed on every platform.</summary>
public sealed class SeededRandom(int seed)
{
    private ulong state = (ulong)seed;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (Next() >> 40) / (float)0xFFFFFF;

    public Vector2 InsideCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public Vector3 InsideSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    /// <summary>The maximum is excluded; equal ends give that number.</summary>
    public int Range(int min, int max) => (int)(min + (long)((Next() >> 11) / (double)(1UL << 53) * ((long)max - min)));

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public void Seed(int value) => state = (ulong)value;

    private ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
