using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skarvale.Services;

/// <summary>A player or a union: stored whole as JSON, beside the columns that it is searched by.</summary>
internal interface IDocument
{
    int Id { get; }
    string Name { get; }
    int Trophies { get; }
}

/// <summary>The documents of one table that a transaction has touched. Each is loaded once, and written back if it changed.</summary>
internal sealed class Documents<T>(Sql sql, string table, JsonTypeInfo<T> format, Shelf<T>? shelf = null)
    where T : class, IDocument
{
    /// <summary>Where a document is written to be compared with its stored text; one for each thread, kept between requests.</summary>
    [ThreadStatic]
    private static Scratch? scratch;

    /// <summary>The statements of <see cref="ReadParts"/>, by table and by how many documents they compare.</summary>
    private static readonly ConcurrentDictionary<(string Table, int Count), string> Statements = [];

    /// <summary>What <see cref="seen"/> holds for a row found gone.</summary>
    private static readonly object GoneRow = new();

    private readonly Dictionary<int, (T Document, byte[] Stored)> loaded = [];

    /// <summary>The parts read in this transaction, which sees the same stored text throughout.</summary>
    private Dictionary<(Type Part, int Id), object>? seen;

    public T this[int id] => Find(id) ?? throw Missing(id);

    /// <summary>Made when a part is first read: most transactions read none.</summary>
    private Dictionary<(Type Part, int Id), object> Seen => seen ??= [];

    public T? Find(int id)
    {
        if (loaded.TryGetValue(id, out var known))
            return known.Document;
        if (shelf is not null && shelf.Take(id) is { } shelved)
        {
            if (Unless(id, shelved.Stored) is not { } changed)
            {
                loaded[id] = shelved;
                return shelved.Document;
            }
            return changed.Length == 0 ? null : Decode(id, changed);
        }
        return Stored(id) is { } stored ? Decode(id, stored) : null;
    }

    /// <summary>
    /// Finds a document by a statement of the caller's that reads its row beside something else, and so spares a statement
    /// of its own. <paramref name="read"/> is given the text to compare with the stored one (null when none is known), and
    /// whether that text is known to be the stored one already, so that there is nothing to compare or send; it tells
    /// whether the row is there and, unless it holds exactly that text, the stored text.
    /// </summary>
    public (T? Document, TRest Beside) FindBeside<TRest>(
        int id, Func<byte[]?, bool, (bool IsThere, byte[]? Changed, TRest Beside)> read)
    {
        if (loaded.TryGetValue(id, out var known))
            return (known.Document, read(null, false).Beside);
        var shelved = shelf?.Take(id);
        bool isSeen = shelved is { } lent && sql.Sightings?.Holds(table, id, lent.Stored) == true;
        var (isThere, changed, rest) = read(shelved?.Stored, isSeen);
        if (!isThere)
            return (null, rest);
        if (changed is null && shelved is { } same)
        {
            loaded[id] = same;
            sql.Sightings?.Saw(table, id, same.Stored);
            return (same.Document, rest);
        }
        return (Decode(id, changed ?? throw Missing(id)), rest);
    }

    /// <summary>
    /// Puts back on the shelf what the transaction loaded, as it is now stored: only once the transaction has been kept (or,
    /// for a reading, has changed nothing), since a document changed by work that was undone is no longer what is stored.
    /// </summary>
    public void Shelve()
    {
        if (shelf is null)
            return;
        foreach (var (id, entry) in loaded)
            shelf.Put(id, entry);
        loaded.Clear();
    }

    /// <summary>
    /// Reads only the members of a document that the part names, for showing it: nothing of it is written back. A document
    /// that this transaction has loaded is read as it is now.
    /// </summary>
    /// <remarks>
    /// Parts are kept between requests beside the text that they were read from, and one is used again only while the stored
    /// text is the same, byte for byte: another process may have written the document since.
    /// </remarks>
    public TPart Part<TPart>(int id, JsonTypeInfo<TPart> part)
        where TPart : class => FindPart(id, part) ?? throw Missing(id);

    /// <summary>As <see cref="Part"/>, but null when the row is gone: for a document that another one names.</summary>
    public TPart? FindPart<TPart>(int id, JsonTypeInfo<TPart> part)
        where TPart : class
    {
        if (loaded.TryGetValue(id, out var known))
            return JsonSerializer.Deserialize(Write(known.Document), part)!;
        if (Seen.TryGetValue((typeof(TPart), id), out object? again))
            return again as TPart;

        byte[]? stored;
        if (Parts<TPart>.Read.TryGetValue(id, out var kept))
        {
            if (Unless(id, kept.Stored) is not { } changed)
            {
                Seen[(typeof(TPart), id)] = kept.Part;
                return kept.Part;
            }
            stored = changed.Length > 0 ? changed : null;
        }
        else
            stored = Stored(id);

        if (stored is null)
            return Gone<TPart>(id);
        return Keep(id, stored, Readable(id, JsonSerializer.Deserialize(stored, part)));
    }

    /// <summary>Remembers for the rest of the transaction that the row is gone, so that a list naming it often asks once.</summary>
    private TPart? Gone<TPart>(int id)
        where TPart : class
    {
        Parts<TPart>.Read.TryRemove(id, out _);
        Seen[(typeof(TPart), id)] = GoneRow;
        return null;
    }

    private TPart Keep<TPart>(int id, byte[] stored, TPart read)
        where TPart : class
    {
        if (Parts<TPart>.Read.Count >= Parts<TPart>.Most)
            Parts<TPart>.Read.Clear();
        Parts<TPart>.Read[id] = (stored, read);
        Seen[(typeof(TPart), id)] = read;
        return read;
    }

    /// <summary>
    /// Makes sure of the parts of many documents at once, so that <see cref="Part"/> finds them: one statement for all of
    /// them rather than one each, which a list of fifty players would otherwise cost. A row that is gone is remembered as
    /// gone, for <see cref="Part"/> to report and <see cref="FindPart"/> to answer.
    /// </summary>
    public void ReadParts<TPart>(IEnumerable<int> ids, JsonTypeInfo<TPart> part)
        where TPart : class
    {
        if (sql.IsPostgres)
        {
            ReadPartsAtOnce(ids, part);
            return;
        }

        List<SqlValue> values = [];
        Dictionary<int, TPart?> known = [];
        Dictionary<int, byte[]?> keptTexts = [];
        if (ids.TryGetNonEnumeratedCount(out int count))
            Seen.EnsureCapacity(Seen.Count + count);
        foreach (int id in ids)
        {
            if (loaded.ContainsKey(id) || Seen.ContainsKey((typeof(TPart), id)) || known.ContainsKey(id))
                continue;
            bool isKept = Parts<TPart>.Read.TryGetValue(id, out var kept);
            if (isKept && sql.Sightings?.Holds(table, id, kept.Stored) == true)
            {
                Seen[(typeof(TPart), id)] = kept.Part;
                continue;
            }
            known[id] = isKept ? kept.Part : null;
            keptTexts[id] = isKept ? kept.Stored : null;
            values.Add(id);
            values.Add(isKept ? kept.Stored : null);
        }
        if (values.Count == 0)
            return;

        // As in Unless, SQLite compares each stored text with the one known, and sends only the rows that differ or are gone.
        var rows = sql.Rows(
            static row => (Id: row.Int(0), IsGone: row.Int(1) != 0, Stored: row.IsNull(2) ? null : row.Bytes(2)),
            Statements.GetOrAdd((table, known.Count), Compare),
            CollectionsMarshal.AsSpan(values));
        foreach (var (id, isGone, stored) in rows)
        {
            known.Remove(id);
            if (isGone)
                Gone<TPart>(id);
            else
            {
                Keep(id, stored!, Readable(id, JsonSerializer.Deserialize(stored, part)));
                sql.Sightings?.Saw(table, id, stored!);
            }
        }
        foreach (var (id, same) in known)
        {
            if (same is not null)
            {
                Seen[(typeof(TPart), id)] = same;
                sql.Sightings?.Saw(table, id, keptTexts[id]!);
            }
        }
    }

    /// <summary>
    /// On PostgreSQL the texts are compared here, all read by one statement: one each would cost a list of fifty players fifty
    /// round trips to the server.
    /// </summary>
    private void ReadPartsAtOnce<TPart>(IEnumerable<int> ids, JsonTypeInfo<TPart> part)
        where TPart : class
    {
        HashSet<int> wanted = [];
        foreach (int id in ids)
        {
            if (loaded.ContainsKey(id) || Seen.ContainsKey((typeof(TPart), id)))
                continue;
            if (Parts<TPart>.Read.TryGetValue(id, out var known) && sql.Sightings?.Holds(table, id, known.Stored) == true)
                Seen[(typeof(TPart), id)] = known.Part;
            else
                wanted.Add(id);
        }
        if (wanted.Count == 0)
            return;

        var rows = sql.Rows(
            static row => (Id: row.Int(0), Stored: row.Bytes(1)),
            $"SELECT id, data FROM {table} WHERE id = ANY(CAST(string_to_array(@0, ',') AS INTEGER[]))",
            string.Join(',', wanted));
        foreach (var (id, stored) in rows)
        {
            wanted.Remove(id);
            bool isSame = Parts<TPart>.Read.TryGetValue(id, out var kept) && kept.Stored.AsSpan().SequenceEqual(stored);
            Keep(id, isSame ? kept.Stored : stored, isSame ? kept.Part : Readable(id, JsonSerializer.Deserialize(stored, part)));
            sql.Sightings?.Saw(table, id, isSame ? kept.Stored : stored);
        }
        foreach (int id in wanted)
            Gone<TPart>(id);
    }

    private static string Compare((string Table, int Count) of)
    {
        var rows = string.Join(", ", Enumerable.Range(0, of.Count).Select(i => $"(@{2 * i}, @{2 * i + 1})"));
        return $"SELECT known.column1, {of.Table}.id IS NULL, {of.Table}.data "
            + $"FROM (VALUES {rows}) AS known LEFT JOIN {of.Table} ON {of.Table}.id = known.column1 "
            + $"WHERE {of.Table}.id IS NULL OR {of.Table}.data IS NOT CAST(known.column2 AS TEXT)";
    }

    /// <summary>Names differ in more than the case of their letters.</summary>
    public bool IsNameFree(string name, int ownId = 0) => sql.Number(
        sql.IsPostgres ? $"SELECT id FROM {table} WHERE lower(name) = lower(@0) AND id <> @1" : $"SELECT id FROM {table} WHERE name = @0 AND id <> @1",
        name, ownId) is null;

    public void Add(T document) => Store(document, Write(document));

    public void Remove(T document)
    {
        loaded.Remove(document.Id);
        seen?.Clear();
        sql.Run($"DELETE FROM {table} WHERE id = @0", document.Id);
    }

    /// <summary>Tells whether anything had changed.</summary>
    public bool Flush()
    {
        bool changed = false;
        foreach (var (document, stored) in loaded.Values.ToList())
        {
            var current = Write(document);
            if (current.SequenceEqual(stored))
                continue;

            Store(document, current);
            changed = true;
        }
        return changed;
    }

    /// <summary>Whether a document that the transaction loaded no longer matches its stored text; nothing is written.</summary>
    public bool HasChanges()
    {
        foreach (var (document, stored) in loaded.Values)
        {
            if (!Write(document).SequenceEqual(stored))
                return true;
        }
        return false;
    }

    private byte[]? Stored(int id)
    {
        byte[]? stored = sql.Bytes($"SELECT data FROM {table} WHERE id = @0", id);
        if (stored is not null)
            sql.Sightings?.Saw(table, id, stored);
        return stored;
    }

    /// <summary>The stored text unless it is the one given, byte for byte; empty when the row is gone.</summary>
    private byte[]? Unless(int id, byte[] known)
    {
        if (sql.Sightings?.Holds(table, id, known) == true)
            return null;

        if (sql.IsPostgres)
        {
            byte[] stored = Stored(id) ?? [];
            return stored.AsSpan().SequenceEqual(known) ? null : stored;
        }

        // SQLite compares the texts itself, and sends the stored one only when it differs.
        var rows = sql.Rows(
            static row => row.IsNull(0) ? null : row.Bytes(0),
            $"SELECT CASE WHEN data = CAST(@1 AS TEXT) THEN NULL ELSE data END FROM {table} WHERE id = @0",
            id, known);
        if (rows is not [var row])
            return [];
        sql.Sightings?.Saw(table, id, row ?? known);
        return row;
    }

    private T Decode(int id, byte[] stored)
    {
        var document = Readable(id, JsonSerializer.Deserialize(stored, format));
        loaded[id] = (document, stored);
        return document;
    }

    private InvalidDataException Missing(int id) => new($"Row {id} of {table} is missing.");

    /// <summary>A row whose text is JSON's null is there, but holds nothing that can be read as its document.</summary>
    private TRead Readable<TRead>(int id, TRead? document)
        where TRead : class =>
        document ?? throw new InvalidDataException($"Row {id} of {table} cannot be read: its document is null.");

    /// <summary>The document as it would be stored, valid until the next write on this thread.</summary>
    private ReadOnlySpan<byte> Write(T document)
    {
        var (buffer, writer) = scratch ??= new Scratch();
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, document, format);
        return buffer.WrittenSpan;
    }

    private void Store(T document, ReadOnlySpan<byte> data)
    {
        // The column holds text, as it always has.
        byte[] stored = data.ToArray();
        sql.Run(
            $"INSERT INTO {table} VALUES (@0, @1, @2, @3) ON CONFLICT (id) DO UPDATE SET name = excluded.name, trophies = excluded.trophies, data = excluded.data",
            document.Id, document.Name, document.Trophies, SqlValue.Utf8Text(stored));
        loaded[document.Id] = (document, stored);
    }

    /// <summary>The parts of this table's documents read lately, each with the stored text that it was read from.</summary>
    private static class Parts<TPart>
    {
        /// <summary>Far more than the rankings and a union's members show, and a few megabytes at most.</summary>
        public const int Most = 1024;

        public static readonly ConcurrentDictionary<int, (byte[] Stored, TPart Part)> Read = [];
    }

    private sealed record Scratch(ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)
    {
        public Scratch()
            : this(new ArrayBufferWriter<byte>(16 * 1024), new Utf8JsonWriter(Stream.Null))
        {
        }
    }
}

/// <summary>
/// Documents decoded by earlier transactions, each beside the stored text that it matches, so that the next transaction that
/// needs one finds it decoded. A document is lent to one transaction at a time, and used only while the database still holds
/// that exact text: another process, or a transaction of this one, may have written it since.
/// </summary>
internal sealed class Shelf<T>
    where T : class
{
    /// <summary>Far more than the players who ask at once, and some tens of megabytes at most.</summary>
    private const int Most = 256;

    private readonly ConcurrentDictionary<int, (T Document, byte[] Stored)> kept = [];

    /// <summary>Counted apart: the dictionary counts by taking every one of its locks.</summary>
    private int count;

    public (T Document, byte[] Stored)? Take(int id)
    {
        if (!kept.TryRemove(id, out var entry))
            return null;
        Interlocked.Decrement(ref count);
        return entry;
    }

    public void Put(int id, (T Document, byte[] Stored) entry)
    {
        Take(id);
        if (Volatile.Read(ref count) >= Most)
        {
            foreach (int other in kept.Keys)
            {
                if (Take(other) is not null)
                    break;
            }
        }
        if (kept.TryAdd(id, entry))
            Interlocked.Increment(ref count);
    }
}
