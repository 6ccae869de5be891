using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Skarvale.Services;

/// <summary>Turns what the rules return into JSON. A null member is left out.</summary>
internal static class Answers
{
    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static object Empty { get; } = new();

    /// <summary>One object with the members of all the parts as they are now.</summary>
    public static JsonObject Merge(params ReadOnlySpan<object> parts)
    {
        var merged = new JsonObject();
        foreach (object part in parts)
        {
            foreach (var (key, value) in JsonSerializer.SerializeToNode(part, Format)!.AsObject())
                merged[key] = value?.DeepClone();
        }
        return merged;
    }

    public static string Success(object answer, object? news = null) =>
        Merge(new { ret = 0 }, answer, new { ntf = news }).ToJsonString(Format);

    public static string Failure(Error error) => JsonSerializer.Serialize(new { ret = (int)error });

    public static T[]? OrNothing<T>(this IEnumerable<T> items) => items.ToArray() is { Length: > 0 } some ? some : null;
}
