using System.Text.Json;

namespace Skarvale.Services;

/// <summary>State that belongs to no player or union, stored whole as JSON under its name: loaded once, and written back if it changed.</summary>
internal sealed class Kept<T>(Sql sql, string name)
    where T : class, new()
{
    private T? value;
    private string? stored;

    public T Value
    {
        get
        {
            if (value is null)
            {
                stored = sql.Text("SELECT data FROM shared WHERE name = @0", name);
                value = stored is null ? new T() : JsonSerializer.Deserialize<T>(stored, Stored.Format)
                    ?? throw new InvalidDataException($"The shared row {name} cannot be read: its document is null.");
            }
            return value;
        }
    }

    public bool HasChanges() => value is not null && JsonSerializer.Serialize(value, Stored.Format) != stored;

    /// <summary>Tells whether anything had changed.</summary>
    public bool Flush()
    {
        if (value is null || JsonSerializer.Serialize(value, Stored.Format) is var current && current == stored)
            return false;

        sql.Run("INSERT INTO shared VALUES (@0, @1) ON CONFLICT (name) DO UPDATE SET data = excluded.data", name, current);
        stored = current;
        return true;
    }
}

/// <summary>How documents are written into the database.</summary>
internal static class Stored
{
    public static readonly JsonSerializerOptions Format = new() { IgnoreReadOnlyProperties = true };
}
