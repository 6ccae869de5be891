/*
 * The scroll position is not stored: Offset is worked out from where the content lies, and setting
 * it moves the content. Drag events place the content relative to dragOrigin, while OnLateFrame
 * measures the speed during a drag and lets the view glide or spring back otherwise. The same
 * frame step then announces any change and updates the scrollbar. Jumps from code, wheel or
 * scrollbar go through ScrollTo and Shift, which keep the remembered offsets in step.
 */
namespace Skarvale.Engine;

/// <summary>Moves content that is larger than the content's parent, by drag, wheel and inertia, springing back from beyond its ends.</summary>
public sealed class ScrollView : UiComponent, IDragHandler, IWheelHandler
{
    private const float WheelStep = 90;
    /// <summary>
    /// A rate of exponential decay per second: after one second of gliding about 7 % of the speed
    /// is left.
    /// </summary>
    private const float Friction = 2.6f;
    /// <summary>
    /// Also a decay rate: the distance beyond an end falls to about a quarter in 0.1 seconds.
    /// </summary>
    private const float SpringRate = 14;
    private const float RestingSpeed = 8;

    /// <summary>Raised with the normalised position.</summary>
    public readonly Signal<Vector2> onValueChanged = new();
    public readonly Signal onBeginDrag = new();
    public readonly Signal onDrag = new();
    public readonly Signal onEndDrag = new();
    public UiRect content = null!;
    public bool horizontal;
    public bool vertical = true;
    public bool overscroll = true;
    public Scrollbar? scrollbar;

    /// <summary>
    /// The offset that a pull of zero would give. It stays fixed during a drag, so rounding does
    /// not add up from move to move.
    /// </summary>
    private Vector2 dragOrigin;
    private Vector2 lastOffset;

    public UiRect Viewport => content.Parent!.UiRect;

    public bool IsDragging { get; private set; }

    /// <summary>Of <see cref="Offset"/>, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How far the view has gone right and down from the content's top-left corner.</summary>
    public Vector2 Offset
    {
        get
        {
            Rect view = Viewport.Rect;
            Rect inner = content.Rect;
            Vector3 at = content.LocalPosition;
            // Compares left edges and top edges, with y up: a content top at 130 and a viewport
            // top at 100 give a Y of 30.
            return new Vector2(view.X - at.X - inner.X, at.Y + inner.Y + inner.Height - view.Y - view.Height);
        }

        // Moves by the difference, so the content's anchors do not matter. A larger X takes the
        // content left, a larger Y takes it up, and a switched-off axis stays put.
        set => content.AnchoredPosition += (value - Offset) * Axes * new Vector2(-1, 1);
    }

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, content.Size - Viewport.Size);

    /// <summary>0 at the left end and 1 at the right.</summary>
    public float HorizontalPosition { get => Fraction(0); set => ScrollTo(Offset with { X = value * MaxOffset.X }); }

    /// <summary>0 at the bottom, or when everything fits, and 1 at the top.</summary>
    public float VerticalPosition
    {
        // Flipped against Offset, which grows downwards: with a MaxOffset of 400, an offset of 100
        // reads as 0.75.
        get => MaxOffset.Y > 0 ? 1 - Fraction(1) : 0;
        set => ScrollTo(Offset with { Y = (1 - value) * MaxOffset.Y });
    }

    private Vector2 Axes => new(horizontal ? 1 : 0, vertical ? 1 : 0);

    /// <summary>Goes to an offset, or as near as the content allows, and stops there.</summary>
    public void ScrollTo(Vector2 offset)
    {
        Velocity = Vector2.Zero;
        Shift(Clamp(offset) - Offset);
    }

    /// <summary>
    /// A move of equal length both ways counts as vertical.
    /// </summary>
    public bool WantsDrag(Vector2 move) => MathF.Abs(move.X) > MathF.Abs(move.Y) ? horizontal : vertical;

    public void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        // At this point Delta spans the whole move since the press, so the content catches up with
        // the distance spent on the drag threshold.
        dragOrigin = Offset - Pull(pointer.Position - pointer.Delta);
        onBeginDrag.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Disabling the view in mid-drag clears the flag, and the rest of that drag is then
        // ignored.
        if (!IsDragging)
            return;

        Vector2 wanted = dragOrigin + Pull(pointer.Position);
        Vector2 beyond = overscroll ? (wanted - Clamp(wanted)) * 0.55f : Vector2.Zero;
        // The pull beyond an end weakens and never reaches the viewport's size: 400 units too far
        // in a viewport of 400 gives 220, then 220 / 1.55, about 142.
        Offset = Clamp(wanted) + beyond / (Vector2.One + Vector2.Abs(beyond) / Vector2.Max(Vector2.One, Viewport.Size));
        onDrag.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Velocity is left as it was, and the glide starts from it.
        IsDragging = false;
        onEndDrag.Invoke();
    }

    public void OnWheel(PointerEvent pointer) => ScrollTo(Offset - new Vector2(pointer.Wheel * WheelStep));

    /// <summary>Moves the view without disturbing a drag or a glide.</summary>
    internal void Shift(Vector2 by)
    {
        Offset += by;
        // Without this the next OnDrag would undo the shift, and without moving lastOffset it
        // would be measured as speed. OnLateFrame then sees no change, hence the announcement
        // here.
        dragOrigin += by;
        lastOffset += by;
        if (by != Vector2.Zero)
            Announce();
    }

    protected override void OnCreated() => scrollbar?.onValueChanged.AddListener(position =>
    {
        if (vertical)
            VerticalPosition = position;
        else
            HorizontalPosition = position;
    });

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        float seconds = Clock.UnscaledDeltaTime;
        if (!IsDragging)
            Glide(seconds);
        else if (seconds > 0)
            Velocity = Vector2.Lerp(Velocity, (Offset - lastOffset) / seconds, MathF.Min(1, seconds * 20));

        if (Offset != lastOffset)
        {
            lastOffset = Offset;
            Announce();
        }

        if (scrollbar is not null)
            ShowScrollbar(scrollbar, vertical ? 1 : 0);
    }

    private void Glide(float seconds)
    {
        Vector2 offset = Offset + Velocity * seconds;
        Vector2 beyond = (offset - Clamp(offset)) * Axes;
        if (Velocity == Vector2.Zero && beyond.Length() < 0.01f)
            return;

        // Beyond an end the speed dies at a rate of 28 instead of 2.6, so that the spring soon
        // takes over.
        Velocity *= MathF.Exp(-seconds * (beyond == Vector2.Zero ? Friction : SpringRate * 2));
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        // Within half a unit of the end, or without overscroll, the view lands exactly on the end.
        Offset = Clamp(offset) + (overscroll && beyond.Length() > 0.5f ? beyond * MathF.Exp(-seconds * SpringRate) : Vector2.Zero);
    }

    private void ShowScrollbar(Scrollbar bar, int axis)
    {
        bar.SceneObject.SetActive(MaxOffset[axis] > 0);
        bar.Size = Viewport.Size[axis] / MathF.Max(1, content.Size[axis]);
        bar.SetSilently(vertical ? VerticalPosition : HorizontalPosition);
    }

    private void Announce() => onValueChanged.Invoke(new Vector2(HorizontalPosition, VerticalPosition));

    /// <summary>
    /// Turns a screen point into the directions of Offset: moving the pointer left or up raises it.
    /// </summary>
    private Vector2 Pull(Vector2 screenPoint) => Viewport.ScreenToLocal(screenPoint) * new Vector2(-1, 1);

    private Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, MaxOffset);

    /// <summary>
    /// Falls outside 0 to 1 while the view is pulled beyond an end.
    /// </summary>
    private float Fraction(int axis) => MaxOffset[axis] > 0 ? Offset[axis] / MaxOffset[axis] : 0;
}
