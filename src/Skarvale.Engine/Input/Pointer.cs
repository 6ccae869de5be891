namespace Skarvale.Engine;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}

/// <summary>The mouse, which is also the one finger, as of this frame. The window and tests report changes for the next frame.</summary>
public static class Pointer
{
    private const int ButtonCount = 3;

    private static ButtonStates buttons = new(ButtonCount);
    private static Vector2 reportedPosition;
    private static float reportedWheel;

    /// <summary>Raised when a quick stroke ends, unless a control used it as its own drag.</summary>
    public static event Action<Swipe>? Swiped;

    /// <summary>In screen space, whose origin is bottom-left.</summary>
    public static Vector2 Position { get; private set; }

    public static Vector2 Delta { get; private set; }

    /// <summary>Notches turned in this frame, positive away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Asks the window to hide the cursor and keep it inside, for mouse look.</summary>
    public static bool IsLocked { get; set; }

    public static bool IsOverInterface => !IsLocked && HitTest.Topmost(Position) is not null;

    public static bool IsHeld(PointerButton button = PointerButton.Primary) => buttons.IsHeld((int)button);

    public static bool WentDown(PointerButton button = PointerButton.Primary) => buttons.WentDown((int)button);

    public static bool WentUp(PointerButton button = PointerButton.Primary) => buttons.WentUp((int)button);

    public static void MoveTo(Vector2 position) => reportedPosition = position;

    public static void Press(PointerButton button = PointerButton.Primary) => buttons.Report((int)button, true);

    public static void Release(PointerButton button = PointerButton.Primary) => buttons.Report((int)button, false);

    public static void Scroll(float notches) => reportedWheel += notches;

    public static void ReleaseAll() => buttons.ReleaseAll();

    internal static void RaiseSwipe(Swipe swipe) => Swiped?.Invoke(swipe);

    private static void Advance()
    {
        buttons.Advance();
        Delta = reportedPosition - Position;
        Position = reportedPosition;
        Wheel = reportedWheel;
        reportedWheel = 0;
    }

    [EngineStart]
    private static void Reset()
    {
        buttons = new ButtonStates(ButtonCount);
        Position = Delta = reportedPosition = Vector2.Zero;
        Wheel = reportedWheel = 0;
        IsLocked = false;
        Swiped = null;

        var router = new PointerRouter();
        GameLoop.On(FramePhase.Input, () =>
        {
            Keyboard.Advance();
            Advance();
            InputField.Focused?.ReadKeyboard();
            router.Route();
        });
    }
}
