namespace Skarvale.Engine;

/// <summary>
/// Turns colour words into colours: hex digits or a name, with each "+" after it a step lighter and each "-" a step darker.
/// </summary>
internal readonly struct Palette(Dictionary<string, string> names)
{
    private const int MostAliases = 8;

    private static readonly Color Highlight = Color.Parse("#fffbe8");
    private static readonly Color Darker = new(0.82f, 0.82f, 0.88f);

    /// <summary>An unknown colour shows as magenta; the content check names it.</summary>
    public Color this[string word] => Find(word, MostAliases) ?? Color.Magenta;

    public void Check(IEnumerable<string> words, ContentReport report)
    {
        foreach (string word in words.Distinct())
        {
            if (Find(word, MostAliases) is null)
                report.Fault($"'{word}' is not a known word, a hex colour or a name in the palette ({string.Join(", ", names.Keys)}).");
        }
    }

    private Color? Find(string word, int aliasesLeft) => word switch
    {
        [.., '+'] => Find(word[..^1], aliasesLeft) is { } color ? Color.Lerp(color, Highlight.WithAlpha(color.A), 0.2f) : null,
        [.., '-'] => Find(word[..^1], aliasesLeft) * Darker,
        _ when aliasesLeft > 0 && names.TryGetValue(word, out string? other) => Find(other, aliasesLeft - 1),
        _ when Phrase.IsHexColor(word) => Phrase.HexColor(word),
        _ => Color.TryParse(word, out Color named) ? named : null,
    };
}
