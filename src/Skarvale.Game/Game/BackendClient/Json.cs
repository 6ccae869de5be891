using System.Globalization;
using System.Text.Json;

namespace Skarvale;

/// <summary>One value of a decoded answer. Reading a missing key or a value of the wrong kind throws.</summary>
public readonly struct Json(JsonElement element)
{
    public bool IsObject => element.ValueKind == JsonValueKind.Object;
    public bool IsList => element.ValueKind == JsonValueKind.Array;
    public bool IsNull => element.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined;

    /// <summary>The elements of a list or the keys of an object; 0 for anything else.</summary>
    public int Count => IsList ? element.GetArrayLength() : IsObject ? element.GetPropertyCount() : 0;

    public int Int => checked((int)Long);
    public long Long =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out long whole) ? whole : checked((long)Math.Round(Double));
    public float Float => (float)Double;
    public bool Bool => element.ValueKind == JsonValueKind.True || (element.ValueKind != JsonValueKind.False && Double != 0);

    /// <summary>A number, or a text that holds one.</summary>
    public double Double =>
        element.ValueKind == JsonValueKind.String ? double.Parse(element.GetString()!, CultureInfo.InvariantCulture) : element.GetDouble();

    /// <summary>A text, or a number as it was written; empty for null.</summary>
    public string Text => element.ValueKind == JsonValueKind.String ? element.GetString()! : IsNull ? "" : element.GetRawText();

    public IEnumerable<Json> Items => element.EnumerateArray().Select(item => new Json(item));
    public IEnumerable<int> Ints => Items.Select(item => item.Int);
    public IEnumerable<(string Key, Json Value)> Members =>
        element.EnumerateObject().Select(member => (member.Name, new Json(member.Value)));

    public Json this[string key] => TryGet(key, out var value) ? value : throw new KeyNotFoundException($"The key \"{key}\" is missing.");
    public Json this[int index] => new(element[index]);

    public static Json Parse(string text) => new(JsonElement.Parse(text));

    public bool Has(string key) => TryGet(key, out _);

    public bool TryGet(string key, out Json value)
    {
        JsonElement found = default;
        bool has = IsObject && element.TryGetProperty(key, out found);
        value = new Json(found);
        return has;
    }

    /// <summary>The value of an optional key, for <c>field = data.Find("key")?.Int ?? field</c>.</summary>
    public Json? Find(string key) => TryGet(key, out var value) ? value : null;

    /// <summary>The elements under an optional key: none when it is missing, and a lone value counts as a list of one.</summary>
    public IEnumerable<Json> Each(string key) => !TryGet(key, out var value) || value.IsNull ? [] : value.IsList ? value.Items : [value];

    public override string ToString() => Text;
}
