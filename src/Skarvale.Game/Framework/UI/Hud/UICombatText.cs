using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>A number that floats over an entity for a while and then goes: back to its spares if it has any, or for good.</summary>
public class UICombatText : Component
{
    private static readonly Vector2[] Lanes = [new(0, 0), new(-1, -0.3f), new(1, -0.15f)];

    /// <summary>Design units between the middles of two numbers that stand side by side or one above the other.</summary>
    private static readonly Vector2 SlotStep = new(132, 44);

    public float lifeTime = 2;
    public string format = "{0}";
    public bool showPositiveSign;

    /// <summary>How far apart numbers that follow each other stand, so that each can be read.</summary>
    public float spread;

    /// <summary>Design units that a number keeps from the edges of the screen.</summary>
    private const float EdgeMargin = 8;

    /// <summary>Design units at the top of the screen that hold the level bar and the leave button, which numbers keep out of.</summary>
    private const float TopBand = 96;

    /// <summary>The numbers that are on, for each holder, in the order of its children, so that a number weighs itself
    /// against those in flight without looking through the spares.</summary>
    private static readonly ConditionalWeakTable<Transform, List<UICombatText>> OnIn = new();

    private static readonly List<UICombatText> NoneOn = [];
    private static readonly List<Rect> Interface = [];

    private float goesAt;
    private int placedFrame = -1;

    /// <summary>
    /// The frame in which the number was last placed by <see cref="PlaceNow"/>, while nothing has moved it since: the newer
    /// numbers of that frame each weigh themselves against it, and take its words where they stand from <see cref="wordsBox"/>.
    /// </summary>
    private int boxFrame = -1;
    private (Vector2 There, Vector2 Reach)? wordsBox;
    private bool isBoxTaken;

    /// <summary>The list of its holder that this number is in while it is on.</summary>
    private List<UICombatText>? live;

    /// <summary>Where the middle of the number stands from the point that it follows, in design units.</summary>
    private Vector2 wanted;

    public UIFollowWorldObject CacheObjectFollower => field ??= SceneObject.GetOrAdd<UIFollowWorldObject>();

    public TextWrapper CacheText => field ??= SceneObject.GetOrAdd<TextWrapper>();

    public int Amount
    {
        get;
        set
        {
            field = value;
            boxFrame = -1;
            CacheText.text = TextOf(value);
        }
    }

    /// <summary>Amounts below this are written once for each form and kept, since a battle shows the same few again and again.</summary>
    public const int KeptBelow = 4096;

    /// <summary>The words of each amount below <see cref="KeptBelow"/>, by form and whether it shows its sign, written when first shown.</summary>
    private static readonly Dictionary<(string Format, bool Sign), string?[]> Kept = [];

    public string TextOf(int value)
    {
        bool sign = showPositiveSign && value > 0;
        if (value is < 0 or >= KeptBelow)
            return Write(value, sign);

        if (!Kept.TryGetValue((format, sign), out var texts))
            Kept[(format, sign)] = texts = new string?[KeptBelow];
        return texts[value] ??= Write(value, sign);
    }

    private string Write(int value, bool sign) => string.Format(CultureInfo.InvariantCulture, format, value.N0(isBonus: sign));

    internal Stack<UICombatText>? Spares { get; set; }

    /// <summary>The label of the character that the number is for, over which it stands; null for one without a label.</summary>
    internal LabelSpread? Over { get; private set; }

    /// <summary>Over a label, numbers take turns at two columns, and the newest in a column stands lowest.</summary>
    internal int Turn { get; private set; }

    internal int Column => Turn % 2;

    public bool IsShowing => SceneObject.IsActive && Clock.Time < goesAt;

    /// <summary>The numbers of a holder that are on, in the order of its children: each in flight is among them.</summary>
    /// <summary>The list itself, so that a loop over it makes no enumerator. Not to be changed by the caller.</summary>
    internal static List<UICombatText> OnUnder(Transform holder) => OnIn.TryGetValue(holder, out var numbers) ? numbers : NoneOn;

    internal void ShowAgain()
    {
        boxFrame = -1;
        goesAt = Clock.Time + lifeTime;
        if (GetInChildren<CanvasGroup>() is { } group)
            group.Alpha = 1;
        Transform.SetAsLastSibling();
        if (live is not null && live.Remove(this))
            live.Add(this);
        SceneObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        boxFrame = -1;
        if (Transform.Parent is not { } holder)
            return;
        live = OnIn.GetValue(holder, _ => []);
        if (!live.Contains(this))
            live.Add(this);
    }

    protected override void OnDisabled() => Leave();

    protected override void OnDestroyed() => Leave();

    private void Leave()
    {
        live?.Remove(this);
        live = null;
    }

    internal void TakeLane(int turn)
    {
        (Over, Turn) = (null, turn);
        wanted = spread > 0 ? Lanes[turn % Lanes.Length] * spread : Vector2.Zero;
        Place();
    }

    /// <summary>
    /// Stands over a character's label rather than on its body, in a place of its own, so that it hides neither the name
    /// nor another number, and is read as that character's. Older numbers, which have risen further, are pushed up a row
    /// by each newer one in their column, so that they never sink into each other.
    /// </summary>
    internal void TakeSlot(LabelSpread label, int turn)
    {
        (Over, Turn) = (label, turn);
        StandOverLabel();
        Place();
    }

    /// <summary>How many numbers in flight over the same label and column came after this one.</summary>
    internal int Newer()
    {
        int newer = 0;
        if (live is not null)
        {
            foreach (var other in live)
            {
                if (other.IsShowing && other.Over == Over && other.Column == Column && other.Turn > Turn)
                    newer++;
            }
        }

        return newer;
    }

    private void StandOverLabel()
    {
        if (Over is not { IsActiveAndEnabled: true, IsLaidOut: true } label || Camera.Main is not { } camera
            || CacheObjectFollower.TargetObject is not { } target || !target.IsAlive())
            return;

        float body = camera.WorldToScreen(target.Position).Y;
        float above = (label.Top - body) / Canvas.ScreenScale;
        wanted = new Vector2((Column - 0.5f) * SlotStep.X, above + SlotStep.Y * (0.5f + Newer()));
    }

    /// <summary>
    /// Stands where it wants to, but never so near an edge that the words, at the top of their rise, leave the screen, nor
    /// in the band at the top that holds the leave button, nor on the player's own hero or its plate. Where it finds no free
    /// place it stands in the nearest, over an older number if it must, and one that would stand or rise under the fixed
    /// interface stands aside from it: a number is always shown while its character is on the screen.
    /// </summary>
    private void Place()
    {
        boxFrame = -1;
        if (Get<UiRect>() is not { } rect)
            return;

        Vector2 offset = wanted;
        if (Camera.Main is { } camera && CacheObjectFollower.TargetObject is { } target && target.IsAlive() && GetInChildren<Text>() is { } words)
        {
            Vector3 seen = camera.WorldToScreen(target.Position);
            Vector2 at = new Vector2(seen.X, seen.Y) / Canvas.ScreenScale;
            Vector2 screen = new Vector2(Screen.Width, Screen.Height) / Canvas.ScreenScale;
            float ceiling = screen.Y - TopBand;
            float rise = GetInChildren<TweenPlayer>() is { kind: TweenKind.Move } move ? move.to.Y : 0;
            Vector2 half = new Vector2(words.PreferredWidth, words.Size) / 2 + new Vector2(EdgeMargin);
            // Out of sight with its character, rather than pressed in at the edge, where it could not be told whose it is;
            // it shows again when its character comes back into view.
            bool isOut = seen.Z < 0 || at.X < 0 || at.X > screen.X || at.Y < 0 || at.Y > screen.Y;
            if (GetInChildren<CanvasGroup>() is { } group)
                group.Alpha = isOut ? 0 : 1;
            if (isOut)
            {
                rect.Pivot = new Vector2(0.5f) - offset / rect.Size;
                return;
            }

            FindWhatStands();
            // How far the words have risen from the middle of the number, which is what the pivot places.
            float risen = (words.UiRect.LocalToScreen(words.UiRect.Rect.Center) - rect.LocalToScreen(rect.Rect.Center)).Y / Canvas.ScreenScale;
            offset.X = Math.Clamp(offset.X, half.X - at.X, MathF.Max(half.X - at.X, screen.X - half.X - at.X));
            // The lowest that the words may stand: clear of the plate they are over, or of those that they were lifted over.
            float middle = at.Y + offset.Y + risen;
            // Over a label that is hidden now, a number stands clear of the plates that show, as one of a monster does. Over
            // its own plate, it stands clear of the monsters' bars alone, which may stand just over the plate.
            bool ownPlate = Over is { IsLaidOut: true };
            float floor = ownPlate ? Over!.Top / Canvas.ScreenScale + half.Y : float.MinValue;
            if (AbovePlates(new Vector2(at.X + offset.X, middle), half, !ownPlate, null) is var lifted && lifted > middle)
                (middle, floor) = (lifted, lifted);
            middle = ClearOfOlder(new Vector2(at.X + offset.X, middle), half, floor);
            // Under an older number, one clear of the plates and bars where it wanted to stand may sink onto one: it goes over
            // the older number then, and no lower than that plate or bar.
            if (AbovePlates(new Vector2(at.X + offset.X, middle), half, !ownPlate, null) is var sunk && sunk > middle)
            {
                floor = MathF.Max(floor, sunk);
                middle = ClearOfOlder(new Vector2(at.X + offset.X, sunk), half, floor);
            }
            // The highest, kept for the whole of the rise. Pressed under it onto its own plate, or where it still meets an
            // older number, a plate, a bar, the room that the player's own hero keeps or the fixed interface, such as the
            // ranking, where the words would be read through its glass as one of its figures, a number takes the nearest free
            // place beside or below; where there is none, it stands where it came to all the same, lifted off the player's own.
            float toRise = rise - risen, highest = ceiling - half.Y - toRise;
            bool isPressed = middle > highest;
            middle = MathF.Min(middle, highest);
            var here = new Vector2(at.X + offset.X, middle);
            var keep = new OwnRoom(ForThePlayer ? null : LabelSpread.Own, ownPlate ? 0 : OwnRoomMargin);
            if ((isPressed && middle < floor) || !IsFree(here, half, toRise, keep))
            {
                if (FreePlace(here, half, toRise, screen, keep) is { } free)
                    (offset.X, middle) = (free.X - at.X, free.Y);
                else if (keep.Own is not null)
                    middle = MathF.Min(AbovePlates(here, half, !ownPlate, keep.Own), highest);
            }

            offset.Y = middle - at.Y - risen;
        }

        rect.Pivot = new Vector2(0.5f) - offset / rect.Size;
    }

    /// <summary>Whether the number is of the hero that the player steers, which stands over its own plate.</summary>
    private bool ForThePlayer { get; set; }

    internal void Follow(Transform followed)
    {
        boxFrame = -1;
        CacheObjectFollower.TargetObject = followed;
        ForThePlayer = followed.SceneObject.GetInParents<BaseCharacterEntity>() is { } character && character == GameInstance.PlayingCharacterEntity;
    }

    /// <summary>
    /// Design units that a number of a character without a plate, such as a monster, keeps from the player's own hero and
    /// plate: set right beside the plate's name, or lifted to sit on top of the plate where the player's own numbers rise,
    /// it is read as the player's. A hero's number stands over its own plate, which keeps its own clearance.
    /// </summary>
    private const float OwnRoomMargin = 32;

    /// <summary>The player's own label, which another's number keeps clear of, and by how many design units; none for its own numbers.</summary>
    private readonly record struct OwnRoom(LabelSpread? Own, float Margin);

    /// <summary>How many places, each one number's width or height on, a number pressed out of its own tries across and down.</summary>
    private const int PlacesAcross = 12, PlacesDown = 4;

    /// <summary>
    /// The nearest place, in design units, beside the words or in a row below them, where they stand and rise clear of older
    /// numbers, plates, bars, signs, the player's own hero and the fixed interface, whole on the screen; null where there is none.
    /// </summary>
    private Vector2? FreePlace(Vector2 middle, Vector2 half, float toRise, Vector2 screen, OwnRoom own)
    {
        for (int down = 0; down < PlacesDown; down++)
        {
            for (int across = 0; across <= PlacesAcross; across++)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    if (across == 0 && side > 0)
                        continue;
                    var place = new Vector2(middle.X + side * across * 2 * half.X, middle.Y - down * 2 * half.Y);
                    bool isWhole = place.X >= half.X && place.X <= screen.X - half.X && place.Y >= half.Y;
                    if (isWhole && IsFree(place, half, toRise, own))
                        return place;
                }
            }
        }

        return null;
    }

    private bool IsFree(Vector2 middle, Vector2 half, float toRise, OwnRoom own) =>
        !CoversOlder(middle, half) && AbovePlates(middle, half, clearsPlates: true, null) <= middle.Y
        && CoversTheInterface(middle, half, toRise) is null && !IsByTheOwn(middle, half, toRise, own);

    /// <summary>Whether the words, where they stand and as they rise on, come within the margin of the player's own hero or plate.</summary>
    private static bool IsByTheOwn(Vector2 middle, Vector2 half, float toRise, OwnRoom room)
    {
        if (room.Own is not { IsLaidOut: true } own)
            return false;
        Vector2 reach = half + new Vector2(room.Margin);
        var box = Rect.FromMinMax((middle - reach) * Canvas.ScreenScale, (middle + reach + new Vector2(0, MathF.Max(0, toRise))) * Canvas.ScreenScale);
        return box.Overlaps(own.FigureBox) || box.Overlaps(own.ScreenBox);
    }

    /// <summary>
    /// The box in screen pixels of the words, where they stand and as they rise on, when it meets a part of the fixed
    /// interface; null when it meets none.
    /// </summary>
    private static Rect? CoversTheInterface(Vector2 middle, Vector2 half, float toRise)
    {
        var box = Rect.FromMinMax((middle - half) * Canvas.ScreenScale, (middle + half + new Vector2(0, MathF.Max(0, toRise))) * Canvas.ScreenScale);
        foreach (Rect part in Interface)
        {
            if (part.Overlaps(box))
                return box;
        }

        return null;
    }

    /// <summary>
    /// The height, in design units, at which a number clears every monster's bar that it would cover, and, for a character
    /// without a plate of its own, such as a monster or the tower, every hero's plate and every sign in the world, such as
    /// the tower's bar, so that it hides no name, figure or bar. A monster's number rises from over its own bar, but one
    /// pressed in from an edge, or of a monster behind, would otherwise rise through the bars around it.
    /// </summary>
    private static float AbovePlates(Vector2 middle, Vector2 half, bool clearsPlates, LabelSpread? own)
    {
        // A crowd's plates are weighed for each of the hundred places that a number pressed out of its own may try: the
        // words' box is taken again only when they move.
        int count = clearsPlates ? Cleared.Count : barsCleared;
        float scale = Canvas.ScreenScale;
        Rect box = BoxOf(middle, half, scale);
        for (int tries = 0; tries < 4; tries++)
        {
            bool moved = false;
            for (int i = 0; i < count; i++)
                moved |= Clear(Cleared[i], ref middle, half, scale, ref box);

            // Another's number never stands on the player's own hero, its ring, its plate or the numbers over that plate.
            if (own is { IsLaidOut: true })
            {
                moved |= Clear(own.FigureBox, ref middle, half, scale, ref box);
                moved |= Clear(own.ScreenBox, ref middle, half, scale, ref box);
            }

            if (!moved)
                break;
        }

        return middle.Y;
    }

    private static Rect BoxOf(Vector2 middle, Vector2 half, float scale) => Rect.FromMinMax((middle - half) * scale, (middle + half) * scale);

    /// <summary>Lifts the words, whose box in screen pixels is given, over a box that they cover; says whether they moved.</summary>
    private static bool Clear(Rect covered, ref Vector2 middle, Vector2 half, float scale, ref Rect box)
    {
        if (!box.Overlaps(covered))
            return false;
        middle.Y = covered.Max.Y / scale + half.Y;
        box = BoxOf(middle, half, scale);
        return true;
    }

    /// <summary>
    /// The height, in design units, at which the number clears every older one in flight that it would cover: under it,
    /// unless that would take it below the floor, and then over it. Moved, it may land on one that it has passed already,
    /// so it looks again: a few times either way, and then only up, which ends.
    /// </summary>
    private float ClearOfOlder(Vector2 middle, Vector2 half, float floor)
    {
        if (live is null)
            return middle.Y;

        for (int pass = 0; pass <= live.Count + 2; pass++)
        {
            bool moved = false, upOnly = pass >= 2;
            foreach (var (there, reach) in OlderInFlight)
            {
                if (!Meets(there, reach, middle, half))
                    continue;
                float under = there.Y - reach.Y - half.Y;
                middle.Y = under >= floor && !upOnly ? MathF.Min(middle.Y, under) : there.Y + reach.Y + half.Y;
                moved = true;
            }

            if (!moved)
                break;
        }

        return middle.Y;
    }

    private static bool CoversOlder(Vector2 middle, Vector2 half)
    {
        foreach (var (there, reach) in OlderInFlight)
        {
            if (Meets(there, reach, middle, half))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The words of the older numbers in flight over the same holder, in its order, as the number being placed finds them.
    /// Placing a number moves nothing else, so what it keeps clear of is found once for each placing rather than for each
    /// place it tries, which in a crowd is a hundred places weighed against every number, plate and bar on the screen.
    /// </summary>
    private static readonly List<(Vector2 There, Vector2 Reach)> OlderInFlight = [];

    /// <summary>
    /// What the words rise clear of, in screen pixels, in the order in which they clear it: the bars that are not signs first,
    /// then the plates over the labels and the signs, which only a number without a plate of its own clears.
    /// </summary>
    private static readonly List<Rect> Cleared = [];
    private static int barsCleared;

    private void FindWhatStands()
    {
        OlderInFlight.Clear();
        if (live is not null)
        {
            foreach (var other in live)
            {
                if (Older(other) is { } older)
                    OlderInFlight.Add(older);
            }
        }

        Cleared.Clear();
        Cleared.AddRange(StaysOnScreen.BarsNow());
        barsCleared = Cleared.Count;
        // By index: a loop over the lists' interface would make an enumerator for each number placed.
        var shown = LabelSpread.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var label = shown[i];
            Rect plate = label.ScreenBox;
            if (label.IsActiveAndEnabled && label.IsLaidOut)
                Cleared.Add(new Rect(plate.X, plate.Y, plate.Width, label.Top - plate.Y));
        }

        var signs = StaysOnScreen.Shown;
        for (int i = 0; i < signs.Count; i++)
        {
            if (signs[i].IsShown)
                Cleared.Add(signs[i].ScreenBox);
        }

        KeepsLabelsClear.Collect(Interface);
    }

    /// <summary>The middle and half size of the words of an older number in flight, in design units.</summary>
    private (Vector2 There, Vector2 Reach)? Older(UICombatText older)
    {
        if (!older.IsShowing || older.Turn >= Turn)
            return null;

        // Each number is weighed by every newer one in a frame: where it was placed in this frame and has not moved since,
        // its words are found and measured once.
        if (older.boxFrame != Clock.Frame)
            return older.WordsBox();
        if (!older.isBoxTaken)
            (older.wordsBox, older.isBoxTaken) = (older.WordsBox(), true);
        return older.wordsBox;
    }

    private (Vector2 There, Vector2 Reach)? WordsBox()
    {
        if (GetInChildren<Text>() is not { } words)
            return null;

        Vector2 there = words.UiRect.LocalToScreen(words.UiRect.Rect.Center) / Canvas.ScreenScale;
        return (there, new Vector2(words.PreferredWidth, words.Size) / 2 * words.Transform.LocalScale.X);
    }

    private static bool Meets(Vector2 there, Vector2 reach, Vector2 middle, Vector2 half) =>
        MathF.Abs(there.X - middle.X) < reach.X + half.X && MathF.Abs(there.Y - middle.Y) < reach.Y + half.Y;

    protected override void OnCreated() => goesAt = Clock.Time + lifeTime;

    /// <summary>
    /// Placed after the late steps, once the camera has moved, the character stands where it is drawn and the plates are laid
    /// out: placed earlier, a number would stand where they were a frame before, and a plate that moved far in one frame, as on
    /// a busy machine, or whose hero's place came over the network, would stand over it.
    /// A number keeps clear of the older ones where they are drawn in this frame, so they are placed before it.
    /// </summary>
    private void PlaceNow()
    {
        if (placedFrame == Clock.Frame)
            return;

        placedFrame = Clock.Frame;
        if (live is not null)
        {
            foreach (var older in live)
            {
                if (older.Turn < Turn && older.IsShowing)
                    older.PlaceNow();
            }
        }

        CacheObjectFollower.FollowNow();
        LabelSpread.ArrangeNow();
        StandOverLabel();
        Place();
        (boxFrame, isBoxTaken) = (Clock.Frame, false);
    }

    protected override void OnAfterLateFrame()
    {
        if (Clock.Time < goesAt)
        {
            PlaceNow();
            if (Clock.Time < goesAt)
                return;
        }

        SceneObject.SetActive(false);
        if (Spares is null)
            SceneObject.Destroy();
        else
            Spares.Push(this);
    }
}
