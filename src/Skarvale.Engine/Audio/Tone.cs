/*
 * Holds the recipe of one sound, which Synthesiser reads to make samples. Parse takes the waveform
 * and any plain frequencies first, then hands each further word to Read, which fetches the values
 * that belong to it. The setters are private, so the checks at the end of Parse cover what a
 * finished tone holds.
 */
namespace Skarvale.Engine;

/// <summary>One oscillator with its pitch slide, envelope and filter.</summary>
public sealed class Tone
{
    /// <summary>
    /// Synthesiser.Oscillate plays a member it has no case for as a sine, so a new waveform needs
    /// its own case there.
    /// </summary>
    internal enum Waveform
    {
        Sine,
        Triangle,
        Square,
        Pulse,
        Saw,
        Bell,
        Noise,
    }

    internal Waveform Wave { get; private set; }

    /// <summary>The frequencies it slides through.</summary>
    internal float[] Pitches { get; private set; } = [];

    /// <summary>Whether it jumps from pitch to pitch, striking each anew.</summary>
    internal bool IsStepped { get; private set; }

    internal float Delay { get; private set; }

    internal float Duration { get; private set; } = 0.2f;

    internal float Attack { get; private set; } = 0.004f;

    /// <summary>The level it dies down to while held.</summary>
    internal float Sustain { get; private set; }

    internal float Release { get; private set; } = 0.02f;

    internal float Volume { get; private set; } = 0.5f;

    /// <summary>Times a second, and depth in semitones.</summary>
    internal Vector2 Vibrato { get; private set; }

    internal float[] LowPass { get; private set; } = [];

    internal float[] HighPass { get; private set; } = [];

    /// <summary>
    /// The attack lies within the duration and adds nothing: the defaults end at 0.2 + 0.02 = 0.22
    /// seconds.
    /// </summary>
    internal float End => Delay + Duration + Release;

    /// <summary>Reads a line such as "square 880 220 for .12 volume .4 lowpass 3000".</summary>
    public static Tone Parse(string text)
    {
        var phrase = new Phrase(text);
        var tone = new Tone { Wave = phrase.Name<Waveform>(), Pitches = phrase.Numbers(0) };
        while (!phrase.IsDone)
            tone.Read(phrase.Word(), phrase);

        // Checked after the last word, since words come in any order. Delay and release may be
        // zero, but the synthesiser divides by the duration and by frequencies.
        if (tone.Duration <= 0 || tone.Delay < 0 || tone.Release < 0
            || tone.Pitches.Concat(tone.LowPass).Concat(tone.HighPass).Any(hertz => hertz <= 0))
            throw phrase.Fault("times and frequencies must be above zero");

        // The synthesiser reads a first pitch even for noise, so the list must not stay empty.
        if (tone.Pitches.Length == 0)
            tone.Pitches = [440];

        return tone;
    }

    private void Read(string word, Phrase phrase)
    {
        // Each arm is an assignment whose value is thrown away; the cast to object gives the arms
        // a common type. A repeated word replaces its earlier value, while notes are appended, so
        // "C4 E4" makes two pitches.
        _ = word switch
        {
            "for" => Duration = phrase.Number(),
            "delay" => Delay = phrase.Number(),
            "attack" => Attack = phrase.Number(),
            "sustain" => Sustain = phrase.Number(),
            "release" => Release = phrase.Number(),
            "volume" => Volume = phrase.Number(),
            "vibrato" => Vibrato = phrase.Pair(),
            "lowpass" => LowPass = phrase.Numbers(1),
            "highpass" => HighPass = phrase.Numbers(1),
            "steps" => IsStepped = true,
            _ when Melody.TryFrequency(word, out float frequency) => (object)(Pitches = [.. Pitches, frequency]),
            _ => throw phrase.Fault($"'{word}' is neither a sound word nor a note"),
        };
    }
}
