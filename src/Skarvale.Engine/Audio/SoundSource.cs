namespace Skarvale.Engine;

/// <summary>Plays sounds from an object: one clip of its own, and any number of overlapping one-shots.</summary>
public sealed class SoundSource : Component
{
    [Authored]
    public SoundClip? Clip { get; set; }

    [Authored]
    public float Volume { get; set; } = 1;

    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public bool Mute { get; set; }

    /// <summary>At 0 the sound is the same everywhere; at 1 it is panned and fades with distance from the listener.</summary>
    [Authored]
    public float SpatialBlend { get; set; }

    /// <summary>Whether it plays its clip each time it is enabled.</summary>
    [Authored]
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying => SoundMixer.IsPlaying(this);

    /// <summary>Plays a clip once at a point in the world.</summary>
    public static void PlayAt(SoundClip? clip, Vector3 position, float volume = 1)
    {
        if (clip is not null)
            SoundMixer.Start(new Voice { Clip = clip, Position = position, Volume = volume, IsOneShot = true });
    }

    /// <summary>Plays its own clip from the start.</summary>
    public void Play()
    {
        SoundMixer.Stop(this, oneShotsToo: false);
        if (Clip is not null && IsActiveAndEnabled)
            SoundMixer.Start(new Voice { Clip = Clip, Source = this, Volume = 1 });
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1)
    {
        if (clip is not null && IsActiveAndEnabled)
            SoundMixer.Start(new Voice { Clip = clip, Source = this, Volume = volume, IsOneShot = true });
    }

    public void Stop() => SoundMixer.Stop(this, oneShotsToo: true);

    protected override void OnEnabled()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisabled() => Stop();
}
