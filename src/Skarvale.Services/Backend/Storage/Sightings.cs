namespace Skarvale.Services;

/// <summary>
/// What a read-only connection has found stored, kept for as long as nothing has been committed to the database since: the
/// exact texts of documents it compared or read, and the answers of statements that it ran. A reading that begins where the
/// last one began knows them without asking, so that a ranking does not send fifty documents to be compared again.
/// </summary>
/// <remarks>
/// SQLite changes a connection's data version whenever another connection, of this process or another, commits; the version
/// is read in the reading's own transaction, so it is that of the snapshot that the reading sees. A connection serves one
/// reading at a time, so its sightings need no lock. On PostgreSQL the version is the snapshot itself, as its first statement
/// finds it: two snapshots that name the same transactions as finished and the same as running see the same rows.
/// </remarks>
internal sealed class Sightings
{
    /// <summary>Far more than one lobby's readings ask for between two commits; a few thousand references at most.</summary>
    private const int Most = 4096;

    private readonly Dictionary<(string Table, int Id), byte[]> texts = [];
    private readonly Dictionary<object, object?> answers = [];
    private long version = -1;
    private string? snapshot;

    /// <summary>Whether what is kept is known to be what the reading sees: not before a reading's snapshot has been read.</summary>
    private bool isCurrent = true;

    /// <summary>Forgets everything unless the database is still at the version that the sightings were made at.</summary>
    public void Begin(long dataVersion)
    {
        isCurrent = true;
        if (dataVersion == version && snapshot is null)
            return;
        texts.Clear();
        answers.Clear();
        (version, snapshot) = (dataVersion, null);
    }

    /// <summary>For a reading whose snapshot is not known yet: until <see cref="Begin(string)"/>, nothing is known.</summary>
    public void Await() => isCurrent = false;

    /// <summary>Forgets everything unless the reading's snapshot is the one that the sightings were made in.</summary>
    public void Begin(string readingSnapshot)
    {
        isCurrent = true;
        if (readingSnapshot == snapshot)
            return;
        texts.Clear();
        answers.Clear();
        (version, snapshot) = (-1, readingSnapshot);
    }

    /// <summary>
    /// The snapshot in which the row was seen to hold exactly this text, before the reading's own is known: its first
    /// statement can leave the text out when it finds the same snapshot.
    /// </summary>
    public string? SnapshotHolding(string table, int id, byte[] text) =>
        snapshot is not null && texts.TryGetValue((table, id), out var seen) && (ReferenceEquals(seen, text) || seen.AsSpan().SequenceEqual(text))
            ? snapshot
            : null;

    /// <summary>Whether the row is known to hold exactly this text.</summary>
    public bool Holds(string table, int id, byte[] text) =>
        isCurrent && texts.TryGetValue((table, id), out var seen) && (ReferenceEquals(seen, text) || seen.AsSpan().SequenceEqual(text));

    /// <summary>The row holds exactly this text, as the reading found it.</summary>
    public void Saw(string table, int id, byte[] text)
    {
        if (!isCurrent)
            return;
        if (texts.Count >= Most)
            texts.Clear();
        texts[(table, id)] = text;
    }

    /// <summary>What the statement that <paramref name="key"/> names answered, asked only the first time.</summary>
    /// <remarks>The answer is shared by the readings that come later, which must not change it.</remarks>
    public T Answer<T>(object key, Func<T> ask)
    {
        if (!isCurrent)
            return ask();
        if (answers.TryGetValue(key, out object? known))
            return (T)known!;
        var answer = ask();
        if (answers.Count >= Most)
            answers.Clear();
        answers[key] = answer;
        return answer;
    }
}
