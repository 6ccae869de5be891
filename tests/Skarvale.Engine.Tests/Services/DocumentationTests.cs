using System.Text.RegularExpressions;

namespace Skarvale.Engine.Tests;

/// <summary>The README and the pages under docs/ stay readable: short, in short paragraphs, with every setting listed.</summary>
public partial class DocumentationTests
{
    private const int MostWordsInAParagraph = 150;
    private const int MostReadmeLines = 200;

    private static readonly string Root = Path.GetDirectoryName(Content.ShippedFolder)!;

    private static IEnumerable<string> Pages =>
        [Path.Combine(Root, "README.md"), .. Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md", SearchOption.AllDirectories)];

    [Fact]
    public void NoParagraphIsLong()
    {
        var longOnes = Pages
            .SelectMany(page => Paragraphs(File.ReadAllLines(page)).Select(each => (Page: Path.GetRelativePath(Root, page), each.Line, each.Words)))
            .Where(each => each.Words > MostWordsInAParagraph)
            .Select(each => $"{each.Page}:{each.Line}: {each.Words} words")
            .ToList();

        Assert.True(longOnes.Count == 0, $"Paragraphs of more than {MostWordsInAParagraph} words:\n{string.Join('\n', longOnes)}");
    }

    [Fact]
    public void TheReadmeIsShort() =>
        Assert.InRange(File.ReadAllLines(Path.Combine(Root, "README.md")).Length, 1, MostReadmeLines);

    [Fact]
    public void TheSettingsPageListsEveryEnvironmentVariable()
    {
        string page = File.ReadAllText(Path.Combine(Root, "docs", "settings.md"));

        Assert.All(SettingsList.All.SelectMany(row => row.Name.Split(", ")), name => Assert.Contains($"`{name}`", page));
    }

    /// <summary>A paragraph is a run of lines of text: a blank line, a heading, a table, a picture or a code block ends it, and each item of a list is one.</summary>
    private static IEnumerable<(int Line, int Words)> Paragraphs(string[] lines)
    {
        int start = 0, words = 0;
        bool inCode = false;
        for (int i = 0; i <= lines.Length; i++)
        {
            string line = i < lines.Length ? lines[i] : "";
            bool fence = line.StartsWith("```", StringComparison.Ordinal);
            bool item = ListItem().IsMatch(line);
            bool ends = fence || inCode || line.Trim().Length == 0 || line[0] is '#' or '|' or '<' || item;
            if (ends && words > 0)
            {
                yield return (start + 1, words);
                words = 0;
            }
            if (fence)
                inCode = !inCode;
            if (inCode || fence || (ends && !item))
                continue;

            if (words == 0)
                start = i;
            words += line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        }
    }

    [GeneratedRegex(@"^\s*([-*]|\d+\.) ")]
    private static partial Regex ListItem();
}
