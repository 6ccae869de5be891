/*
 * Route runs the whole sequence: it returns early when nothing changed, refreshes the shared
 * pointer event, updates hovers, then handles a press or a drag move, a release and the wheel, in
 * that order. Press records what lay under the pointer, and those fields hold until Release or the
 * start of a drag clears them. Nearest picks the object an event goes to, and Send calls the
 * enabled handlers of that kind on it.
 */
namespace Skarvale.Engine;

/// <summary>Turns the raw pointer into presses, clicks, drags, drops, hovers and swipes.</summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Multiplied by Canvas.ScreenScale before use, so at a scale of 2 the pointer must travel 20
    /// units before a drag begins.
    /// </summary>
    private const float DragThreshold = 10;

    /// <summary>
    /// One instance serves all events and is overwritten by later calls, so a handler that keeps it
    /// will see its values change.
    /// </summary>
    private readonly PointerEvent pointer = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> wasHovered = [];
    private SceneObject? origin;
    private SceneObject? pressed;
    private SceneObject? clickable;
    private bool isDown;
    private bool hasMoved;
    /// <summary>
    /// Stays false when a handler gets the drag only as a fallback, which lets the same movement
    /// still count as a swipe.
    /// </summary>
    private bool isDragWanted;
    private float pressTime;

    public void Route()
    {
        bool moved = Pointer.Delta != Vector2.Zero;
        bool released = isDown && !Pointer.IsHeld(pointer.Button);
        // While one button is down, a press of the other is ignored, so a gesture belongs to a
        // single button. If both go down together, the primary wins.
        PointerButton? newPress = isDown ? null
            : Pointer.WentDown() ? PointerButton.Primary
            : Pointer.WentDown(PointerButton.Secondary) ? PointerButton.Secondary
            : null;
        if (!moved && !released && newPress is null && Pointer.Wheel == 0)
            return;

        pointer.Position = Pointer.Position;
        pointer.Delta = Pointer.Delta;
        pointer.Wheel = Pointer.Wheel;
        // A locked pointer is hidden and turns the view: where it happens to lie means nothing.
        pointer.Hovered = Pointer.IsLocked ? null : HitTest.Topmost(pointer.Position)?.SceneObject;
        // Comes before the press, so an object hears the pointer enter before it hears it go down.
        Hover();

        if (newPress is { } button)
            Press(button);
        else if (isDown && moved && pointer.Button == PointerButton.Primary)
            Drag();
        // A last move that arrives together with the release has already gone through Drag, so the
        // handler sees the final position before the end.
        if (released)
            Release();
        if (pointer.Wheel != 0)
            Send<IWheelHandler>(Nearest<IWheelHandler>(pointer.Hovered), static (handler, e) => handler.OnWheel(e));
    }

    /// <summary>
    /// Returns the object and not the handler, because Send then reaches the other enabled handlers
    /// of that kind on the same object.
    /// </summary>
    private static SceneObject? Nearest<T>(SceneObject? start, Func<T, Vector2, bool>? accepts = null, Vector2 move = default)
        where T : class
    {
        for (Transform? at = start.OrNull()?.Transform; at is not null; at = at.Parent)
        {
            var components = at.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled && (accepts is null || accepts(handler, move)))
                    return at.SceneObject;
            }
        }

        return null;
    }

    private void Press(PointerButton button)
    {
        isDown = true;
        hasMoved = isDragWanted = false;
        pressTime = Clock.UnscaledTime;
        pointer.Button = button;
        pointer.PressPosition = pointer.Position;
        origin = pointer.Hovered;
        pressed = Nearest<IPressHandler>(origin);
        clickable = Nearest<IClickHandler>(origin);

        // Focus is given up before OnPointerDown is sent, unless the press landed on the field's
        // own object.
        if (InputField.Focused is { } field && field.SceneObject != pressed)
            field.Unfocus();
        Send<IPressHandler>(pressed, static (handler, e) => handler.OnPointerDown(e));
    }

    private void Drag()
    {
        if (!hasMoved)
        {
            Vector2 move = pointer.Position - pointer.PressPosition;
            if (move.Length() < DragThreshold * Canvas.ScreenScale)
                return;
            BeginDrag(move);
        }

        Send<IDragHandler>(pointer.Dragged, static (handler, e) => handler.OnDrag(e));
    }

    private void BeginDrag(Vector2 move)
    {
        hasMoved = true;
        // A vertical move over a sideways-only list inside a vertical one passes the inner list,
        // whose WantsDrag is false, and goes to the outer. If no handler wants it, the nearest one
        // gets it anyway.
        SceneObject? wanting = Nearest<IDragHandler>(origin, static (handler, move) => handler.WantsDrag(move), move);
        isDragWanted = wanting is not null;
        pointer.Dragged = wanting ?? Nearest<IDragHandler>(origin);
        if (pointer.Dragged is null)
            return;

        // Only a drag that found a handler cancels the click. The pressed object is let go early
        // too, unless it is the one being dragged, which hears OnPointerUp at the release.
        clickable = null;
        if (pressed != pointer.Dragged)
            LetGo();
        // The whole move since the press, not just this frame's, so that Position minus Delta is
        // the press point in OnBeginDrag.
        pointer.Delta = move;
        Send<IDragHandler>(pointer.Dragged, static (handler, e) => handler.OnBeginDrag(e));
    }

    private void Release()
    {
        isDown = false;
        LetGo();

        var swipe = new Swipe(pointer.PressPosition, pointer.Position);
        bool isSwipe = hasMoved && !isDragWanted && swipe.Counts(Clock.UnscaledTime - pressTime);
        // A click needs the release to lead to the same click handler's object as the press did,
        // though the graphic hit may differ.
        if (!isSwipe && clickable == Nearest<IClickHandler>(pointer.Hovered))
            Send<IClickHandler>(clickable, static (handler, e) => handler.OnPointerClick(e));

        if (pointer.Dragged is not null)
        {
            Send<IDropHandler>(Nearest<IDropHandler>(pointer.Hovered), static (handler, e) => handler.OnDrop(e));
            Send<IDragHandler>(pointer.Dragged, static (handler, e) => handler.OnEndDrag(e));
        }

        // Cleared only after the drop and the end of the drag, whose handlers may read Dragged,
        // and before the swipe is raised.
        pointer.Dragged = origin = clickable = null;
        if (isSwipe)
            Pointer.RaiseSwipe(swipe);
    }

    private void LetGo()
    {
        Send<IPressHandler>(pressed, static (handler, e) => handler.OnPointerUp(e));
        // Forgetting the object keeps Release from sending a second OnPointerUp after BeginDrag
        // has already let go.
        pressed = null;
    }

    private void Hover()
    {
        (hovered, wasHovered) = (wasHovered, hovered);
        // The two lists swap roles to avoid allocating. Moving from one button to its neighbour in
        // a panel sends an exit and an enter to the buttons only, since the panel is in both
        // lists.
        hovered.Clear();
        for (Transform? at = pointer.Hovered?.Transform; at is not null; at = at.Parent)
            hovered.Add(at.SceneObject);

        foreach (SceneObject left in wasHovered)
        {
            if (!hovered.Contains(left))
                Send<IHoverHandler>(left, static (handler, e) => handler.OnPointerExit(e));
        }

        foreach (SceneObject entered in hovered)
        {
            if (!wasHovered.Contains(entered))
                Send<IHoverHandler>(entered, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call)
        where T : class
    {
        // Life and count are checked again on each turn, because a handler may destroy the object
        // or change its components.
        for (int i = 0; target.IsAlive() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is not T handler || !target.Components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception exception)
            {
                // A failing handler must not stop the others, nor keep Release from clearing its
                // state.
                Log.Exception(exception);
            }
        }
    }
}
