/*
 * Holds the volumes and switches that the rest of SoundManager checks before it plays. Each
 * property setter stores its value in Prefs, and the volume setters also pass it on to the
 * sources. LoadSettings goes through the same setters, so the sources must exist before it runs.
 */
namespace Skarvale;

public partial class SoundManager
{
    private const string SoundVolumeStr = "SoundVolume";
    private const string SoundSwitchStr = "SoundSwitch";
    private const string BGMVolumeStr = "BGMVolume";
    private const string BGMSwitchStr = "BGMSwitch";

    public float SoundVolume
    {
        get;
        set
        {
            field = AudioSourceCover.Volume = AudioSourceNext.Volume = value;
            foreach (var source in AudioSourcePool)
                source.Volume = value;

            SetSoundVolume(value);
        }
    }

    /// <summary>The volume of the first music source only.</summary>
    public float BGMVolume
    {
        get;
        set => SetBGMVolume(field = AudioSourceBGM.Volume = value);
    }

    /// <summary>Whether music may be started; switching it off does not stop what is playing.</summary>
    public bool BGMOnAwake
    {
        get;
        set => SetBGMOpen(field = value);
    }

    /// <summary>
    /// Tested when an effect is about to start; switching it off does not stop one that is playing.
    /// </summary>
    public bool SourceOnAwake
    {
        get;
        set => SetSoundOpen(field = value);
    }

    // These four only store their value, for the next start.
    public void SetSoundVolume(float volume) => Prefs.SetFloat(SoundVolumeStr, volume);

    public void SetBGMVolume(float volume) => Prefs.SetFloat(BGMVolumeStr, volume);

    public void SetBGMOpen(bool isOpen) => Prefs.SetInt(BGMSwitchStr, isOpen ? 1 : 0);

    public void SetSoundOpen(bool isOpen) => Prefs.SetInt(SoundSwitchStr, isOpen ? 1 : 0);

    public void SetBGMusicMute(bool isMute) => AudioSourceBGM.Mute = isMute;

    /// <summary>
    /// Reaches the pooled sources, not those of SoundPlayCover and SoundPlayNext, and is not stored
    /// in Prefs.
    /// </summary>
    public void SetEffectMute(bool isMute)
    {
        foreach (var source in AudioSourcePool)
            source.Mute = isMute;
    }

    private void LoadSettings()
    {
        // With nothing stored yet, both volumes are 1 and both switches on; the setters then write
        // these values to Prefs.
        SoundVolume = Prefs.GetFloat(SoundVolumeStr, 1);
        SourceOnAwake = Prefs.GetInt(SoundSwitchStr, 1) == 1;
        BGMVolume = Prefs.GetFloat(BGMVolumeStr, 1);
        BGMOnAwake = Prefs.GetInt(BGMSwitchStr, 1) == 1;
    }
}
