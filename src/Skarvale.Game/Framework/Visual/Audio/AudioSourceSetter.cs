/*
 * Picks a clip and plays it either through a source on its own object or at its position.
 * OnCreated prepares the source, and OnFrame then follows the volume setting. A clip played at a
 * point takes its level once, at the start.
 */
namespace Quorvane;

/// <summary>Plays a random clip at the volume of its setting, and keeps that volume current.</summary>
public class AudioSourceSetter : AudioComponent
{
    public PlayMode playMode;
    public bool playOnAwake = true;
    public bool playOnEnable;
    public SoundClip?[] randomClips = [];

    private SoundSource? cacheAudioSource;
    private bool isAwaken;
    /// <summary>
    /// Starts at -1, which no level from 0 up can give, so the first frame writes the volume.
    /// </summary>
    private int dirtyVolume = -1;

    public enum PlayMode
    {
        PlayClipAtAudioSource,
        PlayClipAtPoint,
    }

    private float Level => AudioManager.Singleton?.GetVolumeLevel(SettingId) ?? 1;

    public void Play()
    {
        // Without a random clip the source's current one is used, which may be the last one
        // played. In point mode there is no source to fall back on.
        if ((randomClips.AnyOrDefault() ?? cacheAudioSource?.Clip) is not { } clip)
            return;

        if (playMode == PlayMode.PlayClipAtPoint)
        {
            SoundSource.PlayAt(clip, Transform.Position, Level);
        }
        else if (cacheAudioSource != null)
        {
            cacheAudioSource.Clip = clip;
            cacheAudioSource.Volume = Level;
            cacheAudioSource.Play();
        }
    }

    protected override void OnCreated()
    {
        if (playMode == PlayMode.PlayClipAtAudioSource)
        {
            cacheAudioSource = Get<SoundSource>() ?? SceneObject.AddSpatialSource();
            cacheAudioSource.Volume = Level;
            cacheAudioSource.Stop();
        }

        if (playOnAwake)
            Play();

        isAwaken = true;
    }

    protected override void OnEnabled()
    {
        // Enabling before OnCreated has finished plays nothing.
        if (playOnEnable && isAwaken)
            Play();
    }

    protected override void OnFrame()
    {
        var level = Level;
        // Compares whole hundredths: a change from 0.502 to 0.509 stays at 50 and is not written.
        var hundredths = (int)(level * 100);
        if (cacheAudioSource == null || hundredths == dirtyVolume)
            return;

        dirtyVolume = hundredths;
        cacheAudioSource.Volume = level;
    }
}
