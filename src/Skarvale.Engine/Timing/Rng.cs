namespace Skarvale.Engine;

/// <summary>The one generator of the simulation. What is only seen or heard draws from a <see cref="SeededRandom"/> of its own.</summary>
public static class Rng
{
    private static readonly SeededRandom Generator = new(0);

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value => Generator.Value;

    public static Vector2 InsideCircle => Generator.InsideCircle;
    public static Vector3 InsideSphere => Generator.InsideSphere;

    /// <inheritdoc cref="SeededRandom.Range(int, int)"/>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <inheritdoc cref="SeededRandom.Range(float, float)"/>
    public static float Range(float min, float max) => Generator.Range(min, max);

    public static void Seed(int seed) => Generator.Seed(seed);

    /// <summary>An unseeded start draws its seed from the system, as a new identifier does: cheaply, without starting cryptography.</summary>
    [EngineStart]
    private static void Reset() => Seed(GameLoop.Options.Seed ?? Guid.NewGuid().GetHashCode() & int.MaxValue);
}
