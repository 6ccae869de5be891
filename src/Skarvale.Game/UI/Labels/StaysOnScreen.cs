namespace Skarvale;

/// <summary>
/// Keeps a sign that stands in the world, such as a shop's price, whole on the screen and off the fixed interface while the
/// thing it stands for is on the screen, as the labels over heroes are kept: a sign cut by the edge reads as another price or
/// none. Once that thing has left the screen, the sign goes with it.
/// </summary>
public sealed class StaysOnScreen : UiComponent
{
    /// <summary>Design units that the sign keeps from the sides of the screen and from the fixed interface.</summary>
    public float margin = 8;

    /// <summary>
    /// Whether it is one of the signs, which give way to each other and which the combat numbers keep clear of. A monster's
    /// bar is not: it only keeps whole on the screen and off the fixed interface, as many as there are monsters in view.
    /// </summary>
    public bool isSign = true;

    /// <summary>
    /// Whether it stands aside from the plates over heroes too, as a monster's bar does: a monster or a summon stands by the
    /// heroes, where a plate pushed aside by the interface or by another plate comes down, and a bar over a plate hides its
    /// level. The plates do not move for it.
    /// </summary>
    public bool givesWayToPlates;

    private static readonly List<Rect> Fixed = [];
    private static readonly List<Rect> Plates = [];
    private static int platesFrame = -1;
    private static readonly Func<Rect, bool> ClearOfPlatesAndInterface = IsClearOfPlatesAndInterface;
    private static readonly List<StaysOnScreen> Signs = [];
    private static readonly List<Rect> Earlier = [];
    private static readonly Func<Rect, bool> ClearOfTheInterface = IsClearOfTheInterface;
    private Vector3 home;
    private bool isHomeKnown;
    private Canvas? canvas;

    /// <summary>The signs that are on, shown or not: see <see cref="IsShown"/>.</summary>
    public static IReadOnlyList<StaysOnScreen> Shown => Signs;

    /// <summary>Whether the sign is drawn now: one whose canvas is off, such as a bar that waits for its tower, is not.</summary>
    public bool IsShown => IsActiveAndEnabled && (canvas ??= GetInParents<Canvas>(true)) is not { IsEnabled: false };

    /// <summary>The sign on the screen, in screen pixels, y up, where it stands now.</summary>
    public Rect ScreenBox => OnScreen();

    protected override void OnEnabled()
    {
        home = Transform.LocalPosition;
        isHomeKnown = true;
        if (isSign)
            Signs.Add(this);
    }

    protected override void OnDisabled()
    {
        if (isSign)
            Signs.Remove(this);
        if (isHomeKnown)
            Transform.LocalPosition = home;
    }

    /// <summary>The signs of a former engine are gone with it.</summary>
    [EngineStart]
    private static void Reset()
    {
        Signs.Clear();
        Plates.Clear();
        platesFrame = -1;
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || Transform.Parent is not { } anchor)
            return;

        // Only when it was moved: a rectangle marks itself moved at every write, and most bars stand where they are set.
        if (Transform.LocalPosition != home)
            Transform.LocalPosition = home;
        Vector3 at = camera.WorldToScreen(anchor.Position);
        if (at.Z <= 0 || at.X < 0 || at.X > Screen.Width || at.Y < 0 || at.Y > Screen.Height)
            return;

        Vector3 up = camera.Transform.Up, right = camera.Transform.Right, from = Transform.Position;
        Vector3 centre = camera.WorldToScreen(from);
        float perMetre = camera.WorldToScreen(from + up).Y - centre.Y, perMetreAcross = camera.WorldToScreen(from + right).X - centre.X;
        if (centre.Z <= 0 || perMetre <= 0.01f || perMetreAcross <= 0.01f)
            return;

        Rect own = OnScreen();
        float edge = margin * Canvas.ScreenScale;
        var by = new Vector2(Push(own.X, own.Max.X, Screen.Width, edge), Push(own.Y, own.Max.Y, Screen.Height, edge));
        own.X += by.X;
        own.Y += by.Y;
        KeepsLabelsClear.Collect(Fixed);
        Vector2 clear = KeepsLabelsClear.WayOut(own, Fixed, edge);
        by += clear;
        own.X += clear.X;
        own.Y += clear.Y;
        if (givesWayToPlates)
        {
            // The plates are laid out once a frame, before the bars that keep off them look.
            if (platesFrame != Clock.Frame)
            {
                platesFrame = Clock.Frame;
                LabelSpread.CollectPlates(Plates);
            }

            Vector2 off = KeepsLabelsClear.WayOut(own, Plates, edge, ClearOfPlatesAndInterface);
            by += off;
            own.X += off.X;
            own.Y += off.Y;
        }

        // Two signs that the edge or the interface pressed together would hide each other's price: the later one gives way,
        // where it keeps clear of the interface if it can. The earlier one's place does not hang on it, so neither sways.
        Earlier.Clear();
        for (int i = 0; isSign && Signs[i] != this; i++)
        {
            if (Signs[i].IsShown)
                Earlier.Add(Signs[i].ScreenBox);
        }

        if (Earlier.Count > 0)
            by += KeepsLabelsClear.WayOut(own, Earlier, edge, ClearOfTheInterface);
        if (by != Vector2.Zero)
            Transform.Position = from + right * (by.X / perMetreAcross) + up * (by.Y / perMetre);
    }

    private static bool IsClearOfTheInterface(Rect box)
    {
        foreach (Rect part in Fixed)
        {
            if (part.Overlaps(box))
                return false;
        }

        return true;
    }

    private static bool IsClearOfPlatesAndInterface(Rect box)
    {
        foreach (Rect plate in Plates)
        {
            if (plate.Overlaps(box))
                return false;
        }

        return IsClearOfTheInterface(box);
    }

    /// <summary>What moves a span into the room from <paramref name="edge"/> to the length less it; one too long keeps its start.</summary>
    private static float Push(float start, float end, float length, float edge) =>
        start < edge ? edge - start : end > length - edge ? MathF.Max(length - edge - end, edge - start) : 0;

    private Rect OnScreen()
    {
        var rect = UiRect;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[rect.Rect.Min, rect.Rect.Max, new(rect.Rect.X, rect.Rect.Max.Y), new(rect.Rect.Max.X, rect.Rect.Y)])
        {
            Vector2 point = rect.LocalToScreen(corner);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.FromMinMax(min, max);
    }
}
