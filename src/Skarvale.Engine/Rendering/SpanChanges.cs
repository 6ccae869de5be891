namespace Skarvale.Engine;

/// <summary>Where a frame's lists or pixels differ from the last frame's, so that a frame that holds still is drawn only there.</summary>
public static class SpanChanges
{
    /// <summary>
    /// The items, each a run of <paramref name="stride"/> elements, that lie between the head and the tail that two lists share:
    /// the items of <paramref name="now"/> from <c>First</c> to <c>NowEnd</c> and those of <paramref name="before"/> from
    /// <c>First</c> to <c>BeforeEnd</c>. Where the lists are of one length, an item between those that is equal in both is
    /// unchanged; otherwise every item between them came, went or moved in the list.
    /// </summary>
    public static (int First, int NowEnd, int BeforeEnd) Middle<T>(ReadOnlySpan<T> now, ReadOnlySpan<T> before, int stride)
        where T : IEquatable<T>
    {
        int count = now.Length / stride, beforeCount = before.Length / stride;
        int first = now.CommonPrefixLength(before) / stride;
        int last = 0;
        while (last < count - first && last < beforeCount - first
            && now.Slice((count - 1 - last) * stride, stride).SequenceEqual(before.Slice((beforeCount - 1 - last) * stride, stride)))
            last++;

        return (first, count - last, beforeCount - last);
    }

    /// <summary>
    /// The smallest box of pixels that holds every pixel that differs between two pictures of one size, rows first, or null where
    /// none does; its ends are left out.
    /// </summary>
    public static (int MinX, int MinRow, int EndX, int EndRow)? Box(ReadOnlySpan<uint> now, ReadOnlySpan<uint> before, int width)
    {
        int minX = width, endX = 0, minRow = -1, endRow = 0;
        for (int row = 0; row * width < now.Length; row++)
        {
            ReadOnlySpan<uint> a = now.Slice(row * width, width), b = before.Slice(row * width, width);

            // Only what lies outside the box found so far can widen it; inside it a row need only be told changed or not.
            int first = a[..minX].CommonPrefixLength(b[..minX]);
            int last = LastDifference(a[endX..], b[endX..]);
            bool isChanged = first < minX || last >= 0 || (minX < endX && !a[minX..endX].SequenceEqual(b[minX..endX]));
            if (!isChanged)
                continue;

            (minX, endX) = (Math.Min(minX, first), last >= 0 ? endX + last + 1 : endX);
            minRow = minRow < 0 ? row : minRow;
            endRow = row + 1;
        }

        return minRow < 0 ? null : (minX, minRow, endX, endRow);
    }

    /// <summary>The index of the last element in which two spans of one length differ, or -1; compared a stretch at a time.</summary>
    private static int LastDifference(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        const int Stretch = 64;
        for (int end = a.Length; end > 0; end -= Stretch)
        {
            int start = Math.Max(0, end - Stretch);
            if (a[start..end].SequenceEqual(b[start..end]))
                continue;

            while (a[end - 1] == b[end - 1])
                end--;
            return end - 1;
        }

        return -1;
    }
}
