/*
 * Turns the text of a tune into notes with a start step, a length in steps and a frequency. Parse
 * reads word by word and raises StepCount after each, so Read sees the index of its own step,
 * counted from zero. Holds and rests take up a step without adding a note.
 */
namespace Skarvale.Engine;

/// <summary>Steps of a tune: "C4", "F#3" or "Bb2" is a note, "C4+E4" a chord, "x" a beat, "-" holds, "." rests and "|" is ignored.</summary>
public sealed class Melody
{
    private readonly List<(int Step, int Steps, float Frequency)> notes = [];

    public int StepCount { get; private set; }

    /// <summary>A frequency of zero stands for the voice's own pitch.</summary>
    public IReadOnlyList<(int Step, int Steps, float Frequency)> Notes => notes;

    public static Melody Parse(string text)
    {
        var melody = new Melody();
        var phrase = new Phrase(text.Replace('|', ' '));
        for (; !phrase.IsDone; melody.StepCount++)
            melody.Read(phrase.Word());

        return melody.StepCount > 0 ? melody : throw new FormatException("A melody needs at least one step.");
    }

    internal static bool TryFrequency(string note, out float frequency)
    {
        // The index in the string is the number of semitones above C, so A is 9 and A4 gives 440.
        // F#3 is 5 + 1 - 9 = -3 semitones and one octave down, about 185 Hz.
        int letter = note.Length is 2 or 3 ? "C D EF G A B".IndexOf(note[0]) : -1;
        int accidental = note.Length == 3 ? "b #".IndexOf(note[1]) - 1 : 0;
        bool isNote = letter >= 0 && accidental >= -1 && char.IsAsciiDigit(note[^1]);
        frequency = isNote ? 440 * MathF.Pow(2, (letter + accidental - 9) / 12f + (note[^1] - '4')) : 0;
        return isNote;
    }

    private void Read(string step)
    {
        if (step == "-")
        {
            // Only notes that end right here grow: "C4+E4 -" makes both two steps long, but in "C4
            // . -" the rest has cut the note off.
            for (int i = 0; i < notes.Count; i++)
            {
                if (notes[i].Step + notes[i].Steps == StepCount)
                    notes[i] = notes[i] with { Steps = notes[i].Steps + 1 };
            }
        }
        else if (step != ".")
        {
            foreach (string note in step.Split('+'))
            {
                if (!TryFrequency(note, out float frequency) && note != "x")
                    throw new FormatException($"Step {StepCount + 1} of the melody, '{note}', is not a note like C4, F#3 or Bb2.");

                notes.Add((StepCount, 1, frequency));
            }
        }
    }
}
