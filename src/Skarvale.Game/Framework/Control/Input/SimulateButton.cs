namespace Quorvane;

/// <summary>A named button that an on-screen control presses. Presses and releases show in the frame after they were made.</summary>
public class SimulateButton
{
    private int lastPressedFrame = -5;
    private int releasedFrame = -5;

    public bool Pressed { get; private set; }

    public bool ButtonDown => lastPressedFrame == Clock.Frame - 1;

    public bool ButtonUp => releasedFrame == Clock.Frame - 1;

    public void Press()
    {
        if (!Pressed)
            lastPressedFrame = Clock.Frame;
        Pressed = true;
    }

    public void Release()
    {
        Pressed = false;
        releasedFrame = Clock.Frame;
    }
}
