namespace Skarvale.Engine.Tests;

public class SeededRandomTests
{
    /// <summary>A roll from a seed alone gives what a generator of that seed gives first, and makes no generator to do it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void TheFirstRollOfASeedNeedsNoGenerator(int seed)
    {
        (float Value, int Range) expected = (new SeededRandom(seed).Value, new SeededRandom(seed).Range(-5, 250));
        _ = (SeededRandom.FirstValue(seed), SeededRandom.FirstRange(seed, -5, 250));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var rolled = (SeededRandom.FirstValue(seed), SeededRandom.FirstRange(seed, -5, 250));
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(expected, rolled);
        Assert.Equal(0, spent);
    }
}
