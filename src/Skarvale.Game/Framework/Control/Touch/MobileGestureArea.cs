/*
 * Calls Write once a frame while the button is held and this object is topmost under the pointer.
 * The derived class chooses the button and what a movement writes. The last position and
 * IsInGesture link the frames, and EndGesture closes the gesture when a condition fails or the
 * component is disabled.
 */
namespace Quorvane;

/// <summary>An area that reads the pointer's movement while a button is held over it, and writes zero when that ends.</summary>
public abstract class MobileGestureArea : UiComponent, IMobileInputArea
{
    private const int MouseFinger = 0;
    private const float AxisUnitsPerPixelSecond = 100;

    private Vector2 previousTouchPosition;

    protected bool IsInGesture { get; private set; }

    protected abstract PointerButton Button { get; }

    internal static Vector2 ToAxes(Vector2 pixels) => pixels * ToAxis(1);

    /// <summary>
    /// Ten pixels in a frame of 0.02 seconds give 10 * 0.02 * 100 = 20.
    /// </summary>
    protected static float ToAxis(float pixels) => pixels * Clock.DeltaTime * AxisUnitsPerPixelSecond;

    protected abstract void Write(Vector2 from, Vector2 to);

    protected override void OnCreated() => Get<Graphic>()?.IsHitTarget = true;

    protected override void OnFrame()
    {
        var position = Pointer.Position;
        // A pointer that the joystick already holds is not free, so steering does not also swipe.
        bool isFree = Pointer.IsHeld(Button) && !MobileMovementJoystick.JoystickTouches.Contains(MouseFinger);
        if (!isFree || HitTest.Topmost(position)?.SceneObject != SceneObject)
        {
            EndGesture();
            return;
        }

        // The first frame passes the same point twice, so a gesture starts with no movement
        // instead of a jump from where the last one ended.
        Write(IsInGesture ? previousTouchPosition : position, position);
        previousTouchPosition = position;
        IsInGesture = true;
    }

    protected override void OnDisabled() => EndGesture();

    private void EndGesture()
    {
        // Zero is written once per gesture, so an idle area does not keep overwriting what others
        // write.
        if (IsInGesture)
            Write(Vector2.Zero, Vector2.Zero);
        IsInGesture = false;
    }
}
