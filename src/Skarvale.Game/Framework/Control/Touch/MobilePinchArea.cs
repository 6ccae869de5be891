namespace Quorvane;

/// <summary>Writes the speed of a pinch into a named axis. The mouse pinches with its secondary button.</summary>
public class MobilePinchArea : MobileGestureArea
{
    public string axisName = "Mouse ScrollWheel";
    public float sensitivity = 1;

    public bool IsZooming => IsInGesture;

    protected override PointerButton Button => PointerButton.Secondary;

    // The second finger is the pointer mirrored in the screen's origin.
    protected override void Write(Vector2 from, Vector2 to) =>
        InputManager.SetAxis(axisName, ToAxis(Vector2.Distance(from, -from) - Vector2.Distance(to, -to)) * sensitivity);
}
