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
        var scratch = Scratch.Take();
        try
        {
            scratch.Buffer.ResetWrittenCount();
            scratch.Writer.Reset(scratch.Buffer);
            JsonSerializer.Serialize(scratch.Writer, answer, Format);
        }
        catch
        {
            Scratch.Give(scratch);
            throw;
        }
        return new Written(scratch, answer is not JsonNode && IsPlainType(answer.GetType()));
    }

    public static byte[] Success(object answer, object? news = null) => Success(Write(answer), news);

    /// <summary>The answer's members after <c>ret</c>, and then the news under <c>ntf</c>, as UTF-8. The answer is given up.</summary>
    public static byte[] Success(Written answer, object? news = null)
    {
        try
        {
            var json = answer.Json;
            bool isEmpty = json.SequenceEqual("{}"u8);
            if (!answer.IsPlain && !IsPlainObject(json, out isEmpty))
                return Encoding.UTF8.GetBytes(Merge(new { ret = 0 }, JsonNode.Parse(json)!, new { ntf = news }).ToJsonString(Format));

            // The answer's own braces are left out.
            var members = json.Slice(1, isEmpty ? 0 : json.Length - 2);
            var told = news is null ? null : Write(news);
            try
            {
                int toldLength = told?.Json.Length ?? 0;
                var text = new byte[Head.Length + (isEmpty ? 0 : 1 + members.Length) + (told is null ? 0 : NewsName.Length + toldLength) + 1];
                var rest = text.AsSpan();
                Append(ref rest, Head);
                if (!isEmpty)
                {
                    Append(ref rest, ",");
                    members.CopyTo(rest);
                    rest = rest[members.Length..];
                }
                if (told is not null)
                {
                    Append(ref rest, NewsName);
                    told.Json.CopyTo(rest);
                    rest = rest[toldLength..];
                }
                Append(ref rest, "}");
                return text;
            }
            finally
            {
                told?.GiveUp();
            }
        }
        finally
        {
            answer.GiveUp();
        }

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
    internal sealed class Scratch
    {
        /// <summary>Those free on this thread: one, and a second while the news is written beside an answer.</summary>
        [ThreadStatic]
        private static Scratch? free;

        private Scratch? next;

        public ArrayBufferWriter<byte> Buffer { get; } = new(16 * 1024);
        public Utf8JsonWriter Writer { get; } = new(Stream.Null, Writing);

        /// <summary>A buffer in use is never taken twice.</summary>
        public static Scratch Take()
        {
            if (free is not { } scratch)
                return new Scratch();
            free = scratch.next;
            scratch.next = null;
            return scratch;
        }

        public static void Give(Scratch scratch)
        {
            scratch.next = free;
            free = scratch;
        }
    }

    /// <summary>
    /// An answer's JSON, written out at one moment into a buffer of the thread's, which it holds until it is given up: the
    /// answer is copied once, into what is sent.
    /// </summary>
    public sealed class Written
    {
        private Scratch? scratch;

        internal Written(Scratch scratch, bool isPlain) => (this.scratch, IsPlain) = (scratch, isPlain);

        /// <exception cref="ObjectDisposedException">The answer has been given up.</exception>
        public ReadOnlySpan<byte> Json => (scratch ?? throw new ObjectDisposedException(nameof(Written))).Buffer.WrittenSpan;

        /// <summary>Known to be an object whose members can follow <c>ret</c> as they are.</summary>
        public bool IsPlain { get; }

        /// <summary>Hands the buffer back; the JSON is gone with it.</summary>
        public void GiveUp()
        {
            if (scratch is { } given)
                Scratch.Give(given);
            scratch = null;
        }
    }
}
