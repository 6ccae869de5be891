/*
 * Reads each value from Prefs once and then answers from memory; a write updates both and saves at
 * once. The id is part of the stored key, so it must be set before the first read.
 */
namespace Quorvane;

/// <summary>One named volume with an on switch, kept among the device's stored settings.</summary>
public class AudioSetting
{
    public const string KeyVolumeOnPrefix = "SETTING_VOLUME_ON_";
    public const string KeyVolumeLevelPrefix = "SETTING_VOLUME_LEVEL_";

    public string id = "";
    public float volumeScale = 1;

    private bool? isOn;
    private float? levelSetting;

    public bool IsOn
    {
        get => isOn ??= Prefs.GetInt(KeyVolumeOnPrefix + id, 1) != 0;
        set
        {
            isOn = value;
            Prefs.SetInt(KeyVolumeOnPrefix + id, value ? 1 : 0);
            Prefs.Save();
        }
    }

    public float LevelSetting
    {
        get => levelSetting ??= Prefs.GetFloat(KeyVolumeLevelPrefix + id, 1);
        set
        {
            levelSetting = value;
            Prefs.SetFloat(KeyVolumeLevelPrefix + id, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// A level setting of 0.8 with a scale of 0.5 gives 0.4. Switching off gives 0 but leaves the
    /// stored level for switching on again.
    /// </summary>
    public float Level => IsOn ? LevelSetting * volumeScale : 0;
}
