/*
 * Moves an element with the pointer, or passes the gesture to a scroll view when it starts along
 * the allowed scrolling direction. OnBeginDrag makes that choice and records the element's place,
 * OnDrag follows the pointer, and OnEndDrag or OnDisabled finishes through PutBack. While carried,
 * the element sits under the root canvas and its graphics take no hits, so the pointer can reach
 * what lies beneath. DraggingObjects is shared by all handlers and holds the objects being
 * carried.
 */
namespace Quorvane;

/// <summary>Lets the pointer carry an element across the screen, and puts it back where it was on release.</summary>
public class UIDragHandler : Component, IDragHandler
{
    public static readonly HashSet<SceneObject> DraggingObjects = [];

    public Transform? rootTransform;
    public ScrollRectAllowing scrollRectAllowing;
    public ScrollView? scrollRect;
    public readonly Signal onStart = new();
    public readonly Signal onBeginDrag = new();
    public readonly Signal onEndDrag = new();

    /// <summary>Set by the drop target that accepted the element.</summary>
    [NotAuthored]
    public bool isDropped;

    private int defaultSiblingIndex;
    private Transform? defaultParent;
    private Vector3 defaultLocalPosition;
    private Vector3 defaultLocalScale;
    private Button? attachedButton;
    /// <summary>
    /// True from the recording of the old place until PutBack, so the place is restored once even
    /// if both a release and a disabling ask for it.
    /// </summary>
    private bool isHeld;

    public enum ScrollRectAllowing
    {
        None,
        AllowVerticalScrolling,
        AllowHorizontalScrolling,
    }

    public Canvas? CacheCanvas { get; private set; }

    public List<Graphic> CacheGraphics { get; private set; } = [];

    public bool IsScrolling { get; private set; }

    public virtual bool CanDrag => true;

    private Transform Moved => rootTransform ??= Transform;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        // The first move decides for the whole gesture. With vertical scrolling allowed, a move of
        // (3, 10) scrolls and one of (10, 3) drags.
        if (scrollRect is not null && RunsAlongScrolling(Vector2.Abs(pointer.Delta)))
        {
            IsScrolling = true;
            scrollRect.OnBeginDrag(pointer);
            return;
        }

        // Recorded before the element is moved to the canvas, which changes its parent and sibling
        // index.
        defaultSiblingIndex = Moved.SiblingIndex;
        defaultParent = Moved.Parent;
        defaultLocalPosition = Moved.LocalPosition;
        defaultLocalScale = Moved.LocalScale;
        isHeld = true;
        if (!CanDrag)
            return;

        DraggingObjects.Add(SceneObject);
        isDropped = false;
        if (CacheCanvas is not null)
            Moved.SetParent(CacheCanvas.Transform);
        Moved.SetAsLastSibling();
        attachedButton = Moved.Get<Button>();
        SetTouchable(false);
        onBeginDrag.Invoke();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        // The isHeld test also ignores moves that still arrive after a disabling has ended the
        // drag.
        if (IsScrolling)
            scrollRect?.OnDrag(pointer);
        else if (isHeld && CanDrag)
            Moved.Position = pointer.Position.ToVector3();
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (IsScrolling)
        {
            scrollRect?.OnEndDrag(pointer);
            IsScrolling = false;
            return;
        }

        PutBack();
    }

    protected override void OnStart()
    {
        scrollRect ??= GetInParents<ScrollView>();
        CacheCanvas = GetInParents<Canvas>()?.Root;
        // Keeps only graphics that take hits at the start, so SetTouchable(true) does not switch
        // on those that were off.
        CacheGraphics = [.. Moved.GetAllInChildren<Graphic>().Where(static graphic => graphic.IsHitTarget)];
        onStart.Invoke();
    }

    /// <summary>No release reaches a disabled handler, and a drag left open would block pointer input for good.</summary>
    protected override void OnDisabled()
    {
        // The scroll view may already be destroyed here, and there is no real release to pass on,
        // so it gets an empty event.
        if (IsScrolling)
            scrollRect.OrNull()?.OnEndDrag(new PointerEvent());
        IsScrolling = false;
        PutBack();
    }

    /// <summary>
    /// The set is static and does not go away with the scene's objects, so it is emptied at engine
    /// start.
    /// </summary>
    [EngineStart]
    private static void Reset() => DraggingObjects.Clear();

    /// <summary>
    /// The comparison is strict, so an even diagonal such as (5, 5) drags the element in either
    /// mode.
    /// </summary>
    private bool RunsAlongScrolling(Vector2 move) => scrollRectAllowing switch
    {
        ScrollRectAllowing.AllowHorizontalScrolling => move.Y < move.X,
        ScrollRectAllowing.AllowVerticalScrolling => move.X < move.Y,
        _ => false,
    };

    private void PutBack()
    {
        if (!isHeld)
            return;

        // Cleared before the steps below, so a nested call that they set off, such as from
        // OnDisabled, returns at once.
        isHeld = false;
        DraggingObjects.Remove(SceneObject);
        if (!Moved.IsAlive())
            return;

        // The old parent was destroyed during the drag, so there is no place to return to; the
        // element goes too, and onEndDrag is not raised. An element that had no parent to begin
        // with does not match and is put back.
        if (defaultParent is { IsDestroyed: true })
        {
            Moved.SceneObject.Destroy();
            return;
        }

        // The parent comes first, because the sibling index, local position and local scale are
        // all relative to it.
        Moved.SetParent(defaultParent);
        Moved.SiblingIndex = defaultSiblingIndex;
        Moved.LocalPosition = defaultLocalPosition;
        Moved.LocalScale = defaultLocalScale;
        SetTouchable(true);
        onEndDrag.Invoke();
    }

    private void SetTouchable(bool isTouchable)
    {
        attachedButton?.IsEnabled = isTouchable;
        foreach (var graphic in CacheGraphics)
            graphic.IsHitTarget = isTouchable;
    }
}
