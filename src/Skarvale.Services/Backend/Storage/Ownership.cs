namespace Skarvale.Services;

/// <summary>
/// Whether a database is ours. One that we made says so, with the version of our tables; one that an earlier build made,
/// before it said so, is known by its tables, which must be exactly ours, column for column.
/// </summary>
internal static class Ownership
{
    /// <summary>The version of our tables that this build makes and reads. A database of a later one is left alone.</summary>
    public const int Version = 1;

    /// <summary>The table that builds before the shared state kept none of; the schema adds it.</summary>
    private const string AddedLater = "shared";

    /// <summary>Why the tables of a database without our mark are not ours, or null when an earlier build of ours made them.</summary>
    /// <param name="found">Each table of the database that bears one of our names, or of the file where nothing else may stand, with its columns in order.</param>
    /// <param name="ours">Our tables with their columns, as the schema makes them.</param>
    public static string? Unmarked(IReadOnlyDictionary<string, string> found, IReadOnlyDictionary<string, string> ours)
    {
        foreach (var (table, columns) in found)
        {
            if (!ours.TryGetValue(table, out string? expected))
                return $"it holds a table '{table}'";
            if (columns != expected)
                return $"its table '{table}' has the columns ({columns}), not ours";
        }
        foreach (string table in ours.Keys)
        {
            if (!found.ContainsKey(table) && table != AddedLater)
                return $"it holds some of our tables but not '{table}'";
        }
        return null;
    }

    /// <summary>What to say of a database that bears our mark but cannot be read by this build, or null.</summary>
    public static string? Unknown(string where, long version) => version <= Version ? null :
        $"{where} holds version {version} of our tables, which a later build made and this one does not know. Start that build; nothing was written to it.";

    public static string Refusal(string where, string reason, string remedy) =>
        $"{where} belongs to another program: {reason}. {remedy}; nothing was written to it.";
}
