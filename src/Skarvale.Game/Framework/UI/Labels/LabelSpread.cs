namespace Quorvane;

/// <summary>
/// Keeps a hero's label the same size on screen at every camera distance, and lifts it clear of the labels below it, so that
/// the names and bars of heroes who stand together stay readable.
/// </summary>
/// <remarks>
/// The labels are laid out after the late steps, once the camera has moved with its hero: laid out before it, on a frame on
/// which it jumps, as at a respawn, they would stand where their heroes were for the camera before the jump. The first label to
/// come, or whatever keeps clear of the labels and asks first, lays out all of them.
/// </remarks>
public sealed class LabelSpread : Component
{
    private static readonly List<LabelSpread> Spread = [];
    private static LabelSpread[] order = new LabelSpread[16];

    // Where each label of the layout under way stands once it is laid out: what the labels above it keep clear of.
    private static Rect[] placed = new Rect[16];
    private static int arrangedFrame = -1;
    private static readonly List<Rect> Fixed = [];

    /// <summary>
    /// The fixed interface, the signs in the world, such as the tower's bar, and the player's own hero with its ring: what the
    /// other heroes' labels stand aside from. The player's own stays over its hero, and passes under a sign as its hero does.
    /// </summary>
    private static readonly List<Rect> FixedAndOwn = [];
    private static readonly List<Rect> Signs = [];

    /// <summary>What the label being laid out keeps clear of: <see cref="Fixed"/> for the player's own, else <see cref="FixedAndOwn"/>.</summary>
    private static List<Rect> clearOf = Fixed;

    /// <summary>The player's own plate where it stood at the last layout, which the other labels stand aside onto no more.</summary>
    private static Rect ownPlate;

    /// <summary>Where the player's own label is laid out in the layout under way, once it is.</summary>
    private static Rect ownLaid;
    private static bool isOwnLaid;
    private static readonly List<Rect> Lower = [];
    private static readonly Func<Rect, bool> ClearOfTheInterface = IsClearOfTheInterface;

    /// <summary>Screen pixels of one design unit of the label, on a screen of the design size.</summary>
    public float pixels = 0.74f;

    /// <summary>
    /// The part of the label that must stay clear, in design units: centred on the foot, and up from it; as wide as the level
    /// badge reaches out at the left of the bars, so that a label set right beside another's hero does not lay its badge over it.
    /// </summary>
    public Vector2 box = new(224, 104);

    /// <summary>Widens the box when the name is wider.</summary>
    public Text? nameText;

    /// <summary>While it is up, the box grows to <see cref="bubbleBox"/>, so that the label above does not cover it.</summary>
    public SceneObject? bubble;
    public Vector2 bubbleBox = new(264, 212);

    /// <summary>Design units that a name keeps from the sides of the screen.</summary>
    private const float EdgeMargin = 4;

    /// <summary>Between two stacked labels, in design units.</summary>
    public float gap = 4;

    /// <summary>
    /// Design units by which a hero's foot must pass another's, up or down the screen, before their stacked labels trade
    /// places: two heroes on one spot, one of them placed over the network, pass each other by a hair frame after frame,
    /// and labels that traded places each time would meet half way as they glide.
    /// </summary>
    public float keepOrder = 24;

    /// <summary>What one row of combat numbers over the label takes, in the label's own units, with their rise.</summary>
    public float numberRow = 60;

    public float numberRise = 90;

    private int numberRows;
    private float numbersUntil;

    /// <summary>Metres that the player's own hero and its ring take, across and from the ground up to the label.</summary>
    private const float FigureHalfWidth = 1;

    private Canvas? canvas;
    private BaseCharacterEntity? character;
    private Vector2 foot;
    private Vector2 size;

    /// <summary>Of the plate itself and its bubble, without the room kept for numbers, in screen pixels.</summary>
    private float plateHeight;
    private float pixelsPerMetre;
    private float pixelsPerMetreAcross;

    /// <summary>Screen pixels by which the label stands aside from its foot, so that it is whole on the screen.</summary>
    private float aside;

    /// <summary>Which side of the screen the foot is past: -1 the left, 1 the right, 0 neither.</summary>
    private int past;

    /// <summary>
    /// Screen pixels by which the label of a hero whose foot is past the side of the screen is drawn further out, so that it
    /// is wholly off the screen: where it is laid out, which the labels around it stand clear of, it would show cut.
    /// </summary>
    private float beyond;
    private float target;
    private float lift;

    /// <summary>Where the foot stood on the screen at the last layout, before the label was pressed in from an edge.</summary>
    private Vector2 seenFoot;

    /// <summary>
    /// Whether the foot has moved on the screen, since the last layout, by more than the plate is high: the hero or the camera
    /// jumped, as at a respawn, and the label is set at once where it belongs there rather than glide from where it stood.
    /// </summary>
    private bool jumped;

    /// <summary>Screen pixels by which the label stands down, or up, from its lift, to keep off the top edge and the fixed interface.</summary>
    private float drop;

    /// <summary>How many labels stand below this one in the layout under way.</summary>
    private int lower;

    /// <summary>How many labels this one stood over, in its column, in the last layout.</summary>
    private int level;

    /// <summary>The <see cref="Rank"/> that the label took as it was put in order for the layout under way.</summary>
    private float rank;
    private Func<Rect, bool>? fitsAmongLower;

    /// <summary>The labels that are laid out now.</summary>
    public static IReadOnlyList<LabelSpread> Shown => Spread;

    /// <summary>The label of the hero that the player steers, while it is laid out.</summary>
    public static LabelSpread? Own
    {
        get
        {
            foreach (var label in Spread)
            {
                if (label.IsLaidOut && label.IsOwn)
                    return label;
            }

            return null;
        }
    }

    /// <summary>
    /// Whether the label was shown and laid out in the last layout: a hidden label, such as that of a hero out of sight, keeps
    /// no room, and the labels around it do not keep clear of it.
    /// </summary>
    public bool IsLaidOut { get; private set; }

    /// <summary>How far the label stands above its foot, in screen pixels.</summary>
    public float Lift => lift + drop;

    /// <summary>The clear box on the screen, as it is drawn now.</summary>
    public Rect ScreenBox => new(foot.X + beyond - size.X / 2, foot.Y + Lift, size.X, size.Y);

    /// <summary>The plate as it is drawn now, without the room kept over it for combat numbers.</summary>
    public Rect PlateBox => new(foot.X + beyond - size.X / 2, foot.Y + Lift, size.X, plateHeight);

    /// <summary>The clear box where the label is laid out, which the labels above it keep clear of.</summary>
    private Rect LaidBox => new(foot.X - size.X / 2, foot.Y + Lift, size.X, size.Y);

    /// <summary>The plates laid out in this frame, as they are drawn: what a monster's bar stands aside from.</summary>
    internal static void CollectPlates(List<Rect> boxes)
    {
        ArrangeNow();
        boxes.Clear();
        foreach (var label in Spread)
        {
            if (label.IsLaidOut)
                boxes.Add(label.PlateBox);
        }
    }

    protected override void OnCreated() => canvas = Get<Canvas>();

    /// <summary>Whether this is the label of the hero that the player steers.</summary>
    public bool IsOwn => (character ??= GetInParents<BaseCharacterEntity>()) is { } hero && hero == GameInstance.PlayingCharacterEntity;

    /// <summary>
    /// The screen box, in pixels with y up, of the hero under the label and of the ring at its feet, as drawn in the last
    /// layout; empty for a label that was not laid out.
    /// </summary>
    public Rect FigureBox { get; private set; }

    protected override void OnEnabled()
    {
        Spread.Add(this);

        // Until its first layout it would be drawn at the size of its template, tiny or huge for the camera's distance.
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisabled()
    {
        Spread.Remove(this);
        lift = target = drop = 0;
        level = 0;
        IsLaidOut = false;
    }

    protected override void OnAfterLateFrame() => ArrangeNow();

    /// <summary>Lays out every label for this frame, once: what keeps clear of the labels asks first, to see them where they are drawn.</summary>
    public static void ArrangeNow()
    {
        if (arrangedFrame == Clock.Frame)
            return;

        arrangedFrame = Clock.Frame;
        if (Camera.Main is { } camera)
            Arrange(camera);
    }

    private static void Arrange(Camera camera)
    {
        Vector3 up = camera.Transform.Up, right = camera.Transform.Right;
        ScreenLens lens = camera.ScreenLens;
        int count = 0;
        Rect ownFigure = default;
        ownPlate = default;
        isOwnLaid = false;
        foreach (var label in Spread)
        {
            if (label.IsLaidOut = label.Measure(lens, up, right))
            {
                Insert(label, count++);
                label.FigureBox = label.Figure(lens, right);
                if (label.IsOwn)
                    (ownFigure, ownPlate) = (label.FigureBox, label.ScreenBox);
            }
            else
            {
                (label.lift, label.target, label.drop, label.level) = (0, 0, 0, 0);
                label.FigureBox = default;
            }
        }

        // From the bottom of the screen up: a label is lifted above every lower one that it would cover, and stands aside from
        // the fixed interface; where that takes it over a lower label, it is lifted again, a few times at most.
        // What keeps clear is where the label is drawn this frame, on its way to its lift.
        KeepsLabelsClear.Collect(Fixed);
        FixedAndOwn.Clear();
        FixedAndOwn.AddRange(Fixed);
        StaysOnScreen.CollectSigns(Signs);
        FixedAndOwn.AddRange(Signs);
        if (ownFigure.Width > 0)
            FixedAndOwn.Add(ownFigure);
        float ease = MathF.Min(1, Clock.UnscaledDeltaTime * 14);
        for (int i = 0; i < count; i++)
        {
            var label = order[i];
            clearOf = label.IsOwn ? Fixed : FixedAndOwn;
            float from = label.lift;
            label.drop = 0;
            label.lower = i;
            for (int tries = 0; tries < 3; tries++)
            {
                // A hero whose label lies wholly below the screen where it stands has left it: lifted over the others there, the
                // label would come into sight over no one. It stays by its foot, and the labels above still stand clear of it.
                // One whose head shows at the bottom edge is stacked as any other, so that two such do not cover each other.
                bool isBelow = label.foot.Y + label.plateHeight < 0;
                label.target = isBelow ? 0 : label.Stacked(i) - label.foot.Y;
                label.lift = label.jumped ? label.target : from + (label.target - from) * ease;
                if (isBelow || !label.StandClear() || !label.Covers(i))
                    break;
            }
            placed[i] = label.LaidBox;

            // Whatever the stacking and the ways out left, another's label never stands on the player's own, which is laid first.
            if (label.IsOwn)
                (ownLaid, isOwnLaid) = (placed[i], true);
            else if (isOwnLaid && placed[i].Overlaps(ownLaid))
                placed[i] = label.StandBeside(ownLaid);
        }

        clearOf = Fixed;

        for (int i = 0; i < count; i++)
            order[i].Place(up, right);
        Array.Clear(order, 0, count);
    }

    /// <summary>In order of the foot's height on screen, where a label that stood over others keeps its place a little longer.</summary>
    private static void Insert(LabelSpread label, int count)
    {
        if (count == order.Length)
        {
            Array.Resize(ref order, count * 2);
            Array.Resize(ref placed, count * 2);
        }

        // A crowd's labels are each weighed against most of those laid before them, whose ranks stay as they were taken.
        float rank = label.rank = label.Rank;
        int at = count;
        for (; at > 0 && order[at - 1].rank > rank; at--)
            order[at] = order[at - 1];
        order[at] = label;
    }

    /// <summary>
    /// The player's own label goes first of all, so that it stays right over its hero and the others stand aside from it: laid
    /// over the labels of the heroes in front of its own, as in a crowd, it would be lifted over them and pressed aside by the
    /// top of the screen or the interface, far from its hero, where it would read as another's. On one spot with a hero who looks the
    /// same, its plate is the one right over its head, with the others stacked above it.
    /// </summary>
    private float Rank => IsOwn ? float.MinValue : foot.Y + level * keepOrder * pixels * Canvas.ScreenScale;

    /// <summary>The hero from the ground up to its label's anchor, as wide as its ring, and the ring around its feet.</summary>
    private Rect Figure(in ScreenLens lens, Vector3 right)
    {
        if ((character ??= GetInParents<BaseCharacterEntity>()) is not { } hero || Transform.Parent is not { } anchor)
            return default;

        Vector3 ground = hero.Transform.Position;
        var across = new Vector3(right.X, 0, right.Z);
        Vector3 flatRight = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        Vector3 flatAhead = Vector3.Cross(Vector3.UnitY, flatRight);
        Vector3 top = lens.WorldToScreen(anchor.Position);
        var min = new Vector2(top.X, top.Y);
        var max = min;
        Span<Vector3> points =
        [
            ground + flatRight * FigureHalfWidth, ground - flatRight * FigureHalfWidth,
            ground + flatAhead * FigureHalfWidth, ground - flatAhead * FigureHalfWidth,
            anchor.Position + flatRight * FigureHalfWidth, anchor.Position - flatRight * FigureHalfWidth,
        ];
        foreach (Vector3 point in points)
        {
            Vector3 at = lens.WorldToScreen(point);
            if (at.Z <= 0)
                return default;
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    private bool Measure(in ScreenLens lens, Vector3 up, Vector3 right)
    {
        if (canvas is not { IsEnabled: true } || Transform.Parent is not { } anchor)
            return false;

        Vector3 position = anchor.Position;
        Vector3 at = lens.WorldToScreen(position);
        pixelsPerMetre = lens.WorldToScreen(position + up).Y - at.Y;
        pixelsPerMetreAcross = lens.WorldToScreen(position + right).X - at.X;
        if (at.Z <= 0 || pixelsPerMetre <= 0.01f || pixelsPerMetreAcross <= 0.01f)
            return false;

        float scale = pixels * Canvas.ScreenScale;
        float width = nameText is null ? 0 : MathF.Min(nameText.PreferredWidth, nameText.UiRect.Width);
        foot = new Vector2(at.X, at.Y);
        Vector2 clear = bubble is { IsActive: true } ? Vector2.Max(box, bubbleBox) : box;
        plateHeight = clear.Y * scale;
        jumped = IsLaidOut && Vector2.Distance(foot, seenFoot) > plateHeight;
        seenFoot = foot;
        if (Clock.Time < numbersUntil)
            clear.Y += numberRows * numberRow + numberRise;
        size = new Vector2(MathF.Max(clear.X, width), clear.Y) * scale;

        // A hero at the side of the screen has its label pressed in, whole, rather than cut by the edge: a name cut short
        // reads as another's. One whose foot is off the screen leaves with it at once, whole too, rather than slide out cut.
        float half = MathF.Min(MathF.Max(width, box.X) * scale / 2 + EdgeMargin * Canvas.ScreenScale, Screen.Width / 2f);
        aside = at.X is < 0 or > Screen.Width ? 0 : Math.Clamp(at.X, half, Screen.Width - half) - at.X;
        past = at.X < 0 ? -1 : at.X > Screen.Width ? 1 : 0;
        foot.X += aside;
        return true;
    }

    /// <summary>Keeps room over the label for rows of combat numbers while they rise, so that the label above does not cover them.</summary>
    public void HoldNumbers(int rows, float seconds = 0.8f)
    {
        numberRows = Clock.Time < numbersUntil ? Math.Max(numberRows, rows) : rows;
        numbersUntil = Clock.Time + seconds;
    }

    /// <summary>The top of the label itself, without the room kept for numbers, in screen pixels.</summary>
    public float Top => foot.Y + Lift + box.Y * pixels * Canvas.ScreenScale;

    /// <summary>A new engine counts its frames from zero again, so a frame number from the last one could skip a layout.</summary>
    [EngineStart]
    private static void Reset()
    {
        Spread.Clear();
        Array.Clear(order);
        Fixed.Clear();
        FixedAndOwn.Clear();
        Signs.Clear();
        clearOf = Fixed;
        arrangedFrame = -1;
    }

    /// <summary>The lowest bottom, in screen pixels, at which the label covers none of the <paramref name="lower"/> labels below it.</summary>
    private float Stacked(int lower)
    {
        float bottom = foot.Y, clearance = gap * pixels * Canvas.ScreenScale;
        level = 0;
        for (int j = 0; j < lower; j++)
        {
            if (MathF.Abs(foot.X - order[j].foot.X) < (size.X + order[j].size.X) / 2)
                level++;
        }

        for (bool lifted = true; lifted;)
        {
            lifted = false;
            for (int j = 0; j < lower; j++)
            {
                var below = order[j];
                float belowBottom = below.foot.Y + below.target + below.drop;
                bool besides = MathF.Abs(foot.X - below.foot.X) >= (size.X + below.size.X) / 2 + clearance;
                if (besides || bottom >= belowBottom + below.size.Y + clearance || bottom + size.Y + clearance <= belowBottom)
                    continue;

                bottom = belowBottom + below.size.Y + clearance;
                lifted = true;
            }
        }

        return bottom;
    }

    /// <summary>Whether the label, where it stands now, covers one of the <paramref name="lower"/> labels below it.</summary>
    private bool Covers(int lower) => Covers(lower, LaidBox);

    private static bool Covers(int lower, Rect own)
    {
        for (int j = 0; j < lower; j++)
        {
            if (own.Overlaps(placed[j]))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Keeps the label, where its lift takes it, off the top of the screen and off every part of the fixed interface that shows,
    /// moving it the least way that keeps it whole on the screen: a plate that passes under the way out or the ranking cannot
    /// be read, and hides that the button is there. Says whether it moved.
    /// </summary>
    private bool StandClear()
    {
        float scale = pixels * Canvas.ScreenScale, margin = EdgeMargin * Canvas.ScreenScale, clearance = gap * scale;
        Vector2 clear = bubble is { IsActive: true } ? Vector2.Max(box, bubbleBox) : box;
        var own = new Rect(foot.X - size.X / 2, foot.Y + lift, size.X, clear.Y * scale);
        bool isOnScreen = foot.Y >= 0 && foot.Y <= Screen.Height && foot.X >= 0 && foot.X <= Screen.Width;
        float down = isOnScreen ? MathF.Min(0, Screen.Height - margin - own.Max.Y) : 0;
        own.Y += down;
        // A way out that would cover a lower label is taken only where no other leaves the label on the screen.
        // Nor, for another's label, one that lands on the player's own plate, which stands right over its own hero, or that
        // sinks under its own hero's head, where it would read as the plate of whoever stands below.
        fitsAmongLower ??= moved => !Covers(lower, moved with { Height = size.Y }) && (IsOwn || (!moved.Overlaps(ownPlate) && moved.Y >= foot.Y - 1));
        Vector2 way = KeepsLabelsClear.WayOut(own, clearOf, clearance, fitsAmongLower);

        // Pressed down by the top of the screen, or aside by the interface, onto a label below it, it stands beside or under
        // that one instead, where nothing of the interface stands: two plates laid one over the other read as neither.
        var pressed = new Rect(own.X + way.X, own.Y + way.Y, size.X, size.Y);
        var withGap = Rect.FromMinMax(pressed.Min - new Vector2(clearance), pressed.Max + new Vector2(clearance));
        if ((down != 0 || way != Vector2.Zero) && Covers(lower, withGap))
        {
            Lower.Clear();
            for (int j = 0; j < lower; j++)
                Lower.Add(placed[j]);
            Vector2 room = KeepsLabelsClear.WayOut(pressed, Lower, clearance, ClearOfTheInterface);
            var moved = pressed with { X = pressed.X + room.X, Y = pressed.Y + room.Y };
            if (room != Vector2.Zero && IsClearOfTheInterface(moved) && !Covers(lower, moved))
                way += room;
            else if (NearestRoom(pressed, lower, clearance) is { } nearest)
                way += nearest;
        }

        foot.X += way.X;
        aside += way.X;
        drop = down + way.Y;
        return drop != 0 || way.X != 0;
    }

    /// <summary>
    /// Moves the label across to the side of <paramref name="other"/> that its foot is on, or to the other side where that
    /// one would leave the screen, and says where it is laid out now.
    /// </summary>
    private Rect StandBeside(Rect other)
    {
        float clearance = gap * pixels * Canvas.ScreenScale;
        Rect laid = LaidBox;
        float left = other.X - clearance - laid.Max.X, right = other.Max.X + clearance - laid.X;
        bool leftFits = laid.X + left >= 0, rightFits = laid.Max.X + right <= Screen.Width;
        float by = (foot.X < other.Center.X ? leftFits || !rightFits : !rightFits && leftFits) ? left : right;
        foot.X += by;
        aside += by;
        return LaidBox;
    }

    /// <summary>
    /// The least move that sets the box beside or under one of the <paramref name="lower"/> labels, whole on the screen and
    /// clear of the interface and of every lower label; null where there is none. Moving round each lower label in turn, as
    /// the way out does, can land the box on another of them or under the interface, where a crowd stands under the top edge.
    /// </summary>
    private static Vector2? NearestRoom(Rect box, int lower, float clearance)
    {
        Vector2? best = null;
        for (int j = 0; j < lower; j++)
        {
            Rect below = placed[j];
            float left = below.X - clearance - box.Max.X, right = below.Max.X + clearance - box.X, under = below.Y - clearance - box.Max.Y;
            Consider(new Vector2(left, 0));
            Consider(new Vector2(right, 0));
            Consider(new Vector2(0, under));
            Consider(new Vector2(left, under));
            Consider(new Vector2(right, under));
        }

        return best;

        void Consider(Vector2 by)
        {
            var moved = box with { X = box.X + by.X, Y = box.Y + by.Y };
            bool isWhole = moved.X >= 0 && moved.Max.X <= Screen.Width && moved.Y >= 0 && moved.Max.Y <= Screen.Height;
            if (isWhole && (best is not { } nearest || by.LengthSquared() < nearest.LengthSquared()) && IsClearOfTheInterface(moved) && !Covers(lower, moved))
                best = by;
        }
    }

    private static bool IsClearOfTheInterface(Rect box)
    {
        foreach (Rect part in clearOf)
        {
            if (part.Overlaps(box))
                return false;
        }

        return true;
    }

    private void Place(Vector3 up, Vector3 right)
    {
        // While its hero speaks, the label stays where it is laid out, so that the edge of the bubble that reaches into the
        // screen still tells that the hero said something.
        Rect laid = LaidBox;
        beyond = bubble is { IsActive: true } ? 0 : past switch
        {
            < 0 => MathF.Min(0, -laid.Max.X),
            > 0 => MathF.Max(0, Screen.Width - laid.X),
            _ => 0,
        };
        var anchor = Transform.Parent!;
        Vector3 position = anchor.Position + up * (Lift / pixelsPerMetre) + right * ((aside + beyond) / pixelsPerMetreAcross);
        if (Vector3.DistanceSquared(Transform.Position, position) > 1e-8f)
            Transform.Position = position;

        // One design unit of the label is to cover the same pixels, however far the camera stands.
        float parentScale = anchor.WorldScale.X;
        var scale = new Vector3(pixels * Canvas.ScreenScale / pixelsPerMetre / (parentScale > 0 ? parentScale : 1));
        if (Vector3.DistanceSquared(Transform.LocalScale, scale) > 1e-12f)
            Transform.LocalScale = scale;
    }
}
