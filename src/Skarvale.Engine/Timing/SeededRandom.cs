namespace Skarvale.Engine;

/// <summary>A small generator (SplitMix64) that gives the same sequence for a seed on every platform.</summary>
public sealed class SeededRandom(int seed)
{
    private const ulong Step = 0x9E3779B97F4A7C15;

    private ulong state = (ulong)seed;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => ToValue(Next());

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
    public int Range(int min, int max) => ToRange(Next(), min, max);

    /// <summary>The first <see cref="Value"/> of a generator of that seed, without making one: a hit rolls once from its own seed.</summary>
    public static float FirstValue(int seed) => ToValue(Mix((ulong)seed + Step));

    /// <summary>The first <see cref="Range(int, int)"/> of a generator of that seed, without making one.</summary>
    public static int FirstRange(int seed, int min, int max) => ToRange(Mix((ulong)seed + Step), min, max);

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public void Seed(int value) => state = (ulong)value;

    private static float ToValue(ulong bits) => (bits >> 40) / (float)0xFFFFFF;

    private static int ToRange(ulong bits, int min, int max) => (int)(min + (long)((bits >> 11) / (double)(1UL << 53) * ((long)max - min)));

    private ulong Next() => Mix(state += Step);

    private static ulong Mix(ulong z)
    {
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
