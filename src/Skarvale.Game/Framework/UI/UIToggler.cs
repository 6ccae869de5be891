namespace Quorvane;

/// <summary>Shows or hides an element when a key or an input button goes down.</summary>
public class UIToggler : Component
{
    public UIBase? ui;
    public Key keyCode;
    public string buttonName = "";

    protected override void OnFrame()
    {
        if (!GenericUtils.IsFocusInputField() && (Keyboard.WentDown(keyCode) || InputManager.GetButtonDown(buttonName)))
            ui?.Toggle();
    }
}
