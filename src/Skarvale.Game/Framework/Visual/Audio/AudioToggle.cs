namespace Quorvane;

/// <summary>Binds the toggle on its object to the on switch of a volume setting.</summary>
public class AudioToggle : AudioComponent
{
    private Toggle? toggle;

    protected override void OnCreated()
    {
        toggle = Get<Toggle>();
        toggle?.onValueChanged.AddListener(isOn => AudioManager.Singleton?.SetVolumeIsOn(SettingId, isOn));
    }

    protected override void OnEnabled() => toggle?.IsOn = AudioManager.Singleton?.GetVolumeIsOn(SettingId) ?? true;
}
