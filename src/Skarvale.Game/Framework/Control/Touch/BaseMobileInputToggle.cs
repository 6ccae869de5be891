/*
 * Flips its state at each press. The press goes through the IsOn setter, so code that sets IsOn
 * gets the same sequence of hook, listeners and alpha.
 */
namespace Quorvane;

/// <summary>An on-screen control that each press switches on or off.</summary>
public abstract class BaseMobileInputToggle : MobileInputControl
{
    public readonly Signal<bool> onToggle = new();

    public float alphaWhileOff = 0.75f;
    public float alphaWhileOn = 1;

    [Authored]
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Stored first, so that OnToggle and the listeners already read the new state. Setting
            // the same value again still notifies them.
            isOn = value;
            OnToggle(value);
            onToggle.Invoke(value);
            RefreshAlpha();
        }
    }

    protected override float StateAlpha => isOn ? alphaWhileOn : alphaWhileOff;

    public override void OnPointerDown(PointerEvent pointer) => IsOn = !IsOn;

    protected abstract void OnToggle(bool isOn);
}
