/*
 * Lets content name a source by a short path. Add keeps one current source per address and kind,
 * and files it under each ending of its address and under its alias. Find looks the given text up
 * among those endings and ranks the sources that fit when several share it.
 */
namespace Skarvale.Engine;

/// <summary>Finds sources by their address, or by any ending of it that starts at a slash.</summary>
internal sealed class ContentIndex
{
    private readonly Dictionary<string, List<ContentSource>> byEnding = [];
    private readonly OrderedDictionary<(string Address, bool IsFile), ContentSource> sources = [];

    public IEnumerable<ContentSource> Sources => sources.Values;

    public void Add(ContentFolder folder)
    {
        foreach (var source in folder.Sources)
        {
            // A YAML piece and a file may share an address, so a newcomer replaces only an earlier
            // source of its own kind.
            var key = (source.Address, source.File is not null);
            var replaced = sources.GetValueOrDefault(key);
            sources[key] = source;
            foreach (string ending in EndingsOf(source))
            {
                if (!byEnding.TryGetValue(ending, out var matches))
                    byEnding[ending] = matches = [];
                matches.RemoveAll(match => match == replaced);
                matches.Add(source);
            }
        }
    }

    public bool Has(string address) => byEnding.ContainsKey(address);

    /// <summary>Of several matches, a whole address wins, then the one whose file lies nearest to the one that asks.</summary>
    public ContentSource? Find(string address, Func<ContentSource, bool> fits, ContentSite? asker = null)
    {
        if (!byEnding.TryGetValue(address, out var matches))
            return null;
        if (matches is [var only])
            return fits(only) ? only : null;

        // Two sources left in the top rank throw, so the order of adding never decides; none left
        // gives null.
        var best = matches.Where(fits).GroupBy(Rank).MaxBy(group => group.Key)?.ToArray() ?? [];
        return best.Length < 2
            ? best.FirstOrDefault()
            : throw new ContentException($"'{address}' could be {string.Join(" or ", best.Select(each => each.Address))}.", asker);

        int Rank(ContentSource source)
        {
            if (source.Address == address || source.Alias == address)
                return int.MaxValue;
            // Counts leading path parts in common: asked from "a/b/x.yaml", "a/b/y.yaml" scores 2
            // and "a/c/y.yaml" 1.
            var shared = (asker?.File ?? "").Split('/').Zip(source.Node.Site.File.Split('/'));
            return asker is null ? 0 : shared.TakeWhile(pair => pair.First == pair.Second).Count();
        }
    }

    private static IEnumerable<string> EndingsOf(ContentSource source)
    {
        // "a/b/c" gives "a/b/c", "b/c" and "c"; Union drops an alias equal to one of these.
        string[] parts = source.Address.Split('/');
        var endings = parts.Select((_, first) => string.Join('/', parts[first..]));
        return source.Alias is { } alias ? endings.Union([alias]) : endings;
    }
}
