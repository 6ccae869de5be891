/*
 * Renders a SoundClip into one array of mono samples, which the clip keeps. Render sizes the array
 * from the clip's length, adds each tone and each note of each part through Play, then adds the
 * echoes and sets the loudness last. Play works sample by sample: pitch, waveform, filters, then
 * envelope. It relies on the checks in Tone.Parse, since it divides by durations and frequencies.
 */
namespace Skarvale.Engine;

/// <summary>Turns a sound's recipe into samples.</summary>
internal static class Synthesiser
{
    private const float Rate = SoundClip.SampleRate;
    private const int Echoes = 3;
    private const float Ceiling = 0.9f;

    public static float EchoTail(Vector2 echo) => echo.Y > 0 ? echo.X * Echoes : 0;

    public static float[] Render(SoundClip clip)
    {
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(clip.Length * Rate))];
        foreach (Tone tone in clip.tones)
            Play(samples, tone, tone.Delay, tone.Duration, 1);

        foreach (TunePart part in clip.parts)
            PlayPart(samples, part, clip);

        AddEchoes(samples, clip.echo);
        float peak = samples.Max(MathF.Abs);
        // Echoes are already in the peak. A peak of 2 at volume 1 gets a gain of 0.45 and so tops
        // out at 0.9; silence never reaches the division.
        float gain = peak * clip.volume > Ceiling ? Ceiling / peak : clip.volume;
        return Array.ConvertAll(samples, sample => sample * gain);
    }

    private static void PlayPart(float[] samples, TunePart part, SoundClip clip)
    {
        int tuneSteps = clip.parts.Max(each => each.notes.StepCount);
        // The part repeats until the longest part ends. In a tune of 8 steps a part of 3 starts at
        // 0, 3 and 6, and its last round plays only the notes of its first two steps.
        for (int first = 0; first < tuneSteps; first += part.notes.StepCount)
        {
            foreach ((int step, int steps, float frequency) in part.notes.Notes.Where(note => first + note.Step < tuneSteps))
            {
                float start = (first + step) * clip.StepSeconds + part.voice.Delay;
                // The voice's first pitch becomes the note and the others keep their ratio to it:
                // a slide from 440 to 220 played as 880 goes from 880 to 440.
                if (frequency > 0)
                    Play(samples, part.voice, start, steps * clip.StepSeconds, frequency / part.voice.Pitches[0]);
                else
                    Play(samples, part.voice, start, part.voice.Duration, 1);
            }
        }
    }

    private static void Play(float[] samples, Tone tone, float start, float duration, float transpose)
    {
        int first = (int)(start * Rate);
        int count = (int)((duration + tone.Release) * Rate);
        var noise = new SeededRandom(first + 1);
        float strike = tone.IsStepped ? duration / tone.Pitches.Length : duration;
        float phase = 0, low = 0, lower = 0, rumble = 0;
        for (int i = 0; i < count; i++)
        {
            float time = i / Rate;
            // Staying below 1 keeps the step index, and the second frequency that Slide reads,
            // inside their arrays, also during the release.
            float share = MathF.Min(time / duration, 0.99999f);
            int step = tone.IsStepped ? (int)(share * tone.Pitches.Length) : 0;
            float pitch = transpose * (tone.IsStepped ? tone.Pitches[step] : Slide(tone.Pitches, share));
            if (tone.Vibrato.Y != 0)
                pitch *= MathF.Pow(2, MathF.Sin(time * tone.Vibrato.X * MathF.Tau) * tone.Vibrato.Y / 12);

            // Adding up the phase, rather than multiplying time by pitch, keeps the wave unbroken
            // while the pitch moves.
            phase = (phase + pitch / Rate) % 1;
            float sample = tone.Wave == Tone.Waveform.Noise ? noise.Range(-1f, 1f) : Oscillate(tone.Wave, phase, pitch / Rate, share);
            if (tone.LowPass.Length > 0)
            {
                // Two equal filters in a row cut the highs more steeply than one would.
                float pull = Pull(tone.LowPass, share);
                low += (sample - low) * pull;
                sample = lower += (low - lower) * pull;
            }

            if (tone.HighPass.Length > 0)
                sample -= rumble += (sample - rumble) * Pull(tone.HighPass, share);

            // What rings past the end of a tune wraps round to its start, so the loop has no click.
            samples[(first + i) % samples.Length] += sample * tone.Volume * Envelope(tone, time - step * strike, strike);
        }
    }

    private static float Envelope(Tone tone, float time, float held)
    {
        // The decay spans hold and release, so longer notes die down more slowly. Halfway through,
        // left squared is 0.25, and a sustain of 0.2 gives a level of 0.4.
        float left = 1 - MathF.Min(time / (held + tone.Release), 1);
        float level = float.Lerp(tone.Sustain, 1, left * left) * (time < tone.Attack ? time / tone.Attack : 1);
        return time > held ? level * MathF.Max(0, 1 - (time - held) / tone.Release) : level;
    }

    private static float Oscillate(Tone.Waveform wave, float phase, float step, float share) => wave switch
    {
        Tone.Waveform.Triangle => 4 * MathF.Abs((phase + 0.75f) % 1 - 0.5f) - 1,
        Tone.Waveform.Saw => Saw(phase, step) * 0.7f,
        Tone.Waveform.Square => (Saw(phase, step) - Saw((phase + 0.5f) % 1, step)) * 0.6f,
        Tone.Waveform.Pulse => (Saw(phase, step) - Saw((phase + 0.25f) % 1, step)) * 0.6f,
        Tone.Waveform.Bell => MathF.Sin(phase * MathF.Tau + 1.6f * (1 - share) * (1 - share) * MathF.Sin(phase * 3 * MathF.Tau)),
        _ => MathF.Sin(phase * MathF.Tau),
    };

    /// <summary>A saw whose jump is rounded over one sample on each side, which keeps high notes from whistling.</summary>
    private static float Saw(float phase, float step)
    {
        // Non-zero only within one step of the jump: with a step of 0.1, phase 0.05 gives -0.9 +
        // 0.25 = -0.65.
        float after = MathF.Max(0, 1 - phase / step);
        float before = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private static float Slide(float[] frequencies, float share)
    {
        if (frequencies.Length == 1)
            return frequencies[0];

        // Slides by ratio, so equal times cover equal musical intervals: halfway from 880 to 220
        // is 440.
        float place = share * (frequencies.Length - 1);
        int from = (int)place;
        return frequencies[from] * MathF.Pow(frequencies[from + 1] / frequencies[from], place - from);
    }

    private static float Pull(float[] cutOffs, float share) => 1 - MathF.Exp(-MathF.Tau * Slide(cutOffs, share) / Rate);

    private static void AddEchoes(float[] samples, Vector2 echo)
    {
        if (EchoTail(echo) <= 0)
            return;

        // Echoes are taken from a copy, or they would echo each other. An echo of (0.2, 0.5) adds
        // gains of 0.5, 0.25 and 0.125 at 0.2, 0.4 and 0.6 seconds.
        float[] dry = [.. samples];
        for (int repeat = 1; repeat <= Echoes; repeat++)
        {
            int lag = (int)(echo.X * repeat * Rate);
            float gain = MathF.Pow(echo.Y, repeat);
            for (int i = 0; i < dry.Length; i++)
                samples[(i + lag) % samples.Length] += dry[i] * gain;
        }
    }
}
