namespace Quorvane;

/// <summary>Holds a named axis at a value while it is on.</summary>
public class MobileInputToggleAxis : BaseMobileInputToggle
{
    public string axisName = "";
    public float axisValueWhenOff;
    public float axisValueWhileOn;

    protected override void OnToggle(bool isOn) => InputManager.SetAxis(axisName, isOn ? axisValueWhileOn : axisValueWhenOff);

    protected override void OnFrame()
    {
        if (IsOn)
            OnToggle(isOn: true);
    }
}
