using System.Buffers;
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Skarvale.Services;

/// <summary>
/// What a work done beside the writer read and would write, on SQLite: it reads a snapshot on a connection of its own and
/// writes nothing there. The writer then only checks that every statement it read finds the same now, and runs its writes;
/// any difference, and the writer does the work again itself. So the rules' work is done outside the writer's turn, which
/// keeps only the checks, the writes and the commit.
/// </summary>
/// <remarks>
/// A work's outcome depends on what it read, the request, the clock and the chance that it drew. With the same reads it
/// writes what it would have written in the writer's turn, and so the two are kept as if it had been done there.
/// </remarks>
internal sealed partial class Deferred
{
    private static readonly ConcurrentDictionary<string, string[]> TablesOf = [];

    private readonly List<(string Statement, SqlValue[] Values, bool IsAll, int Start, int Length)> reads = [];
    private readonly List<(string Statement, SqlValue[] Values)> writes = [];
    private readonly HashSet<string> written = [];
    private readonly ArrayBufferWriter<byte> found = new(4096);

    /// <summary>Where the writer describes what a statement finds now, one for each thread that checks.</summary>
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? scratch;

    /// <summary>Whether the work would write nothing: its answer stands as it is, like a reading's.</summary>
    public bool IsEmpty => writes.Count == 0;

    /// <summary>Where a reading statement writes what it finds.</summary>
    public ArrayBufferWriter<byte> Found => found;

    /// <summary>Begins the record of a reading statement.</summary>
    /// <returns>Where in <see cref="Found"/> its record begins.</returns>
    /// <exception cref="Abandoned">The statement reads a table that the work would have written to already.</exception>
    public int Reading(string statement)
    {
        // What the work wrote is not in the snapshot, so a statement that reads it after the write would not see it.
        foreach (string table in Tables(statement))
        {
            if (written.Contains(table))
                throw new Abandoned();
        }
        return found.WrittenCount;
    }

    public void Read(string statement, ReadOnlySpan<SqlValue> values, bool isAll, int start) =>
        reads.Add((statement, values.ToArray(), isAll, start, found.WrittenCount - start));

    public void Write(string statement, ReadOnlySpan<SqlValue> values)
    {
        writes.Add((statement, values.ToArray()));
        foreach (string table in Tables(statement))
            written.Add(table);
    }

    /// <summary>Whether every statement that the work read finds the same, in the writer's transaction.</summary>
    public bool StillHolds(SqliteStatements statements)
    {
        var now = scratch ??= new ArrayBufferWriter<byte>(4096);
        foreach (var (statement, values, isAll, start, length) in reads)
        {
            if (!statements[statement].Finds(values, isAll, found.WrittenSpan.Slice(start, length), now))
                return false;
        }
        return true;
    }

    /// <summary>Runs the work's writes, in the order that it made them.</summary>
    public void Keep(SqliteStatements statements)
    {
        foreach (var (statement, values) in writes)
            statements[statement].Run(values);
    }

    /// <summary>Our tables that a statement names, read from its text once.</summary>
    private static string[] Tables(string statement) => TablesOf.GetOrAdd(
        statement, static text => [.. Table().Matches(text).Select(match => match.Value).Distinct()]);

    [GeneratedRegex(@"\b(facts|players|unions|accounts|sessions|answers|shared|scores)\b")]
    private static partial Regex Table();

    /// <summary>The work cannot be done beside the writer, and is given to the writer as it is.</summary>
    public sealed class Abandoned() : Exception("The work reads what it has written, which its snapshot does not hold.");
}
