/*
 * Parses a track's text once and then evaluates it at any share of the clip's length. Parse fills
 * either the wave fields or the keys, and Evaluate tells them apart by whether there are keys.
 * Values keep note of being a lone number, since only the caller of Evaluate knows whether they
 * are a scale.
 */
namespace Skarvale.Engine;

/// <summary>A value over a clip's length: keys such as "0 = 0 | .3 = -90 0 20 fast | 1 = 0", or a wave.</summary>
public sealed class Track
{
    private Key[] keys = [];
    private Value swing;
    private Value? middle;
    private float cycles = 1;
    private float phase;
    private bool bounces;

    private enum Ease
    {
        Smooth,
        Linear,
        Fast,
        Slow,
        Step,
    }

    public static Track Parse(string text)
    {
        var track = new Track();
        // The added spaces set the signs apart as words, even in "0=1|1=2".
        var phrase = new Phrase(text.Replace("=", " = ").Replace("|", " | "));
        track.bounces = phrase.Take("bounce");
        if (track.bounces || phrase.Take("wave"))
            track.ReadWave(phrase);
        else
            track.ReadKeys(phrase);

        return phrase.IsDone ? track : throw phrase.Fault($"'{phrase.Word()}' is out of place");
    }

    /// <summary>For a scale, a lone number stands for all three axes and a wave swings around one.</summary>
    public Vector4 Evaluate(float share, bool isScale = false)
    {
        if (keys.Length == 0)
        {
            // With "wave 10 times 2", share 0.125 gives 0.25 turns and the full swing of 10. A
            // bounce takes half a sine per turn, made positive, so it leaves the centre and
            // returns once in each.
            float turns = share * cycles + phase;
            Vector4 center = middle?.For(isScale) ?? (isScale ? Vector4.One : Vector4.Zero);
            return center + swing.For(isScale) * (bounces ? MathF.Abs(MathF.Sin(turns * MathF.PI)) : MathF.Sin(turns * MathF.Tau));
        }

        int next = 0;
        // Finds the first key later than the share; before the first key or from the last one on,
        // that end key's value holds.
        while (next < keys.Length && keys[next].Time <= share)
            next++;

        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value.For(isScale);

        (Key from, Key to) = (keys[next - 1], keys[next]);
        // Never divides by zero, as ReadKeys accepts only rising times.
        float t = (share - from.Time) / (to.Time - from.Time);
        // The ease belongs to the key being approached. Halfway there, smooth gives 0.5, fast
        // 0.875 and slow 0.25; step holds the earlier value until the key's own time.
        return Vector4.Lerp(from.Value.For(isScale), to.Value.For(isScale), to.Ease switch
        {
            Ease.Smooth => t * t * (3 - 2 * t),
            Ease.Fast => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.Slow => t * t,
            Ease.Step => 0,
            _ => t,
        });
    }

    private void ReadWave(Phrase phrase)
    {
        swing = ReadNumbers(phrase);
        while (true)
        {
            if (phrase.Take("around"))
                middle = ReadNumbers(phrase);
            else if (phrase.Take("times"))
                cycles = phrase.Number();
            else if (phrase.Take("phase"))
                phase = phrase.Number();
            else
                return;
        }
    }

    private void ReadKeys(Phrase phrase)
    {
        do
        {
            float[] first = phrase.Numbers(1, 4);
            // Numbers without "=" are a constant, kept as a key at 0.
            Key key = phrase.Take("=") ? ReadKey(first[0], phrase) : new Key(0, ToValue(first), Ease.Step);
            if (key.Time is < 0 or > 1 || (keys.Length > 0 && key.Time <= keys[^1].Time))
                throw phrase.Fault("key times are shares of the clip's length, rising from 0 to 1");

            // Anything between a value and the next "|" must name an ease, which replaces the
            // default.
            if (!phrase.IsDone && !phrase.Take("|"))
            {
                key = key with { Ease = phrase.Name<Ease>() };
                phrase.Take("|");
            }

            keys = [.. keys, key];
        }
        while (!phrase.IsDone);
    }

    private Key ReadKey(float time, Phrase phrase)
    {
        if (phrase.HasNumber)
            return new Key(time, ReadNumbers(phrase), Ease.Smooth);

        string word = phrase.Word();
        if (Phrase.IsHexColor(word) && Phrase.HexColor(word) is var color)
            return new Key(time, ToValue([color.R, color.G, color.B, color.A]), Ease.Smooth);

        throw phrase.Fault($"'{word}' is neither a number nor a colour");
    }

    private static Value ReadNumbers(Phrase phrase) => ToValue(phrase.Numbers(1, 4));

    /// <summary>
    /// Three zeros are enough to fill four places from a single number; extra ones are not read.
    /// </summary>
    private static Value ToValue(float[] numbers) => new(new Vector4([.. numbers, 0, 0, 0]), numbers.Length == 1);

    private readonly record struct Value(Vector4 Numbers, bool IsLone)
    {
        /// <summary>
        /// A lone 2 becomes 2 on every axis for a scale, but 2, 0, 0, 0 otherwise.
        /// </summary>
        public Vector4 For(bool isScale) => isScale && IsLone ? new Vector4(Numbers.X) : Numbers;
    }

    private readonly record struct Key(float Time, Value Value, Ease Ease);
}
