namespace Skarvale.Engine;

/// <summary>Puts children in cells of one size, row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public GridLayout() => Align = Alignment.Top;

    [Authored]
    public Vector2 Cell { get; set; } = new(120);

    [Authored]
    public Vector2 Spacing { get; set; }

    /// <summary>Zero for as many as fit.</summary>
    [Authored]
    public int Columns { get; set; }

    /// <summary>Aligns a grid of less than one row by the cells that are taken, not by a whole row.</summary>
    [Authored]
    public bool AlignsShortRow { get; set; }

    private protected override int Settings => HashCode.Combine(Cell, Spacing, Columns, AlignsShortRow);

    private int ColumnCount =>
        Columns > 0 ? Columns : Math.Max(1, (int)((UiRect.Width - Padding.Both(0) + Spacing.X + 0.01f) / (Cell.X + Spacing.X)));

    private protected override float ContentSize(List<UiRect> items, int axis)
    {
        int columns = ColumnCount;
        int cells = axis == 1 ? (items.Count + columns - 1) / columns : AlignsShortRow ? Math.Min(columns, items.Count) : columns;
        return MathF.Max(0, cells * (Cell[axis] + Spacing[axis]) - Spacing[axis]);
    }

    private protected override void Arrange(List<UiRect> items, int axis, float room)
    {
        int columns = ColumnCount;
        float start = Start(axis, room, ContentSize(items, axis));
        for (int i = 0; i < items.Count; i++)
            items[i].Place(axis, start + (axis == 0 ? i % columns : i / columns) * (Cell[axis] + Spacing[axis]), Cell[axis]);
    }
}
