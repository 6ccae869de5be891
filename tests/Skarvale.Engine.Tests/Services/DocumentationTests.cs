using System.Text.RegularExpressions;

namespace Skarvale.Engine.Tests;

/// <summary>The README and the pages under docs/ stay readable and true: short, in short paragraphs, with every setting listed
/// and only files that are there.</summary>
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

    [Fact]
    public void EveryFileAndLinkThatAPageNamesIsThere()
    {
        var missing = new List<string>();
        foreach (string page in Pages)
        {
            string text = File.ReadAllText(page), name = Path.GetRelativePath(Root, page);
            foreach (Match named in RepositoryPath().Matches(text))
            {
                if (!Exists(Path.Combine(Root, named.Groups[1].Value)))
                    missing.Add($"{name}: `{named.Groups[1].Value}`");
            }
            foreach (Match link in Link().Matches(text))
            {
                string target = link.Groups[1].Value.Split('#')[0];
                if (target.Length > 0 && !Exists(Path.Combine(Path.GetDirectoryName(page)!, target)))
                    missing.Add($"{name}: ({link.Groups[1].Value})");
            }
        }

        Assert.True(missing.Count == 0, $"Named but missing:\n{string.Join('\n', missing)}");
    }

    /// <summary>A path may end in a pattern of file names, as <c>content/tables/*.tsv</c>.</summary>
    private static bool Exists(string path)
    {
        if (File.Exists(path) || Directory.Exists(path))
            return true;
        string folder = Path.GetDirectoryName(path)!, pattern = Path.GetFileName(path);
        return pattern.Contains('*') && Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, pattern).Any();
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

    /// <summary>A file or folder of the repository, named in code spans.</summary>
    [GeneratedRegex(@"`((?:src|tests|tools|content|docs)/[^`\s]*)`")]
    private static partial Regex RepositoryPath();

    /// <summary>A relative link or picture, in Markdown or in HTML.</summary>
    [GeneratedRegex(@"(?:\]\(|src="")(?!https?:)([^)""\s]+)")]
    private static partial Regex Link();
}
