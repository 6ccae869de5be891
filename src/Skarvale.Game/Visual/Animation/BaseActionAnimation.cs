namespace Quorvane;

/// <summary>What decides the length of an action.</summary>
public enum AnimationDurationType
{
    ByClipLength,
    ByFixedDuration,
}

/// <summary>One attack, skill or reload with its timing and sounds.</summary>
public abstract class BaseActionAnimation
{
    public AnimationDurationType durationType;
    public float fixedDuration;

    /// <summary>How long the action still lasts after its clip.</summary>
    public float extendDuration;

    public SoundClip?[] audioClips = [];

    public abstract AnimationClip? Clip { get; }

    public abstract float GetAnimSpeedRate();

    /// <summary>For each hit, the time since the one before it or since the start.</summary>
    public abstract float[] GetTriggerDurations();

    public float GetClipLength() => durationType == AnimationDurationType.ByFixedDuration ? fixedDuration : Clip?.Length ?? 0;

    public float GetExtendDuration() => extendDuration;

    public float GetTotalDuration() => GetClipLength() + extendDuration;

    public SoundClip? GetRandomAudioClip() => audioClips.AnyOrDefault();

    protected float[] GapsBetween(params ReadOnlySpan<float> rates)
    {
        var gaps = new float[rates.Length];
        for (var i = 0; i < gaps.Length; i++)
            gaps[i] = GetClipLength() * (rates[i] - (i == 0 ? 0 : rates[i - 1]));

        return gaps;
    }
}
