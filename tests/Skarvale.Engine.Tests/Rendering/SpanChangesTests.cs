namespace Skarvale.Engine.Tests;

public sealed class SpanChangesTests
{
    /// <summary>Items of two elements: what a frame that held still drew, then what its next frame gathers.</summary>
    [Theory]
    [InlineData("aa bb cc dd", "aa bb cc dd", 4, 4, 4)]
    [InlineData("aa bb cc dd", "aa bX cc dd", 1, 2, 2)]
    [InlineData("aa bb cc dd", "Xa bb cc dX", 0, 4, 4)]
    [InlineData("aa bb cc dd", "aa bb ee cc dd", 2, 3, 2)]
    [InlineData("aa bb cc dd", "aa cc dd", 1, 1, 2)]
    [InlineData("aa bb", "", 0, 0, 2)]
    [InlineData("", "aa", 0, 1, 0)]
    public void OnlyTheItemsBetweenTheSharedHeadAndTailAreNew(string before, string now, int first, int nowEnd, int beforeEnd)
    {
        static char[] Items(string text) => text.Replace(" ", "").ToCharArray();

        Assert.Equal((first, nowEnd, beforeEnd), SpanChanges.Middle<char>(Items(now), Items(before), stride: 2));
    }

    [Fact]
    public void APictureIsChangedOnlyInTheBoxAroundItsChangedPixels()
    {
        const int Width = 5, Height = 4;
        uint[] before = new uint[Width * Height], now = new uint[Width * Height];
        Assert.Null(SpanChanges.Box(now, before, Width));

        // One pixel, then two far apart: in the last column and the first row, and in the second column of the third row.
        now[Width - 1] = 7;
        Assert.Equal((Width - 1, 0, Width, 1), SpanChanges.Box(now, before, Width));
        now[2 * Width + 1] = 9;
        Assert.Equal((1, 0, Width, 3), SpanChanges.Box(now, before, Width));
        Array.Copy(now, before, now.Length);
        Assert.Null(SpanChanges.Box(now, before, Width));
    }

    /// <summary>Pictures with a few pixels changed anywhere, their box set against one found pixel by pixel.</summary>
    [Fact]
    public void TheBoxHoldsEveryChangedPixelAndNoMore()
    {
        var random = new Random(5);
        for (int round = 0; round < 300; round++)
        {
            int width = random.Next(1, 150), height = random.Next(1, 12);
            uint[] before = new uint[width * height], now = new uint[width * height];
            for (int i = 0; i < before.Length; i++)
                before[i] = (uint)random.Next(4);
            Array.Copy(before, now, before.Length);
            for (int changes = random.Next(0, 5); changes > 0; changes--)
                now[random.Next(now.Length)] ^= (uint)random.Next(1, int.MaxValue);

            (int, int, int, int)? expected = null;
            for (int i = 0; i < now.Length; i++)
            {
                if (now[i] == before[i])
                    continue;
                (int x, int row) = (i % width, i / width);
                expected = expected is var (minX, minRow, endX, endRow)
                    ? (Math.Min(minX, x), Math.Min(minRow, row), Math.Max(endX, x + 1), Math.Max(endRow, row + 1))
                    : (x, row, x + 1, row + 1);
            }

            Assert.Equal(expected, SpanChanges.Box(now, before, width));
        }
    }
}
