namespace Quorvane;

/// <summary>Which volume setting a component is bound to.</summary>
public enum AudioComponentSettingType
{
    Master,
    Bgm,
    Sfx,
    Ambient,
    Other,
}

/// <summary>Base of the components that are bound to one volume setting.</summary>
public class AudioComponent : Component
{
    public AudioComponentSettingType type;
    public string otherSettingId = "";

    public string SettingId => type switch
    {
        AudioComponentSettingType.Master => AudioManager.Singleton?.masterVolumeSetting.id,
        AudioComponentSettingType.Bgm => AudioManager.Singleton?.bgmVolumeSetting.id,
        AudioComponentSettingType.Sfx => AudioManager.Singleton?.sfxVolumeSetting.id,
        AudioComponentSettingType.Ambient => AudioManager.Singleton?.ambientVolumeSetting.id,
        _ => otherSettingId,
    } ?? "";
}
