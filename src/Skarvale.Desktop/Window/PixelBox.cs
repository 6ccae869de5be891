namespace Skarvale.Desktop;

/// <summary>Whole pixels of the window from a top-left corner, the far edges left out; empty where nothing is in it.</summary>
internal readonly record struct PixelBox(int MinX, int MinY, int MaxX, int MaxY)
{
    public static PixelBox Empty => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public long Area => IsEmpty ? 0 : (long)(MaxX - MinX) * (MaxY - MinY);

    public PixelBox Union(PixelBox other) =>
        new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    /// <summary>The pixels that a shape between these corners may touch, with one more around them for smoothed edges.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max) =>
        new((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);

    public PixelBox Within(int width, int height) =>
        IsEmpty ? this : new(Math.Max(MinX, 0), Math.Max(MinY, 0), Math.Min(MaxX, width), Math.Min(MaxY, height));

    public bool Touches(PixelBox other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    /// <summary>
    /// Joins boxes that touch, then the two whose join adds the least, until at most <paramref name="most"/> are left: each box is
    /// a pass of its own over all that is drawn there.
    /// </summary>
    public static void Merge(List<PixelBox> boxes, int most)
    {
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if (boxes[i].IsEmpty)
                boxes.RemoveAt(i);
        }

        bool isJoined = true;
        while (isJoined || boxes.Count > most)
        {
            isJoined = false;
            (int A, int B, long Added) best = (-1, -1, long.MaxValue);
            for (int a = 0; a < boxes.Count && !isJoined; a++)
            {
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    long added = boxes[a].Union(boxes[b]).Area - boxes[a].Area - boxes[b].Area;
                    if (boxes[a].Touches(boxes[b]))
                    {
                        (best, isJoined) = ((a, b, added), true);
                        break;
                    }

                    if (added < best.Added)
                        best = (a, b, added);
                }
            }

            if (!isJoined && boxes.Count <= most)
                return;

            boxes[best.A] = boxes[best.A].Union(boxes[best.B]);
            boxes.RemoveAt(best.B);
        }
    }
}
