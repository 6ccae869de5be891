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

    private float[]? gaps;
    private float[]? gapsRates;
    private float gapsLength;

    public abstract AnimationClip? Clip { get; }

    public abstract float GetAnimSpeedRate();

    /// <summary>For each hit, the time since the one before it or since the start.</summary>
    public abstract float[] GetTriggerDurations();

    public float GetClipLength() => durationType == AnimationDurationType.ByFixedDuration ? fixedDuration : Clip?.Length ?? 0;

    public float GetExtendDuration() => extendDuration;

    public float GetTotalDuration() => GetClipLength() + extendDuration;

    public SoundClip? GetRandomAudioClip() => audioClips.AnyOrDefault();

    /// <summary>
    /// The gaps are asked for at every attack, and stay the same while the clip's length and the rates do, so the last ones are
    /// kept and handed out again. Whoever gets them only reads them.
    /// </summary>
    protected float[] GapsBetween(params ReadOnlySpan<float> rates)
    {
        var length = GetClipLength();
        if (gaps != null && gapsLength == length && rates.SequenceEqual(gapsRates))
            return gaps;

        var made = new float[rates.Length];
        for (var i = 0; i < made.Length; i++)
            made[i] = length * (rates[i] - (i == 0 ? 0 : rates[i - 1]));

        (gaps, gapsRates, gapsLength) = (made, rates.ToArray(), length);
        return made;
    }
}
