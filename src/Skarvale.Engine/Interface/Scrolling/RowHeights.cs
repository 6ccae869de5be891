namespace Skarvale.Engine;

/// <summary>Where each row of a long list starts. A row that was never shown counts with an estimated height.</summary>
internal sealed class RowHeights
{
    private float[] heights = [];
    private float[] tops = [0];
    private int validTops;

    public int Count => heights.Length;

    public void Resize(int count, float estimate)
    {
        int known = Math.Min(count, Count);
        Array.Resize(ref heights, count);
        Array.Resize(ref tops, count + 1);
        heights.AsSpan(known).Fill(estimate);
        validTops = Math.Min(validTops, known);
    }

    /// <summary>Records a row's true height and returns how much it grew.</summary>
    public float Set(int index, float height)
    {
        float growth = height - heights[index];
        heights[index] = height;
        if (growth != 0)
            validTops = Math.Min(validTops, index);
        return growth;
    }

    /// <summary>The top of the row after the last is the height of them all.</summary>
    public float Top(int index)
    {
        for (; validTops < index; validTops++)
            tops[validTops + 1] = tops[validTops] + heights[validTops];
        return tops[index];
    }

    public int IndexAt(float offset)
    {
        Top(Count);
        int found = Array.BinarySearch(tops, offset);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, Math.Max(0, Count - 1));
    }
}
