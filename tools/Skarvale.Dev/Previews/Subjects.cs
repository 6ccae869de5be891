namespace Skarvale.Dev;

/// <summary>Turns what a developer asks to see into addresses.</summary>
internal static class Subjects
{
    /// <summary>A whole address or the one that an entry names for itself, else those that end so, else everything in a folder of that name.</summary>
    public static string[] At(string asked) => At(asked, _ => true);

    /// <summary>As <see cref="At(string)"/>, counting only what loads as a <typeparamref name="T"/>: a clip and a sound may share a name.</summary>
    public static string[] Of<T>(string asked)
        where T : class => At(asked, address => Content.TryLoad<T>(address, out _));

    public static string[] Under(string folder) => Matching(address => address.StartsWith($"/{folder}/", StringComparison.Ordinal), _ => true);

    private static string[] At(string asked, Func<string, bool> fits)
    {
        string inner = $"/{asked.Trim('/')}";
        string? aliased = Content.Aliased(asked.Trim('/'));
        string[] found = Matching(address => address == inner || address == "/" + aliased, fits);
        found = found.Length > 0 ? found : Matching(address => address.EndsWith(inner, StringComparison.Ordinal), fits);
        found = found.Length > 0 ? found : Matching(address => address.Contains(inner + "/"), fits);
        return found.Length > 0 ? found : throw new ContentException($"There is nothing at '{asked}'.");
    }

    private static string[] Matching(Func<string, bool> test, Func<string, bool> fits) =>
        [.. Content.Addresses.Where(address => test("/" + address) && fits(address))];
}
