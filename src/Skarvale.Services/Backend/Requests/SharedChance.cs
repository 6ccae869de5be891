namespace Skarvale.Services;

/// <summary>
/// The services' one chance, which works done at once by several readers draw from: each draw takes its turn, and a
/// seeded service draws what it drew when one work was done at a time.
/// </summary>
internal sealed class SharedChance(Random chance) : Random
{
    private readonly Lock turn = new();

    public override int Next()
    {
        lock (turn)
            return chance.Next();
    }

    public override int Next(int maxValue)
    {
        lock (turn)
            return chance.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        lock (turn)
            return chance.Next(minValue, maxValue);
    }

    public override long NextInt64()
    {
        lock (turn)
            return chance.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        lock (turn)
            return chance.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        lock (turn)
            return chance.NextInt64(minValue, maxValue);
    }

    public override double NextDouble()
    {
        lock (turn)
            return chance.NextDouble();
    }

    public override float NextSingle()
    {
        lock (turn)
            return chance.NextSingle();
    }

    public override void NextBytes(byte[] buffer)
    {
        lock (turn)
            chance.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        lock (turn)
            chance.NextBytes(buffer);
    }

    protected override double Sample() => NextDouble();
}
