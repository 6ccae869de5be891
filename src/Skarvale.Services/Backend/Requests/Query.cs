using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Skarvale.Services;

/// <summary>A request's parameters. Reading one that is missing, malformed or out of range refuses the request.</summary>
internal sealed class Query(IQueryCollection values)
{
    public static int? ToInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;

    public bool Has(string key) => values.ContainsKey(key);

    public string Text(string key) => values[key] is [{ } text] ? text : throw new Refusal();

    public int Int(string key, int min = 0, int max = int.MaxValue) =>
        ToInt(Text(key)) is { } value && value >= min && value <= max ? value : throw new Refusal();

    public int OneOf(string key, params ReadOnlySpan<int> allowed) =>
        Int(key) is var value && allowed.Contains(value) ? value : throw new Refusal();

    /// <summary>The name of a player or a union.</summary>
    public string Name(string key) =>
        Text(key).Trim() is { Length: >= 1 and <= 12 } name && !name.Any(letter => IsInvisible(letter) || letter is '<' or '>')
            ? name
            : throw new Refusal(Error.BadName);

    /// <summary>Words that other players will read, on one line.</summary>
    public string Prose(string key, int minLength, int maxLength = 100) =>
        Text(key).ReplaceLineEndings(" ").Trim() is var text
        && text.Length >= minLength && text.Length <= maxLength && !text.Any(char.IsControl)
            ? text
            : throw new Refusal(Error.BadText);

    private static bool IsInvisible(char letter) => char.GetUnicodeCategory(letter)
        is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
