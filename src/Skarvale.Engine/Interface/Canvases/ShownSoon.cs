namespace Skarvale.Engine;

/// <summary>
/// Marks a screen that is hidden now and shows at a moment's notice, such as the one a button opens: the window makes its pictures
/// while it is hidden, a little in each frame, so that the frame that first shows it need not.
/// </summary>
public sealed class ShownSoon : UiComponent
{
    /// <summary>The root canvases that are to show soon although all that holds them is hidden, in the order expected.</summary>
    internal static List<Canvas> Expected { get; } = [];

    /// <summary>
    /// Has a root canvas of the screen, hidden with all that holds it, prepared from now on as a hidden screen marked so is, until
    /// it shows or is forgotten: for a screen that only a moment of play brings, such as a battle's result once the battle is
    /// over, which no parent shown meanwhile could hold. It is laid out at once, as it will be when it shows.
    /// </summary>
    /// <exception cref="ArgumentException">The canvas is not a root canvas over the screen.</exception>
    public static void Expect(Canvas canvas)
    {
        if (canvas.Root != canvas || canvas.Mode != CanvasMode.Overlay)
            throw new ArgumentException($"Only a root canvas over the screen can be expected, not {canvas.Name}.", nameof(canvas));
        if (canvas.IsActiveAndEnabled || Expected.Contains(canvas))
            return;

        Expected.Add(canvas);
        canvas.FitToView();
        Layout.Rebuild(canvas.UiRect);
    }

    /// <summary>Stops preparing a canvas that <see cref="Expect"/> named, as when what would have brought it will not.</summary>
    public static void Forget(Canvas canvas) => Expected.Remove(canvas);

    [EngineStart]
    private static void Reset() => Expected.Clear();
}
