namespace Skarvale.Desktop;

/// <summary>
/// Where pictures go on square pages: in rows, each as tall as the pictures on it, rounded up; a row is opened for a height when
/// none has room, and a page is added only when no row has room and a new one does not fit.
/// </summary>
internal sealed class Shelves(int pageSide, int step)
{
    private readonly Dictionary<int, (int Page, int X, int Y)> open = [];
    private int nextY;

    /// <summary>The pages in use, so that the last is the one that new rows go on.</summary>
    public int Pages { get; private set; }

    /// <summary>A place's page, counted from 0, and its top-left corner there; the page is new if it was not counted before.</summary>
    public (int Page, int X, int Y) Reserve(int width, int height)
    {
        int shelfHeight = (height + step - 1) / step * step;
        if (!open.TryGetValue(shelfHeight, out var spot) || spot.X + width > pageSide)
        {
            bool fits = Pages > 0 && nextY + shelfHeight <= pageSide;
            if (!fits && Pages > 0 && RoomAbove(shelfHeight, width) is int taller)
            {
                // A row of its own would want another page while a taller one still has room along it: a page costs the driver far
                // more, as it clears all of it, than the rows that the picture leaves empty above it there.
                spot = open[taller];
                shelfHeight = taller;
            }
            else
            {
                if (!fits)
                    (Pages, nextY) = (Pages + 1, 0);
                spot = (Pages - 1, 0, nextY);
                nextY += shelfHeight;
            }
        }

        open[shelfHeight] = spot with { X = spot.X + width };
        return spot;
    }

    /// <summary>Starts afresh, with no page.</summary>
    public void Clear()
    {
        open.Clear();
        (Pages, nextY) = (0, 0);
    }

    /// <summary>The lowest of the rows taller than <paramref name="shelfHeight"/> with room for the width along them, if any.</summary>
    private int? RoomAbove(int shelfHeight, int width)
    {
        int? lowest = null;
        foreach (var (height, spot) in open)
        {
            if (height > shelfHeight && spot.X + width <= pageSide && (lowest is null || height < lowest))
                lowest = height;
        }

        return lowest;
    }
}
