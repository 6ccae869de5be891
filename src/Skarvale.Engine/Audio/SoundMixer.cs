using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>Keeps every playing sound, and mixes them for an audio device if there is one.</summary>
public static class SoundMixer
{
    private const int MostCopiesOfAClip = 6;
    private const float Ceiling = 0.95f;
    private const float RecoveryPerSample = 2f / SoundClip.SampleRate;

    private static readonly List<Voice> Voices = new(128);
    private static readonly Vector2[] Tail = new Vector2[Voice.FadeSamples];
    private static readonly Lock Gate = new();
    private static float limiter = 1;

    /// <summary>Set by whoever calls <see cref="Mix"/>. Without output no samples are ever rendered.</summary>
    public static bool HasOutput { get; set; }

    public static float MasterVolume { get; set; } = 1;

    public static int VoiceCount => Voices.Count;

    /// <summary>Fills left and right samples. Safe to call from the audio thread.</summary>
    public static void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (Gate)
        {
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(Voices))
                voice.MixInto(frames);

            int taken = Math.Min(frames.Length, Tail.Length);
            for (int i = 0; i < taken; i++)
                frames[i] += Tail[i];

            Tail.AsSpan(taken).CopyTo(Tail);
            Tail.AsSpan(Tail.Length - taken).Clear();
        }

        foreach (ref Vector2 frame in frames)
        {
            // Duck at once when the sum would clip, and come back slowly.
            frame *= MasterVolume;
            float peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiter = MathF.Min(MathF.Min(1, limiter + RecoveryPerSample), Ceiling / peak);
            frame *= limiter;
        }
    }

    internal static void Start(Voice voice)
    {
        voice.Update(0, SoundListener.Ears);
        if (HasOutput && (!voice.IsOneShot || (voice.IsAudible && CountOf(voice.Clip) < MostCopiesOfAClip)))
            voice.Samples = voice.Clip.Samples;

        lock (Gate)
            Voices.Add(voice);
    }

    internal static void Stop(SoundSource source, bool oneShotsToo)
    {
        lock (Gate)
        {
            for (int i = Voices.Count - 1; i >= 0; i--)
            {
                if (Voices[i].Source == source && (oneShotsToo || !Voices[i].IsOneShot))
                {
                    Voices[i].FadeInto(Tail);
                    Voices.RemoveAt(i);
                }
            }
        }
    }

    internal static bool IsPlaying(SoundSource source)
    {
        foreach (ref Voice voice in CollectionsMarshal.AsSpan(Voices))
        {
            if (voice.Source == source && voice.IsPlaying)
                return true;
        }

        return false;
    }

    private static int CountOf(SoundClip clip)
    {
        int count = 0;
        foreach (ref Voice voice in CollectionsMarshal.AsSpan(Voices))
            count += voice.Clip == clip && voice.Samples is not null ? 1 : 0;

        return count;
    }

    private static void Advance()
    {
        if (Voices.Count == 0)
            return;

        (Vector3, Vector3) ears = SoundListener.Ears;
        lock (Gate)
        {
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(Voices))
            {
                voice.Update(Clock.UnscaledDeltaTime, ears);

                // A looping tune started before the output opened, as the first scene's is, is heard from its start once the
                // output has its samples rendered, which it began on another thread: waiting for them here would hold up the
                // frame. Anything else that came before would now be heard late, and stays silent.
                if (voice.Samples is null && HasOutput && !voice.IsOneShot && voice.Source is { Loop: true })
                    voice.Samples = voice.Clip.RenderedSamples;
            }

            Voices.RemoveAll(static voice => voice.IsFinished);
        }
    }

    [EngineStart]
    private static void Reset()
    {
        lock (Gate)
        {
            Voices.Clear();
            Array.Clear(Tail);
        }

        (limiter, MasterVolume) = (1, 1);
        GameLoop.On(FramePhase.Effects, Advance);
    }
}
