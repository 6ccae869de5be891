using System.Text.Json;

namespace Skarvale.Services;

/// <summary>A player or a union: stored whole as JSON, beside the columns that it is searched by.</summary>
internal interface IDocument
{
    int Id { get; }
    string Name { get; }
    int Trophies { get; }
}

/// <summary>The documents of one table that a transaction has touched. Each is loaded once, and written back if it changed.</summary>
internal sealed class Documents<T>(Sql sql, string table)
    where T : class, IDocument
{
    private static JsonSerializerOptions Format => Stored.Format;

    private readonly Dictionary<int, (T Document, string Stored)> loaded = [];

    public T this[int id] => Find(id) ?? throw new InvalidDataException($"Row {id} of {table} is missing.");

    public T? Find(int id)
    {
        if (loaded.TryGetValue(id, out var known))
            return known.Document;
        if (sql.Text($"SELECT data FROM {table} WHERE id = @0", id) is not { } stored)
            return null;

        var document = JsonSerializer.Deserialize<T>(stored, Format)!;
        loaded[id] = (document, stored);
        return document;
    }

    /// <summary>Names differ in more than the case of their letters.</summary>
    public bool IsNameFree(string name, int ownId = 0) => sql.Number(
        sql.IsPostgres ? $"SELECT id FROM {table} WHERE lower(name) = lower(@0) AND id <> @1" : $"SELECT id FROM {table} WHERE name = @0 AND id <> @1",
        name, ownId) is null;

    public void Add(T document) => Write(document, JsonSerializer.Serialize(document, Format));

    public void Remove(T document)
    {
        loaded.Remove(document.Id);
        sql.Run($"DELETE FROM {table} WHERE id = @0", document.Id);
    }

    /// <summary>Tells whether anything had changed.</summary>
    public bool Flush()
    {
        bool changed = false;
        foreach (var (document, stored) in loaded.Values.ToList())
        {
            string current = JsonSerializer.Serialize(document, Format);
            if (current == stored)
                continue;

            Write(document, current);
            changed = true;
        }
        return changed;
    }

    private void Write(T document, string data)
    {
        sql.Run(
            $"INSERT INTO {table} VALUES (@0, @1, @2, @3) ON CONFLICT (id) DO UPDATE SET name = excluded.name, trophies = excluded.trophies, data = excluded.data",
            document.Id, document.Name, document.Trophies, data);
        loaded[document.Id] = (document, data);
    }
}
