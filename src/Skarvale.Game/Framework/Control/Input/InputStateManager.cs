/*
 * Polls one input through a delegate and sorts the result into flags that stand until the next
 * update. Callers run OnUpdate, read the flags, then run OnLateUpdate, which adds up the held time
 * that the next OnUpdate compares with the hold duration. From then on press, release and held
 * stay false, and the release that ends a long hold is swallowed too.
 */
namespace Quorvane;

/// <summary>Turns one button, mouse button or key into presses, releases and long holds.</summary>
public class InputStateManager
{
    private readonly Func<ButtonPhase, bool> read;
    private readonly float holdDuration;
    private bool isHolding;
    private bool isHolded;
    private float holdTime;
    private float lastDeltaTime;

    public InputStateManager(string buttonName, float holdDuration = 1)
        : this(phase => InputManager.Read(buttonName, phase), holdDuration)
    {
    }

    public InputStateManager(PointerButton mouseButton, float holdDuration = 1)
        : this(phase => DesktopBindings.Read(mouseButton, phase), holdDuration)
    {
    }

    public InputStateManager(Key keyCode, float holdDuration = 1)
        : this(phase => DesktopBindings.Read(keyCode, phase), holdDuration)
    {
    }

    private InputStateManager(Func<ButtonPhase, bool> read, float holdDuration) => (this.read, this.holdDuration) = (read, holdDuration);

    public bool IsPress { get; private set; }

    /// <summary>Released in this update, before it became a hold.</summary>
    public bool IsRelease { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>True for the one update in which the hold duration is reached.</summary>
    public bool IsHold { get; private set; }

    public void OnUpdate(float deltaTime)
    {
        lastDeltaTime = deltaTime;
        IsPress = read(ButtonPhase.WentDown);
        // Press wins over release and release over held, so at most one of the three is true.
        IsRelease = !IsPress && read(ButtonPhase.WentUp);
        IsPressed = !IsPress && !IsRelease && read(ButtonPhase.Held);
        // Taken before the flags are cleared below, so that the time keeps counting through a long
        // hold.
        isHolding = IsPress || IsPressed;

        bool isLong = holdTime >= holdDuration;
        // With a duration of 1 and steps of 0.5, the third update of a hold sees 1 and raises this
        // once; isHolded blocks it afterwards.
        IsHold = isLong && !isHolded;
        if (!isLong)
            return;
        IsPress = IsRelease = IsPressed = false;
        isHolded = true;
    }

    public void OnLateUpdate()
    {
        holdTime = isHolding ? holdTime + lastDeltaTime : 0;
        isHolded &= isHolding;
    }
}
