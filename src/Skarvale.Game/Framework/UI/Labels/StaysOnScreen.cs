namespace Quorvane;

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
    /// Whether it is one of the signs, which give way to each other. A monster's bar is not: it only keeps whole on the screen
    /// and off the fixed interface, as many as there are monsters in view. The combat numbers keep clear of both.
    /// </summary>
    public bool isSign = true;

    /// <summary>
    /// Whether it stands aside from the plates over heroes too, as a monster's bar does: a monster or a summon stands by the
    /// heroes, where a plate pushed aside by the interface or by another plate comes down, and a bar over a plate hides its
    /// level. The plates do not move for it.
    /// </summary>
    public bool givesWayToPlates;

    /// <summary>
    /// Whether it is moved only so far as it still touches what shows of the body that it stands over, its collider's, as a
    /// monster's bar is: a bar pressed away from its monster, past a panel or along the edge, reads as another monster's or
    /// as no one's. It comes in with the half of a monster that shows at a side, and stays over one that stands under the
    /// fixed interface or by a plate, covered with it; it goes once no part of its monster is on the screen.
    /// </summary>
    public bool keepsToItsBody;

    private static readonly List<Rect> Fixed = [];
    private static readonly List<Rect> Plates = [];
    private static int platesFrame = -1;
    private static readonly Func<Rect, bool> ClearOfPlatesAndInterface = IsClearOfPlatesAndInterface;
    private static readonly List<StaysOnScreen> Signs = [];

    // The bars that are not signs, such as monsters', and where those that show stand in this frame, once they are placed.
    private static readonly List<StaysOnScreen> Bars = [];
    private static readonly List<Rect> BarBoxes = [];
    private static int barsFrame = -1;
    private static readonly List<Rect> Earlier = [];
    private static readonly Func<Rect, bool> ClearOfTheInterface = IsClearOfTheInterface;
    private static readonly Func<Rect, bool> ByTheBody = TouchesTheBody;

    // What shows of the body of the bar being placed now, for the predicates above, which take no state of their own.
    private static Rect bodyShows;
    private static bool mindsTheBody;
    private Collider? body;

    // The body's box about its object, and how far from the point over it the box reaches, in metres: a monster's collider
    // keeps its shape, and its bounds are built anew once it has moved.
    private Vector3 bodyCentre, bodySize;
    private float bodyReach;

    // Screen pixels of a metre where the bar stood in its last frame, which tells a bar far off the screen at a glance.
    private float lastPerMetre;
    private Vector3 home;
    private bool isHomeKnown;
    private Canvas? canvas;
    private int placedFrame = -1;

    // Where it was placed in this frame, if it was placed by what shows: a bar far off the screen, or whose body is all off
    // it, stays where it is set and is not measured.
    private Rect placed;
    private bool isOnScreen;

    /// <summary>The signs that are on, shown or not: see <see cref="IsShown"/>.</summary>
    public static IReadOnlyList<StaysOnScreen> Shown => Signs;

    /// <summary>Whether the sign is drawn now: one whose canvas is off, such as a bar that waits for its tower, is not.</summary>
    public bool IsShown => IsActiveAndEnabled && (canvas ??= GetInParents<Canvas>(true)) is not { IsEnabled: false };

    /// <summary>The sign on the screen, in screen pixels, y up, where it stands now.</summary>
    public Rect ScreenBox => OnScreen();

    protected override void OnEnabled()
    {
        lastPerMetre = 0;
        home = Transform.LocalPosition;
        isHomeKnown = true;
        (isSign ? Signs : Bars).Add(this);
    }

    protected override void OnDisabled()
    {
        (isSign ? Signs : Bars).Remove(this);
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
        Bars.Clear();
        BarBoxes.Clear();
        barsFrame = -1;
    }

    /// <summary>
    /// Where the bars that are not signs, such as monsters', stand on the screen in this frame, in screen pixels: what the
    /// combat numbers keep clear of. Each is placed first, if it has not been yet, and only those placed on the screen are
    /// measured: of the bars of the monsters near the hero, most are off it. The list is good until the next frame.
    /// </summary>
    internal static List<Rect> BarsNow()
    {
        if (barsFrame == Clock.Frame)
            return BarBoxes;

        barsFrame = Clock.Frame;
        BarBoxes.Clear();
        // By index: placing a bar does not change the list, and an enumerator of it would be made each frame.
        for (int i = 0; i < Bars.Count; i++)
        {
            var bar = Bars[i];
            bar.PlaceNow();
            if (bar.isOnScreen && bar.IsShown)
                BarBoxes.Add(bar.placed);
        }

        return BarBoxes;
    }

    /// <summary>
    /// Where the signs that show stand in this frame, in screen pixels, each placed first if it has not been yet: what the
    /// plates over heroes other than the player's own keep clear of, as a plate under the tower's bar loses its name.
    /// </summary>
    internal static void CollectSigns(List<Rect> boxes)
    {
        boxes.Clear();
        // By index: placing a sign does not change the list, and an enumerator of it would be made each frame.
        for (int i = 0; i < Signs.Count; i++)
        {
            var sign = Signs[i];
            sign.PlaceNow();
            if (sign.isOnScreen && sign.IsShown)
                boxes.Add(sign.placed);
        }
    }

    protected override void OnAfterLateFrame() => PlaceNow();

    private void PlaceNow()
    {
        if (placedFrame == Clock.Frame)
            return;

        placedFrame = Clock.Frame;
        isOnScreen = false;
        if (Camera.Main is not { } camera || Transform.Parent is not { } anchor)
            return;

        // Only when it was moved: a rectangle marks itself moved at every write, and most bars stand where they are set.
        if (Transform.LocalPosition != home)
            Transform.LocalPosition = home;
        Vector3 at = camera.WorldToScreen(anchor.Position);
        mindsTheBody = keepsToItsBody && FindBody(anchor) is not null;
        float beyond = mindsTheBody ? (lastPerMetre > 0 ? 2 * bodyReach * lastPerMetre : float.MaxValue) : 0;
        if (at.Z <= 0 || at.X < -beyond || at.X > Screen.Width + beyond || at.Y < -beyond || at.Y > Screen.Height + beyond)
            return;

        Vector3 up = camera.Transform.Up, right = camera.Transform.Right, from = Transform.Position;
        Vector3 centre = camera.WorldToScreen(from);
        float perMetre = camera.WorldToScreen(from + up).Y - centre.Y, perMetreAcross = camera.WorldToScreen(from + right).X - centre.X;
        if (centre.Z <= 0 || perMetre <= 0.01f || perMetreAcross <= 0.01f)
            return;
        lastPerMetre = MathF.Max(perMetre, perMetreAcross);
        if (mindsTheBody && (bodyShows = BodyOnScreen(camera, body!.Transform.Position + bodyCentre, bodySize, at, perMetreAcross)) is { Width: <= 0 } or { Height: <= 0 })
            return;

        Rect own = OnScreen(), atHome = own;
        float edge = margin * Canvas.ScreenScale;
        var by = new Vector2(Push(own.X, own.Max.X, Screen.Width, edge), Push(own.Y, own.Max.Y, Screen.Height, edge));

        // The edge presses a bar in only as far as it still touches its body: by a sliver, it stands beside the sliver.
        if (mindsTheBody)
        {
            by = Vector2.Clamp(by, new Vector2(bodyShows.X - atHome.Max.X, bodyShows.Y - atHome.Max.Y),
                new Vector2(bodyShows.Max.X - atHome.X, bodyShows.Max.Y - atHome.Y));
        }

        own.X += by.X;
        own.Y += by.Y;
        KeepsLabelsClear.Collect(Fixed);
        Vector2 clear = KeepsLabelsClear.WayOut(own, Fixed, edge, mindsTheBody ? ByTheBody : null);
        if (clear != Vector2.Zero && (!mindsTheBody || TouchesTheBody(Moved(own, clear))))
        {
            by += clear;
            own = Moved(own, clear);
        }

        if (givesWayToPlates)
        {
            // The plates are laid out once a frame, before the bars that keep off them look.
            if (platesFrame != Clock.Frame)
            {
                platesFrame = Clock.Frame;
                LabelSpread.CollectPlates(Plates);
            }

            Vector2 off = KeepsLabelsClear.WayOut(own, Plates, edge, ClearOfPlatesAndInterface);
            if (off != Vector2.Zero && (!mindsTheBody || TouchesTheBody(Moved(own, off))))
            {
                by += off;
                own = Moved(own, off);
            }
        }

        // Two signs that the edge or the interface pressed together would hide each other's price: the later one gives way,
        // where it keeps clear of the interface if it can. The earlier one's place does not hang on it, so neither sways.
        Earlier.Clear();
        for (int i = 0; isSign && Signs[i] != this; i++)
        {
            if (Signs[i].IsShown)
                Earlier.Add(Signs[i].ScreenBox);
        }

        if (Earlier.Count > 0 && KeepsLabelsClear.WayOut(own, Earlier, edge, ClearOfTheInterface) is var aside && aside != Vector2.Zero)
        {
            by += aside;
            own = Moved(own, aside);
        }

        (placed, isOnScreen) = (own, true);
        if (by != Vector2.Zero)
            Transform.Position = from + right * (by.X / perMetreAcross) + up * (by.Y / perMetre);
    }

    /// <summary>The collider of what the bar stands over, measured once, or none.</summary>
    private Collider? FindBody(Transform anchor)
    {
        if (body is null && (body = GetInParents<Collider>()) is not null)
        {
            Bounds bounds = body.Bounds;
            (bodyCentre, bodySize) = (bounds.Center - body.Transform.Position, bounds.Size);
            Vector3 reach = Vector3.Abs(anchor.Position - bounds.Center) + bounds.Size / 2;
            bodyReach = reach.Length();
        }

        return body;
    }

    private static Rect Moved(Rect box, Vector2 by) => box with { X = box.X + by.X, Y = box.Y + by.Y };

    /// <summary>
    /// What shows on the screen of a body with this box, from its foot nearest the camera to its top and the point over it at
    /// <paramref name="over"/>, in screen pixels: empty once it is all off the screen.
    /// </summary>
    private static Rect BodyOnScreen(Camera camera, Vector3 centre, Vector3 size, Vector3 over, float perMetreAcross)
    {
        float radius = MathF.Max(size.X, size.Z) / 2;
        Vector3 toCamera = -camera.Transform.Forward with { Y = 0 };
        toCamera = toCamera == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toCamera);
        Vector3 half = new(0, size.Y / 2, 0);
        Vector3 foot = camera.WorldToScreen(centre - half + toCamera * radius), top = camera.WorldToScreen(centre + half);
        float across = radius * perMetreAcross;
        var min = new Vector2(MathF.Min(MathF.Min(foot.X, top.X), over.X) - across, MathF.Min(MathF.Min(foot.Y, top.Y), over.Y));
        var max = new Vector2(MathF.Max(MathF.Max(foot.X, top.X), over.X) + across, MathF.Max(MathF.Max(foot.Y, top.Y), over.Y));
        return Rect.FromMinMax(min, max).Intersection(new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>Whether a box overlaps or meets what shows of the body of the bar being placed.</summary>
    private static bool TouchesTheBody(Rect box) =>
        box.X <= bodyShows.Max.X && box.Max.X >= bodyShows.X && box.Y <= bodyShows.Max.Y && box.Max.Y >= bodyShows.Y;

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
        if (mindsTheBody && !TouchesTheBody(box))
            return false;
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
