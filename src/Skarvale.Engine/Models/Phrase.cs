/*
 * Splits a line into tokens once and hands them out from left to right through one cursor. Callers
 * take a word, then the numbers that belong to it, until IsDone. The readers from Number to
 * SpacePoints all rest on Numbers, which stops at the first token that is not a number. Input that
 * does not fit ends in a FormatException that quotes the text.
 */
using System.Globalization;

namespace Skarvale.Engine;

/// <summary>Reads the one-line notation of shapes, particles, keys and sounds: words, each followed by its numbers.</summary>
internal sealed class Phrase(string text)
{
    private readonly string[] tokens = text.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);
    private int next;

    public bool IsDone => next >= tokens.Length;

    /// <summary>
    /// Hex colours are ruled out first, so "patch 6 4 553311" gives its mark two numbers and leaves
    /// 553311 to be read as a colour. Six or eight plain digits therefore never count as a number.
    /// </summary>
    public bool HasNumber => !IsDone && !IsHexColor(tokens[next]) && TryNumber(tokens[next], out _);

    /// <summary>Six or eight hex digits. The "#" is optional, because YAML would take it for the start of a comment.</summary>
    public static bool IsHexColor(string token) => token.TrimStart('#') is { Length: 6 or 8 } digits && digits.All(char.IsAsciiHexDigit);

    public static Color HexColor(string token) => Color.Parse("#" + token.TrimStart('#'));

    /// <summary>
    /// Enum.TryParse also accepts digits such as "3", so the word must start with a letter as well.
    /// </summary>
    public static bool TryName<T>(string word, out T value)
        where T : struct, Enum => Enum.TryParse(word, ignoreCase: true, out value) && char.IsLetter(word[0]);

    public static string NamesOf<T>()
        where T : struct, Enum => string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant();

    public string Word() => IsDone ? throw Fault("a word is missing at the end") : tokens[next++];

    public T Name<T>()
        where T : struct, Enum
    {
        string word = Word();
        return TryName(word, out T value) ? value : throw Fault($"'{word}' is not one of {NamesOf<T>()}");
    }

    public bool Take(string word)
    {
        bool found = !IsDone && tokens[next] == word;
        next += found ? 1 : 0;
        return found;
    }

    public float[] Numbers(int least, int most = int.MaxValue)
    {
        // Noted before the loop moves the cursor, so that a fault can name the word in front of
        // the numbers.
        string after = next > 0 ? $"'{tokens[next - 1]}'" : "the line";
        List<float> numbers = [];
        while (HasNumber && TryNumber(tokens[next++], out float number))
            numbers.Add(number);

        // The loop has taken the whole run, so surplus numbers fail here: "disc 4 5 6" is a fault,
        // because Pair allows two.
        if (numbers.Count >= least && numbers.Count <= most)
            return [.. numbers];

        string wanted = least == most ? $"{least}" : most == int.MaxValue ? $"at least {least}" : $"{least} to {most}";
        throw Fault($"{after} takes {wanted} numbers, not {numbers.Count}");
    }

    public float Number() => Numbers(1, 1)[0];

    /// <summary>
    /// A fraction is cut off after the test: 2.7 gives 2, while 0.9 is a fault.
    /// </summary>
    public int Count() => Number() is >= 1 and var count ? (int)count : throw Fault("a count must be 1 or more");

    /// <summary>Up to three numbers; those left out are zero.</summary>
    public Vector3 Vector()
    {
        float[] numbers = Numbers(1, 3);
        return new(numbers[0], numbers.ElementAtOrDefault(1), numbers.ElementAtOrDefault(2));
    }

    /// <summary>One number for all sides, two for width and height (as deep as wide), or all three.</summary>
    public Vector3 Size() => Numbers(1, 3) switch
    {
        [var all] => new(all),
        [var width, var height] => new(width, height, width),
        var all => new(all),
    };

    /// <summary>Two numbers, or one that stands for both.</summary>
    public Vector2 Pair()
    {
        float[] numbers = Numbers(1, 2);
        return new(numbers[0], numbers[^1]);
    }

    public Vector2[] Points(int least)
    {
        float[] numbers = Groups(2, least);
        var points = new Vector2[numbers.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(numbers.AsSpan(2 * i, 2));
        return points;
    }

    public Vector3[] SpacePoints(int least)
    {
        float[] numbers = Groups(3, least);
        var points = new Vector3[numbers.Length / 3];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector3(numbers.AsSpan(3 * i, 3));
        return points;
    }

    public FormatException Fault(string what) => new($"{what} in \"{text.Trim()}\"");

    /// <summary>
    /// Exponents and group separators are not allowed. The finite test turns away words such as
    /// "NaN", which float parsing accepts.
    /// </summary>
    private static bool TryNumber(string token, out float number) =>
        float.TryParse(token, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number)
        && float.IsFinite(number);

    /// <summary>The numbers, which come in points of that size.</summary>
    private float[] Groups(int size, int least)
    {
        // The least is counted in points: two points of size 2 need four numbers, and a fifth
        // fails the remainder test.
        float[] numbers = Numbers(size * least);
        return numbers.Length % size == 0 ? numbers : throw Fault($"points take {size} numbers each, but there are {numbers.Length}");
    }
}
