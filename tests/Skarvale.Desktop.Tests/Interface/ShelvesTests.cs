namespace Skarvale.Desktop.Tests;

public sealed class ShelvesTests
{
    /// <summary>
    /// A picture whose own row no longer fits the page goes along a taller row that has room, the lowest of them, and a page is
    /// added only when no row has room for it.
    /// </summary>
    [Fact]
    public void APageIsAddedOnlyWhenNoRowHasRoom()
    {
        var shelves = new Shelves(pageSide: 100, step: 10);
        Assert.Equal((0, 0, 0), shelves.Reserve(40, 85));
        Assert.Equal((0, 0, 90), shelves.Reserve(30, 5));

        // Rows of 90 and 10 fill the page: a picture 15 high goes beside the 85 one rather than on a page of its own.
        Assert.Equal((0, 40, 0), shelves.Reserve(30, 15));
        Assert.Equal((0, 30, 90), shelves.Reserve(70, 8));
        Assert.Equal(1, shelves.Pages);

        // Neither row has room for 40 along it now.
        Assert.Equal((1, 0, 0), shelves.Reserve(40, 15));
        Assert.Equal(2, shelves.Pages);

        shelves.Clear();
        Assert.Equal((0, 0, 0), shelves.Reserve(10, 10));
        Assert.Equal(1, shelves.Pages);
    }

    /// <summary>However the sizes come, no two places overlap and each lies wholly on its page.</summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 60)]
    [InlineData(3, 250)]
    public void PlacesNeverOverlapAndStayOnTheirPage(int seed, int largest)
    {
        const int Side = 256;
        var random = new Random(seed);
        var shelves = new Shelves(Side, 16);
        var placed = new List<(int Page, int X, int Y, int Width, int Height)>();
        for (int i = 0; i < 400; i++)
        {
            var (width, height) = (random.Next(1, largest + 1), random.Next(1, largest + 1));
            var (page, x, y) = shelves.Reserve(width, height);
            Assert.InRange(page, 0, shelves.Pages - 1);
            Assert.True(x >= 0 && y >= 0 && x + width <= Side && y + height <= Side, $"{width}x{height} at {x},{y} leaves the page");
            foreach (var other in placed)
            {
                bool overlaps = other.Page == page && x < other.X + other.Width && other.X < x + width && y < other.Y + other.Height
                    && other.Y < y + height;
                Assert.False(overlaps, $"{width}x{height} at {x},{y} on page {page} overlaps {other}");
            }

            placed.Add((page, x, y, width, height));
        }
    }
}
