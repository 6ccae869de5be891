namespace Skarvale.Engine;

/// <summary>Along which axes a text or a layout sizes its own rectangle to its content.</summary>
public enum Fit
{
    None,
    Width,
    Height,
    Both,
}

/// <summary>A component with content to measure and perhaps children to place. Axis 0 runs right and axis 1 down.</summary>
internal interface ILayoutSource
{
    UiRect UiRect { get; }

    bool IsEnabled { get; }

    Fit Fit { get; }

    /// <summary>A digest of all that the layout depends on.</summary>
    int State { get; }

    int SettledState { get; set; }

    float Preferred(int axis);

    void Arrange(int axis);
}

/// <summary>Lays out, at the end of each frame, the parts of the interface that changed.</summary>
public static class Layout
{
    private static readonly List<ILayoutSource> Watched = [];

    /// <summary>Lays a subtree out at once, so that its sizes can be read.</summary>
    public static void Rebuild(UiRect rect)
    {
        // Widths come first, because the height of a wrapped text depends on its width.
        for (int axis = 0; axis < 2; axis++)
        {
            Measure(rect, axis);
            Arrange(rect, axis);
        }

        Settle(rect);
    }

    internal static void Watch(ILayoutSource source) => Watched.Add(source);

    internal static void Unwatch(ILayoutSource source) => Watched.Remove(source);

    private static ILayoutSource? SourceOn(Transform? transform) =>
        transform is UiRect && transform.Get<ILayoutSource>() is { IsEnabled: true } source ? source : null;

    private static void Measure(Transform transform, int axis)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is { SceneObject.IsActiveSelf: true } child)
                Measure(child, axis);
        }

        if (SourceOn(transform) is not { } source || !source.Fit.Covers(axis))
            return;

        UiRect rect = source.UiRect;
        float size = rect.LayoutItem?.Limit(axis, source.Preferred(axis)) ?? source.Preferred(axis);

        // A child that still filled its parent would lose the measured size as soon as the parent is resized.
        if (SourceOn(rect.Parent) is LayoutGroup && rect.LayoutItem is not { ignore: true } && rect.AnchorMin[axis] != rect.AnchorMax[axis])
            rect.Place(axis, 0, size);
        else
            rect.SetSize(axis, size);
    }

    private static void Arrange(Transform transform, int axis)
    {
        SourceOn(transform)?.Arrange(axis);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is { SceneObject.IsActiveSelf: true } child)
                Arrange(child, axis);
        }
    }

    private static void Settle(Transform transform)
    {
        if (SourceOn(transform) is { } source)
            source.SettledState = source.State;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is { SceneObject.IsActiveSelf: true } child)
                Settle(child);
        }
    }

    private static bool Covers(this Fit fit, int axis) => fit == Fit.Both || fit == (axis == 0 ? Fit.Width : Fit.Height);

    private static void Refresh()
    {
        foreach (Canvas canvas in Canvas.Enabled)
            canvas.FitToView();

        foreach (ILayoutSource source in Watched)
        {
            if (source.State == source.SettledState)
                continue;

            UiRect top = source.UiRect;
            while (SourceOn(top.Parent) is LayoutGroup group)
                top = group.UiRect;
            Rebuild(top);
        }
    }

    [EngineStart]
    private static void Reset()
    {
        Watched.Clear();
        GameLoop.On(FramePhase.Layout, Refresh);
    }
}
