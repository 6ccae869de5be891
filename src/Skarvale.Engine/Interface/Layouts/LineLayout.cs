namespace Skarvale.Engine;

/// <summary>Puts children side by side, left to right.</summary>
public sealed class RowLayout : LineLayout
{
    public RowLayout() => Align = Alignment.Center;

    private protected override int MainAxis => 0;
}

/// <summary>Puts children one below the other.</summary>
public sealed class ColumnLayout : LineLayout
{
    public ColumnLayout() => Align = Alignment.Top;

    private protected override int MainAxis => 1;
}

/// <summary>A row or column. Children keep their own sizes unless they flex or are stretched.</summary>
public abstract class LineLayout : LayoutGroup
{
    [Authored(Main = true)]
    public float Spacing { get; set; }

    /// <summary>Makes every child as high as the row, or as wide as the column.</summary>
    [Authored]
    public bool Stretch { get; set; }

    /// <summary>Shares the length out evenly among the children that have no flex of their own.</summary>
    [Authored]
    public bool Share { get; set; }

    private protected abstract int MainAxis { get; }

    private protected override int Settings => HashCode.Combine(Spacing, Stretch, Share);

    private protected override float ContentSize(List<UiRect> items, int axis)
    {
        float size = axis == MainAxis ? Gaps(items) : 0;
        foreach (UiRect item in items)
            size = axis == MainAxis ? size + item.Size[axis] : MathF.Max(size, item.Size[axis]);
        return size;
    }

    private protected override void Arrange(List<UiRect> items, int axis, float room)
    {
        if (axis == MainAxis)
        {
            ArrangeAlong(items, axis, room);
            return;
        }

        foreach (UiRect item in items)
        {
            bool filledParent = item.AnchorMin[axis] != item.AnchorMax[axis];
            float size = Stretch || (filledParent && item.Size[axis] > room) ? room : item.Size[axis];
            item.Place(axis, Start(axis, room, size), size);
        }
    }

    private void ArrangeAlong(List<UiRect> items, int axis, float room)
    {
        float taken = Gaps(items);
        float totalFlex = 0;
        foreach (UiRect item in items)
        {
            totalFlex += Flex(item);
            taken += Flex(item) > 0 ? 0 : item.Size[axis];
        }

        foreach (UiRect item in items)
        {
            if (taken <= room || item.LayoutItem is not { shrinks: true, flex: 0 })
                continue;
            float given = MathF.Min(taken - room, item.Size[axis]);
            item.SetSize(axis, item.Size[axis] - given);
            taken -= given;
        }

        float at = Start(axis, room, totalFlex > 0 ? room : taken);
        foreach (UiRect item in items)
        {
            float size = Flex(item) > 0 ? MathF.Max(0, room - taken) * Flex(item) / totalFlex : item.Size[axis];
            item.Place(axis, at, size);
            at += size + Spacing;
        }
    }

    private float Gaps(List<UiRect> items) => Spacing * Math.Max(0, items.Count - 1);

    private float Flex(UiRect item) => item.LayoutItem is { flex: > 0 } own ? own.flex : Share ? 1 : 0;
}
