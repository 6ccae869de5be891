namespace Quorvane;

/// <summary>An on-screen stick that writes two named axes while it is dragged.</summary>
public class MobileMovementJoystick : MobileInputControl, IDragHandler
{
    public readonly Signal onPointerDown = new();
    public readonly Signal onPointerUp = new();

    /// <summary>How far the handle travels at full throw.</summary>
    public int movementRange = 150;

    /// <summary>Keeps the stick in its place, where it would otherwise jump under the finger.</summary>
    public bool fixControllerPosition;

    public bool useAxisX = true;
    public bool useAxisY = true;
    public string axisXName = "Horizontal";
    public string axisYName = "Vertical";
    public EMode mode;
    public bool interactable = true;
    public bool setAsLastSiblingOnDrag;
    public bool hideWhileIdle;
    public float axisXScale = 1;
    public float axisYScale = 1;
    public float xSensitivity = 1;
    public float ySensitivity = 1;
    public bool useButtons;
    public string[] buttonKeyNames = [];
    public UiRect? controllerBackground;
    public UiRect controllerHandler = null!;
    public float backgroundAlphaWhileIdling = 1;
    public float backgroundAlphaWhileMoving = 1;
    public float handlerAlphaWhileIdling = 1;
    public float handlerAlphaWhileMoving = 1;

    private Vector3 backgroundOffset;
    private Vector3 defaultControllerLocalPosition;
    private Vector3 startDragLocalPosition;
    private Vector2 startDragPosition;
    private int defaultSiblingIndex;
    private int pointerId;
    private bool swipping;

    public enum EMode
    {
        /// <summary>The axes say how far the handle is from the centre.</summary>
        Default,

        /// <summary>The axes say how fast the finger moves.</summary>
        SwipeArea,
    }

    /// <summary>The fingers that rest on any stick.</summary>
    public static HashSet<int> JoystickTouches { get; } = [];

    public bool IsDragging { get; private set; }

    /// <summary>Where the finger is, in screen space.</summary>
    public Vector2 CurrentPosition { get; private set; }

    protected override float StateAlpha => hideWhileIdle && !IsDragging ? 0 : 1;

    /// <summary>Whether the stick shows only while a finger is on it, as <see cref="hideWhileIdle"/>, from now on.</summary>
    public bool HidesWhileIdle
    {
        get => hideWhileIdle;
        set
        {
            hideWhileIdle = value;
            RefreshAlpha();
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!interactable || IsDragging)
            return;

        IsDragging = true;
        pointerId = pointer.PointerId;
        JoystickTouches.Add(pointerId);
        defaultSiblingIndex = Transform.SiblingIndex;
        if (setAsLastSiblingOnDrag)
            Transform.SetAsLastSibling();

        // Measured at each press, because the layout may have moved the stick since the last.
        defaultControllerLocalPosition = controllerHandler.LocalPosition;
        backgroundOffset = (controllerBackground ?? controllerHandler).Position - controllerHandler.Position;
        startDragLocalPosition = fixControllerPosition || controllerHandler.Parent is not UiRect holder
            ? defaultControllerLocalPosition
            : holder.ScreenToLocal(pointer.Position).ToVector3();
        CenterOn(startDragLocalPosition);
        CurrentPosition = startDragPosition = controllerHandler.LocalToScreen(Vector2.Zero);
        HoldButtons(InputManager.SetButtonDown);
        onPointerDown.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var offset = Vector2.ClampLength(pointer.Position - startDragPosition, movementRange);
        offset *= new Vector2(useAxisX ? 1 : 0, useAxisY ? 1 : 0);
        controllerHandler.LocalPosition = startDragLocalPosition + offset.ToVector3();
        swipping = mode == EMode.SwipeArea;
        WriteAxes(swipping
            ? MobileGestureArea.ToAxes(pointer.Position - CurrentPosition) * new Vector2(xSensitivity, ySensitivity)
            : offset / Math.Max(1, movementRange) * new Vector2(axisXScale, axisYScale));
        CurrentPosition = pointer.Position;
    }

    public override void OnPointerUp(PointerEvent pointer) => EndDrag();

    protected override void OnStart()
    {
        base.OnStart();
        ShowState();
    }

    protected override void OnLateFrame()
    {
        if (swipping)
            WriteAxes(Vector2.Zero);
        swipping = false;
    }

    protected override void OnDisabled() => EndDrag();

    private void EndDrag()
    {
        if (!IsDragging)
            return;

        IsDragging = false;
        JoystickTouches.Remove(pointerId);
        if (setAsLastSiblingOnDrag)
            Transform.SiblingIndex = defaultSiblingIndex;
        HoldButtons(InputManager.SetButtonUp);
        onPointerUp.Invoke();
        CenterOn(defaultControllerLocalPosition);
    }

    private void CenterOn(Vector3 localPosition)
    {
        WriteAxes(Vector2.Zero);
        if (!controllerHandler.IsAlive())
            return;
        controllerHandler.LocalPosition = localPosition;
        controllerBackground?.Position = controllerHandler.Position + backgroundOffset;
        ShowState();
    }

    private void ShowState()
    {
        RefreshAlpha();
        controllerBackground?.SceneObject.GetOrAdd<CanvasGroup>().Alpha = IsDragging ? backgroundAlphaWhileMoving : backgroundAlphaWhileIdling;
        controllerHandler.SceneObject.GetOrAdd<CanvasGroup>().Alpha = IsDragging ? handlerAlphaWhileMoving : handlerAlphaWhileIdling;
    }

    private void HoldButtons(Action<string> change)
    {
        if (useButtons)
            Array.ForEach(buttonKeyNames, change);
    }

    private void WriteAxes(Vector2 value)
    {
        if (useAxisX)
            InputManager.SetAxis(axisXName, value.X);
        if (useAxisY)
            InputManager.SetAxis(axisYName, value.Y);
    }

    [EngineStart]
    private static void Reset() => JoystickTouches.Clear();
}
