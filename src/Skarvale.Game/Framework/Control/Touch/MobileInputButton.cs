namespace Quorvane;

/// <summary>Holds a named button down while it is pressed.</summary>
public class MobileInputButton : MobileInputControl
{
    public readonly Signal onPointerDown = new();
    public readonly Signal onPointerUp = new();

    [Authored(Main = true)]
    public string keyName = "";

    public float alphaWhileIdling = 1;
    public float alphaWhilePressing = 0.75f;

    private bool buttonAlreadyDown;

    protected override float StateAlpha => buttonAlreadyDown ? alphaWhilePressing : alphaWhileIdling;

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Before the listeners, so that one which hides the button also lets go of it.
        InputManager.SetButtonDown(keyName);
        buttonAlreadyDown = true;
        RefreshAlpha();
        onPointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        onPointerUp.Invoke();
        LetGo();
    }

    protected override void OnDisabled() => LetGo();

    private void LetGo()
    {
        if (buttonAlreadyDown)
            InputManager.SetButtonUp(keyName);
        buttonAlreadyDown = false;
        RefreshAlpha();
    }
}
