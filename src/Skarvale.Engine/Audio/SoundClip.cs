namespace Skarvale.Engine;

/// <summary>A synthesised sound: tones laid over each other, or a tune of several parts.</summary>
public sealed class SoundClip : Asset
{
    public const int SampleRate = 44100;

    public Tone[] tones = [];

    public TunePart[] parts = [];

    /// <summary>Beats a minute.</summary>
    public float tempo = 120;

    public int stepsPerBeat = 2;

    public float volume = 1;

    /// <summary>Seconds between echoes, and how much of the sound each one keeps.</summary>
    public Vector2 echo;

    private readonly Lock rendering = new();
    private float[]? samples;

    /// <summary>Seconds.</summary>
    public float Length => IsTune ? TuneLength : TonesLength + Synthesiser.EchoTail(echo);

    /// <summary>Mono samples, rendered once by whichever thread asks first.</summary>
    public float[] Samples
    {
        get
        {
            lock (rendering)
                return samples ??= Synthesiser.Render(this);
        }
    }

    /// <summary>The samples if a thread has rendered them already; nothing, and no wait, while they are still being rendered.</summary>
    internal float[]? RenderedSamples => Volatile.Read(ref samples);

    internal bool IsTune => parts.Length > 0;

    internal float StepSeconds => 60 / (tempo * stepsPerBeat);

    private float TuneLength
    {
        get
        {
            int steps = 0;
            foreach (TunePart part in parts)
                steps = Math.Max(steps, part.notes.StepCount);

            return steps * StepSeconds;
        }
    }

    private float TonesLength
    {
        get
        {
            float end = 0;
            foreach (Tone tone in tones)
                end = MathF.Max(end, tone.End);

            return end;
        }
    }
}
