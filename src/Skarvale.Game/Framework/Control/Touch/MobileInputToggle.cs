namespace Quorvane;

/// <summary>Holds a named button down while it is on.</summary>
public class MobileInputToggle : BaseMobileInputToggle
{
    public string keyName = "";

    protected override void OnToggle(bool isOn)
    {
        if (isOn)
            InputManager.SetButtonDown(keyName);
        else
            InputManager.SetButtonUp(keyName);
    }
}
