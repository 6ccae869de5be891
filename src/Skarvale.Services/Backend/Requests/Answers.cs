using System.Buffers;
using System.Text;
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

    private static readonly JsonWriterOptions Writing = new() { Encoder = Format.Encoder };

    public static object Empty { get; } = new();

    /// <summary>One object with the members of all the parts as they are now; a later part's member replaces an earlier one's.</summary>
    public static JsonObject Merge(params ReadOnlySpan<object> parts)
    {
        var merged = new JsonObject();
        foreach (object part in parts)
        {
            if (part is JsonObject shared)
            {
                foreach (var (key, value) in shared)
                    merged[key] = value?.DeepClone();
                continue;
            }

            // A part written out just now belongs to nobody else, so its members move over as they are.
            var own = JsonSerializer.SerializeToNode(part, Format)!.AsObject();
            var members = own.ToArray();
            own.Clear();
            foreach (var (key, value) in members)
                merged[key] = value;
        }
        return merged;
    }

    /// <summary>The answer as it is now: what changes later, such as the news collected after it, does not reach it.</summary>
    public static Written Write(object answer)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, Writing))
            JsonSerializer.Serialize(writer, answer, Format);
        return new Written(buffer.WrittenSpan.ToArray());
    }

    public static string Success(object answer, object? news = null) => Success(Write(answer), news);

    /// <summary>The answer's members after <c>ret</c>, and then the news under <c>ntf</c>.</summary>
    public static string Success(Written answer, object? news = null)
    {
        var json = answer.Json;
        if (!IsPlainObject(json, out bool isEmpty))
            return Merge(new { ret = 0 }, JsonNode.Parse(json)!, new { ntf = news }).ToJsonString(Format);

        var text = new StringBuilder(json.Length + 16).Append("{\"ret\":0");
        if (!isEmpty)
            text.Append(',').Append(Encoding.UTF8.GetString(json.AsSpan(1, json.Length - 2)));
        if (news is not null)
            text.Append(",\"ntf\":").Append(Encoding.UTF8.GetString(Write(news).Json));
        return text.Append('}').ToString();
    }

    public static string Failure(Error error) => JsonSerializer.Serialize(new { ret = (int)error });

    public static T[]? OrNothing<T>(this IEnumerable<T> items) => items.ToArray() is { Length: > 0 } some ? some : null;

    /// <summary>Whether the JSON is an object whose members can follow <c>ret</c> as they are: it has neither of the two names.</summary>
    private static bool IsPlainObject(ReadOnlySpan<byte> json, out bool isEmpty)
    {
        isEmpty = false;
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return false;

        isEmpty = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("ret"u8) || reader.ValueTextEquals("ntf"u8))
                return false;
            isEmpty = false;
            reader.Skip();
        }
        return true;
    }

    /// <summary>An answer's JSON, written out at one moment.</summary>
    public sealed class Written(byte[] json)
    {
        public byte[] Json { get; } = json;
    }
}
