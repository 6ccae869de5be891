namespace Skarvale.Desktop;

/// <summary>
/// Looks at the <c>SKARVALE_</c> settings of the environment before anything starts: a setting that nothing reads is a
/// misspelling or a leftover. One that is a letter or two from a setting that is not set is refused, since the services
/// would start without it, quietly on a world of their own where a shared one was meant; any other is warned of.
/// </summary>
internal static class SettingsCheck
{
    private const string Prefix = "SKARVALE_";

    /// <summary>Every setting that the game, the services or the tools that start them read from the environment.</summary>
    private static readonly string[] Known =
        [.. SettingsList.All.SelectMany(row => row.Name.Split(", ")).Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))];

    /// <summary>Settings that only the meeting service reads, and settings that only a backend reads.</summary>
    private static readonly string[] MeetingOnly = ["SKARVALE_MEETING_BIND"];

    private static readonly string[] BackendOnly = ["SKARVALE_POSTGRES", "SKARVALE_TOP_UPS", "SKARVALE_MEETING_URL", "SKARVALE_MEETING_ADDRESS"];

    /// <summary>The warnings, after refusing a misspelling.</summary>
    /// <param name="isMeetingOnly">Whether this process is the meeting service alone, rather than a backend.</param>
    /// <exception cref="StartFailure">A setting is a letter or two from one that is not set.</exception>
    public static List<string> Check(bool isMeetingOnly) => Check(Environment.GetEnvironmentVariables().Keys.Cast<string>(), isMeetingOnly);

    /// <inheritdoc cref="Check(bool)"/>
    public static List<string> Check(IEnumerable<string> names, bool isMeetingOnly)
    {
        HashSet<string> set = [.. names.Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))];
        List<string> warnings = [];
        foreach (string name in set.Order(StringComparer.Ordinal))
        {
            if (Known.Contains(name))
                continue;
            string? meant = Array.Find(Known, known => !set.Contains(known) && Distance(name, known) <= 2);
            if (meant is not null)
                throw new StartFailure($"{name} is no setting of Skarvale's: did you mean {meant}? Nothing was started without it.");
            warnings.Add($"{name} is no setting of Skarvale's, so nothing reads it.");
        }
        foreach (string name in isMeetingOnly ? BackendOnly : MeetingOnly)
        {
            if (set.Contains(name))
                warnings.Add($"{name} is read only by {(isMeetingOnly ? "a backend" : "a meeting service of its own process (--meeting-only)")}, so this one leaves it aside.");
        }
        return warnings;
    }

    /// <summary>The fewest letters to add, drop or change to turn one name into the other.</summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
