namespace Skarvale.Dev;

/// <summary>Turns what a developer asks to see into addresses.</summary>
internal static class Subjects
{
    /// <summary>A whole address, else those that end so, else everything in a folder of that name.</summary>
    public static string[] At(string asked)
    {
        string inner = $"/{asked.Trim('/')}";
        string[] found = Matching(address => address == inner);
        found = found.Length > 0 ? found : Matching(address => address.EndsWith(inner, StringComparison.Ordinal));
        found = found.Length > 0 ? found : Matching(address => address.Contains(inner + "/"));
        return found.Length > 0 ? found : throw new ContentException($"There is nothing at '{asked}'.");
    }

    public static string[] Under(string folder) => Matching(address => address.StartsWith($"/{folder}/", StringComparison.Ordinal));

    private static string[] Matching(Func<string, bool> test) => [.. Content.Addresses.Where(address => test("/" + address))];
}
