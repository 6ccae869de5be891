/*
 * Gives one set of objects the toggle's new value and the other set its opposite. It listens only
 * while enabled, and acts on the toggle's signal, not on being enabled.
 */
namespace Quorvane;

/// <summary>Switches objects on and off when a toggle changes.</summary>
public class ToggleActivator : Component
{
    public Toggle toggle = null!;
    public SceneObject[] turnOnObjects = [];
    public SceneObject[] turnOffObjects = [];

    protected override void OnEnabled() => toggle.onValueChanged.AddListener(OnToggle);

    protected override void OnDisabled() => toggle.onValueChanged.RemoveListener(OnToggle);

    private void OnToggle(bool isOn)
    {
        turnOnObjects.SetActive(isOn);
        turnOffObjects.SetActive(!isOn);
    }
}
