using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>Flattens every canvas into the graphics on screen, in drawing order.</summary>
public sealed class DrawList
{
    /// <summary>How far outlines and overflowing text may reach past a rectangle.</summary>
    private const float CullMargin = 48;

    private readonly List<DrawItem> items = [];
    private readonly List<DrawItem> soon = [];
    private readonly List<(UiRect Rect, UiRect Top, Camera? Camera, DrawState State)> soonScreens = [];
    private readonly List<Layer> layers = [];

    /// <summary>Where <see cref="Visit"/> puts what it finds.</summary>
    private List<DrawItem> found;

    public DrawList() => found = items;

    /// <summary>What a root canvas starts from: nothing above it fades, clips, greys or moves it.</summary>
    private static DrawState WholeScreen => new(1, ScreenBox.WholeScreen, Look.Normal, Matrix3x2.Identity, true);

    /// <summary>The result is good until the next call.</summary>
    public ReadOnlySpan<DrawItem> Collect()
    {
        items.Clear();
        layers.Clear();
        soonScreens.Clear();
        foreach (Canvas canvas in Canvas.Enabled)
            AddLayer(canvas);

        layers.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (Layer layer in layers)
            Visit(layer.Rect, layer.Rect, layer.Camera, layer.State);
        foreach (Canvas expected in ShownSoon.Expected)
            soonScreens.Add((expected.UiRect, expected.UiRect, null, WholeScreen));
        return CollectionsMarshal.AsSpan(items);
    }

    /// <summary>
    /// The graphics of each hidden <see cref="ShownSoon"/> screen whose parent the last <see cref="Collect"/> went through, and of
    /// each canvas expected to show, where they would be drawn if it were shown as it stands; good until the next call of either.
    /// </summary>
    public ReadOnlySpan<DrawItem> CollectSoon()
    {
        soon.Clear();
        found = soon;
        foreach (var (rect, top, camera, state) in soonScreens)
            Visit(rect, top, camera, state);
        found = items;
        return CollectionsMarshal.AsSpan(soon);
    }

    /// <summary>
    /// Lets go of what the last collection found. A list that is collected only now and then, as on a click, would otherwise hold
    /// the graphics of a scene that has gone, and through them all of that scene, until it is collected again.
    /// </summary>
    public void Forget()
    {
        items.Clear();
        soon.Clear();
        soonScreens.Clear();
        layers.Clear();
    }

    /// <summary>
    /// The last of the items that is an opaque image drawn whole over the whole screen, such as a loading panel, or -1: none of
    /// the items before it shows, nor the scene.
    /// </summary>
    public static int Cover(ReadOnlySpan<DrawItem> items)
    {
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (Covers(items[i]))
                return i;
        }

        return -1;
    }

    private static bool Covers(in DrawItem item)
    {
        if (item is not { Graphic: Image { IsSolid: true }, State: { Alpha: >= 1, Look: Look.Normal } } || item.ToScreen.M12 != 0
            || item.ToScreen.M21 != 0 || item.State.Nudge != Matrix3x2.Identity)
            return false;

        ScreenBox box = item.VisibleBox;
        ScreenBox screen = ScreenBox.WholeScreen;
        return box.Min.X <= screen.Min.X && box.Min.Y <= screen.Min.Y && box.Max.X >= screen.Max.X && box.Max.Y >= screen.Max.Y;
    }

    private static DrawState Enter(UiRect rect, DrawState state)
    {
        if (rect.Group is { } group)
            state = state with { Alpha = state.Alpha * group.Alpha, BlocksPointer = state.BlocksPointer && group.BlocksPointer };
        if (rect.Effect is { Look: not Look.Normal } effect)
            state = state with { Look = effect.Look == Look.Spared ? Look.Normal : effect.Look };
        if (rect.Control is { IsInteractable: false, GreysOut: true })
            state = state with { Look = Look.Grey };
        return state;
    }

    private void AddLayer(Canvas canvas)
    {
        Canvas root = canvas.Root;
        if (root != canvas && !canvas.OverridesOrder)
            return;

        DrawState state = WholeScreen;
        for (Transform? above = canvas.Transform.Parent; above is not null; above = above.Parent)
        {
            if (above is UiRect { Canvas.IsEnabled: false })
                return;
            if (above is UiRect rect)
                state = Enter(rect, state);
        }

        if (root.Mode == CanvasMode.Overlay)
            layers.Add(new Layer(canvas.UiRect, null, state, (1, canvas.Order, 0, layers.Count)));
        else if (Camera.Main is { } camera && camera.WorldToScreen(root.Transform.Position).Z is > 0 and var distance)
            layers.Add(new Layer(canvas.UiRect, camera, state, (0, canvas.Order, -distance, layers.Count)));
    }

    private void Visit(Transform transform, UiRect top, Camera? camera, DrawState state)
    {
        if (transform is UiRect rect)
        {
            if (rect != top && rect.Canvas is { IsEnabled: false } or { OverridesOrder: true })
                return;

            state = Enter(rect, state);

            // A hidden screen's graphics are not linked to their rectangles until it shows.
            Graphic? graphic = rect.Graphic ?? (found == soon && rect.SceneObject.Get<Graphic>() is { IsEnabled: true } own ? own : null);
            if (graphic is not null || rect.Clip is not null || rect.Control is not null)
                state = Add(rect, graphic, rect.ToScreen(camera), state);
            if (state.Clip.IsEmpty)
                return;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (child.SceneObject.IsActiveSelf)
                Visit(child, top, camera, state);
            else if (found == items && child is UiRect screen && child.SceneObject.Get<ShownSoon>() is not null)
                soonScreens.Add((screen, top, camera, state));
        }
    }

    private DrawState Add(UiRect rect, Graphic? graphic, in Matrix3x2 toScreen, DrawState state)
    {
        Rect area = rect.Rect;
        ScreenBox box = ScreenBox.Around(area, toScreen);
        if (rect.Control is { Sinks: true, IsPressed: true })
        {
            Matrix3x2 sink = Matrix3x2.CreateScale(0.95f, box.Center) * Matrix3x2.CreateTranslation(0, -3 * Canvas.ScreenScale);
            state = state with { Nudge = sink * state.Nudge };
        }

        // Text that spills can be in view while its rectangle is not, as in a field that has scrolled to its caret.
        if (graphic is not null
            && (graphic is Text { Overflow: Overflow.Spill } || !box.Grow(CullMargin).Intersect(state.Clip).IsEmpty))
            found.Add(new DrawItem(graphic, area, toScreen, state));
        return rect.Clip is null ? state : state with { Clip = state.Clip.Intersect(box) };
    }

    private readonly record struct Layer(UiRect Rect, Camera? Camera, DrawState State, (int Pass, int Order, float Nearness, int Age) Key);
}
