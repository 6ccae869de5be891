using System.Globalization;

namespace Quorvane;

/// <summary>What the text and network forms of the records have in common.</summary>
internal static class RecordFormat
{
    /// <summary>A wrapped count would make the reader misread everything after it, so writers ask this first.</summary>
    public static void RequireCount(int count, int limit, string what)
    {
        if (count > limit)
            throw new InvalidOperationException($"Cannot send {count} {what}: the limit is {limit}.");
    }

    /// <summary>An element that is written for no one in particular counts as written for its owner.</summary>
    public static bool IsForOwner(OrvexElement? element) => element == null || element.SendingConnectionId == element.ConnectionId;

    public static string WriteNumbers(IEnumerable<int> numbers) => string.Concat(numbers.Select(number => $"{number};"));

    public static List<int> ReadNumbers(string text, List<int> numbers)
    {
        numbers.Clear();
        foreach (string piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            numbers.Add(ParseNumber(piece));
        return numbers;
    }

    public static string WritePairs<T>(Dictionary<int, T> pairs) => string.Concat(pairs.Select(pair => $"{pair.Key}:{pair.Value};"));

    public static IEnumerable<(string Key, string Value)> SplitPairs(string text)
    {
        foreach (string piece in text.Split(';'))
        {
            if (piece.Split(':') is [var key, var value])
                yield return (key, value);
        }
    }

    public static int ParseNumber(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
