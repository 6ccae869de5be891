namespace Quorvane;

/// <summary>The step sounds to choose from.</summary>
public struct FootstepSoundData
{
    [Authored(Main = true)]
    public SoundClip?[]? randomAudioClips;

    public readonly SoundClip? GetRandomedAudioClip() => randomAudioClips.AnyOrDefault();
}

/// <summary>How the steps of one posture sound.</summary>
public class FootstepSettings
{
    public FootstepSoundData soundData;

    /// <summary>Seconds between steps at normal animation speed.</summary>
    public float stepDelay = 0.35f;

    public float stepThreshold = 0.1f;
    public float randomVolumeMin = 0.75f;
    public float randomVolumeMax = 1;
    public float randomPitchMin = 0.75f;
    public float randomPitchMax = 1;
}
