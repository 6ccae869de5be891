using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>
/// Reports the mouse buttons. Polling misses a click that begins and ends within one frame, as a tap on a touchpad does.
/// Every button event overwrites the library's current gesture, though, so a gesture that no mouse makes is left there as a tripwire.
/// </summary>
internal sealed class MouseButtons
{
    private const uint SetGestureEvent = 17;
    private const Gesture Tripwire = Gesture.PinchOut;

    private bool isWireSet;

    public void Report()
    {
        bool isUnexplained = isWireSet && Raylib.GetGestureDetected() != Tripwire;
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            bool wentDown = Raylib.IsMouseButtonPressed(button);
            bool wentUp = Raylib.IsMouseButtonReleased(button);
            isUnexplained &= !wentUp && !Raylib.IsMouseButtonDown(button);
            if (wentDown && button <= MouseButton.Middle)
                Pointer.Press((PointerButton)button);
            if (wentUp && button <= MouseButton.Middle)
                Pointer.Release((PointerButton)button);
        }

        if (isUnexplained)
        {
            Pointer.Press();
            Pointer.Release();
        }

        SetWire();
    }

    private unsafe void SetWire()
    {
        var setGesture = new AutomationEvent { Type = SetGestureEvent };
        setGesture.Params[0] = (int)Tripwire;
        Raylib.PlayAutomationEvent(setGesture);
        isWireSet = Raylib.GetGestureDetected() == Tripwire;
    }
}
