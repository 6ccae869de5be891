namespace Skarvale.Engine;

/// <summary>One playing sound. The main loop keeps its time and loudness; the audio thread keeps its cursor.</summary>
internal struct Voice
{
    public const int FadeSamples = 256;

    private const float FullVolumeDistance = 8;
    private const float SilentDistance = 26;

    public SoundClip Clip;
    public SoundSource? Source;
    public Vector3 Position;
    public float Volume;
    public bool IsOneShot;
    public float Elapsed;
    public float[]? Samples;

    private Vector2 gain;
    private float pitch;
    private double cursor;
    private bool loops;

    public readonly bool IsPlaying => loops || Elapsed < Clip.Length;

    /// <summary>The device runs a little behind the main loop, so a voice outlives its time until it has been heard out.</summary>
    public readonly bool IsFinished => !IsPlaying && (Samples is null || cursor >= Samples.Length || Elapsed > Clip.Length + 1);

    public readonly bool IsAudible => gain != Vector2.Zero;

    public void Update(float deltaTime, (Vector3 Position, Vector3 Right) ears)
    {
        if (loops)
            Elapsed %= MathF.Max(Clip.Length, 0.001f);

        pitch = MathF.Max(Source?.Pitch ?? 1, 0);
        loops = !IsOneShot && Source is { Loop: true } && IsPlaying;
        Elapsed += deltaTime * pitch;

        Vector3 offset = (Source?.Transform.Position ?? Position) - ears.Position;
        float nearness = Maths.InverseLerp(SilentDistance, FullVolumeDistance, offset.Length());
        float pan = Math.Clamp(Vector3.Dot(offset, ears.Right) / SilentDistance * 2, -0.7f, 0.7f);
        Vector2 placed = Vector2.Min(Vector2.One, new Vector2(1 - pan, 1 + pan)) * nearness * nearness;
        float loudness = Source is { Mute: true } ? 0 : Volume * (Source?.Volume ?? 1);
        gain = Vector2.Lerp(Vector2.One, placed, Source?.SpatialBlend ?? 1) * loudness;
    }

    /// <summary>What is left of a sound that is stopped: a moment of it dying away, since a cut would click.</summary>
    public readonly void FadeInto(Span<Vector2> tail)
    {
        if (Samples is null || cursor == 0)
            return;

        Span<Vector2> rest = stackalloc Vector2[FadeSamples];
        rest.Clear();
        Voice copy = this;
        copy.MixInto(rest);
        for (int i = 0; i < FadeSamples; i++)
            tail[i] += rest[i] * (1 - (float)i / FadeSamples);
    }

    public void MixInto(Span<Vector2> frames)
    {
        if (Samples is not { } samples)
            return;

        foreach (ref Vector2 frame in frames)
        {
            if (cursor >= samples.Length)
            {
                if (!loops)
                    return;

                cursor %= samples.Length;
            }

            int index = (int)cursor;
            frame += gain * float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(cursor - index));
            cursor += pitch;
        }
    }
}
