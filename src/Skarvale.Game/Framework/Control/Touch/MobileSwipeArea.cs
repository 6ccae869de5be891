namespace Quorvane;

/// <summary>Writes the speed of a swipe into two named axes.</summary>
public class MobileSwipeArea : MobileGestureArea
{
    public bool useAxisX = true;
    public bool useAxisY = true;
    public string axisXName = "Horizontal";
    public string axisYName = "Vertical";
    public float xSensitivity = 1;
    public float ySensitivity = 1;

    public bool IsDragging => IsInGesture;

    protected override PointerButton Button => PointerButton.Primary;

    protected override void Write(Vector2 from, Vector2 to)
    {
        var axes = ToAxes(to - from);
        if (useAxisX)
            InputManager.SetAxis(axisXName, axes.X * xSensitivity);
        if (useAxisY)
            InputManager.SetAxis(axisYName, axes.Y * ySensitivity);
    }
}
