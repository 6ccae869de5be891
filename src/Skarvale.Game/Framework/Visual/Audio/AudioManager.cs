/*
 * Gathers the volume settings in one dictionary by id, through which toggles and sound components
 * read and change them. OnKept fills it, so until then every lookup by id misses. The static
 * methods play effects at the effects level and work without a manager too.
 */
namespace Quorvane;

/// <summary>Holds the volume settings that all of the game's sound follows. No setting multiplies another.</summary>
public class AudioManager : PersistentComponent<AudioManager>
{
    public AudioSetting masterVolumeSetting = new() { id = "MASTER" };
    public AudioSetting bgmVolumeSetting = new() { id = "BGM" };
    public AudioSetting sfxVolumeSetting = new() { id = "SFX" };
    public AudioSetting ambientVolumeSetting = new() { id = "AMBIENT" };
    public AudioSetting[] otherVolumeSettings = [];

    /// <summary>The volume of effect sounds; full without a manager.</summary>
    public static float SfxLevel => Singleton?.sfxVolumeSetting.Level ?? 1;

    public Dictionary<string, AudioSetting> VolumeSettings { get; } = [];

    public static void PlaySfxClipAtPoint(SoundClip? clip, Vector3 position) => SoundSource.PlayAt(clip, position, SfxLevel);

    public static void PlaySfxClipAtAudioSource(SoundClip? clip, SoundSource? source) => source.OrNull()?.PlayOneShot(clip, SfxLevel);

    public static void PlayBGM(SoundSource? source) => source.OrNull()?.Play();

    /// <summary>
    /// An unknown id is ignored here, and reads of one give false or 0, so a misspelt id is silent
    /// rather than an error.
    /// </summary>
    public void SetVolumeIsOn(string id, bool isOn) => VolumeSettings.GetValueOrDefault(id)?.IsOn = isOn;

    public bool GetVolumeIsOn(string id) => VolumeSettings.GetValueOrDefault(id)?.IsOn ?? false;

    public void SetVolumeLevelSetting(string id, float level) => VolumeSettings.GetValueOrDefault(id)?.LevelSetting = level;

    public float GetVolumeLevelSetting(string id) => VolumeSettings.GetValueOrDefault(id)?.LevelSetting ?? 0;

    /// <summary>
    /// A headless run reports 0 whatever is stored; SfxLevel does not make this check.
    /// </summary>
    public float GetVolumeLevel(string id) => App.IsHeadless ? 0 : VolumeSettings.GetValueOrDefault(id)?.Level ?? 0;

    protected override void OnKept()
    {
        if (App.IsHeadless)
            SoundMixer.MasterVolume = 0;

        AudioSetting[] settings = [masterVolumeSetting, bgmVolumeSetting, sfxVolumeSetting, ambientVolumeSetting, .. otherVolumeSettings];
        // The four built-in settings come first, so an entry of otherVolumeSettings with the same
        // id takes the place of a built-in one in lookups.
        foreach (var setting in settings)
            VolumeSettings[setting.id] = setting;
    }
}
