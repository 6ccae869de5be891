using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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

    private static readonly ConcurrentDictionary<Type, bool> PlainTypes = [];

    private const string Head = "{\"ret\":0";
    private const string NewsName = ",\"ntf\":";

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
        // Answers are written one at a time on a thread, but a buffer in use is never taken twice.
        var scratch = Scratch.Free ?? new Scratch();
        Scratch.Free = null;
        try
        {
            scratch.Buffer.ResetWrittenCount();
            scratch.Writer.Reset(scratch.Buffer);
            JsonSerializer.Serialize(scratch.Writer, answer, Format);
            return new Written(scratch.Buffer.WrittenSpan.ToArray(), answer is not JsonNode && IsPlainType(answer.GetType()));
        }
        finally
        {
            Scratch.Free = scratch;
        }
    }

    public static byte[] Success(object answer, object? news = null) => Success(Write(answer), news);

    /// <summary>The answer's members after <c>ret</c>, and then the news under <c>ntf</c>, as UTF-8.</summary>
    public static byte[] Success(Written answer, object? news = null)
    {
        byte[] json = answer.Json;
        bool isEmpty = json.AsSpan().SequenceEqual("{}"u8);
        if (!answer.IsPlain && !IsPlainObject(json, out isEmpty))
            return Encoding.UTF8.GetBytes(Merge(new { ret = 0 }, JsonNode.Parse(json)!, new { ntf = news }).ToJsonString(Format));

        // The answer's own braces are left out.
        var members = json.AsSpan(1, isEmpty ? 0 : json.Length - 2);
        byte[] told = news is null ? [] : Write(news).Json;
        var text = new byte[Head.Length + (isEmpty ? 0 : 1 + members.Length) + (news is null ? 0 : NewsName.Length + told.Length) + 1];
        var rest = text.AsSpan();
        Append(ref rest, Head);
        if (!isEmpty)
        {
            Append(ref rest, ",");
            members.CopyTo(rest);
            rest = rest[members.Length..];
        }
        if (news is not null)
        {
            Append(ref rest, NewsName);
            told.CopyTo(rest);
            rest = rest[told.Length..];
        }
        Append(ref rest, "}");
        return text;

        static void Append(ref Span<byte> rest, string ascii) => rest = rest[Encoding.ASCII.GetBytes(ascii, rest)..];
    }

    public static byte[] Failure(Error error) => JsonSerializer.SerializeToUtf8Bytes(new { ret = (int)error });

    public static T[]? OrNothing<T>(this IEnumerable<T> items) => items.ToArray() is { Length: > 0 } some ? some : null;

    /// <summary>
    /// Whether every answer of the type is an object that has neither of the two names, which its members tell without
    /// reading the JSON through.
    /// </summary>
    private static bool IsPlainType(Type type) => PlainTypes.GetOrAdd(type, static type =>
        Format.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Object } info
        && !info.Properties.Any(property => property.Name is "ret" or "ntf"));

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

    /// <summary>A buffer and its writer, kept on each thread between answers.</summary>
    private sealed class Scratch
    {
        [ThreadStatic]
        public static Scratch? Free;

        public ArrayBufferWriter<byte> Buffer { get; } = new(16 * 1024);
        public Utf8JsonWriter Writer { get; } = new(Stream.Null, Writing);
    }

    /// <summary>An answer's JSON, written out at one moment.</summary>
    public sealed class Written(byte[] json, bool isPlain)
    {
        public byte[] Json { get; } = json;

        /// <summary>Known to be an object whose members can follow <c>ret</c> as they are.</summary>
        public bool IsPlain { get; } = isPlain;
    }
}
