/*
 * Appends analytics events to a local file, one JSON object per line. Track merges the profile's
 * properties with the event's own, SetUser passes its properties straight on, and SetUserOnce
 * drops those already sent; all three end in Write. Write moves a full file aside, has Line build
 * the text and appends it. The device id and the marks for things done once live in Prefs, so they
 * outlast the session.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skarvale;

/// <summary>Where analytics go: a file of JSON lines in the player's own data folder, and nowhere else.</summary>
internal sealed class AnalyticsJournal(string path, DynamicProp profile)
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes. The size is tested before a line is added, so a file can
    /// pass the limit by its last line.
    /// </summary>
    private const long MaxBytes = 4 << 20;
    private const string DeviceKey = "analytics.device";

    /// <summary>
    /// Line takes its encoder from here, so text is escaped alike on both routes. IncludeFields
    /// matters for types that keep their data in public fields, which the serializer would
    /// otherwise leave out.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string Account { get; set; } = "";

    /// <summary>Names this installation. It is not the id that logs in, which is a secret.</summary>
    public static string Device
    {
        get
        {
            // The id is made on first use and saved, then read back from Prefs; it is 32 hex
            // digits without dashes.
            if (!Prefs.Has(DeviceKey))
                Prefs.SetString(DeviceKey, Guid.NewGuid().ToString("N"));
            return Prefs.GetString(DeviceKey);
        }
    }

    /// <summary>True the first time it is asked about a name.</summary>
    public static bool IsFirst(string name)
    {
        string key = $"analytics.once.{name}";
        bool isFirst = !Prefs.Has(key);
        // Asking is what sets the mark, so a second call with the same name gives false whatever
        // the caller did after the first. Names share one set of keys, including the property
        // names from SetUserOnce.
        Prefs.SetInt(key, 1);
        return isFirst;
    }

    public void Track(string name, Dictionary<string, object> properties)
    {
        // Later writes win: the profile's values come first, then the fixed ones, then the event's
        // own, so an event that passes "CHANNEL" replaces "MAIN".
        var all = profile.GetDynamicSuperProperties();
        all["SERVER"] = 0;
        all["CHANNEL"] = all["account_type"] = "MAIN";
        foreach (var (key, value) in properties)
            all[key] = value;
        Write("track", name, all);
    }

    public void SetUser(Dictionary<string, object> properties) => Write("user_set", "", properties);

    public void SetUserOnce(Dictionary<string, object> properties)
    {
        // The filter changes Prefs as it runs, so the result is stored in a dictionary at once;
        // going through the query a second time would find nothing fresh.
        var fresh = properties.Where(property => IsFirst(property.Key)).ToDictionary();
        if (fresh.Count > 0)
            Write("user_set_once", "", fresh);
    }

    private void Write(string type, string name, Dictionary<string, object> properties)
    {
        // File trouble costs one event and a warning, not the game. Other exceptions, such as one
        // from serializing a value, still reach the caller.
        try
        {
            // Length throws for a missing file, hence the Exists test. Only one old file is kept,
            // and the next move replaces it.
            if (new FileInfo(path) is { Exists: true, Length: > MaxBytes })
                File.Move(path, path + ".old", overwrite: true);
            File.AppendAllText(path, Line(type, name, properties) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was not written: {e.Message}");
        }
    }

    /// <summary>
    /// The event as the serializer writes it. Plain values, and lists and maps of them, are written here, as the serializer's
    /// first use costs the start more than a frame; anything else is left to it.
    /// </summary>
    private string Line(string type, string name, Dictionary<string, object> properties)
    {
        var line = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the text may be read only after this
        // block.
        using (var json = new Utf8JsonWriter(line, new JsonWriterOptions { Encoder = Format.Encoder }))
        {
            json.WriteStartObject();
            // The parameter names are the JSON keys here, so renaming a parameter changes the
            // file's format.
            json.WriteString(nameof(type), type);
            json.WriteString(nameof(name), name);
            json.WriteString("time", Clock.Now);
            json.WriteString("account", Account);
            json.WriteStartObject(nameof(properties));
            foreach (var (key, value) in properties)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(line.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case long number:
                json.WriteNumberValue(number);
                break;
            case DateTimeOffset moment:
                json.WriteStringValue(moment);
                break;
            // Only maps with object values match; a Dictionary<string, int>, for one, goes to the
            // serializer.
            case IDictionary<string, object> map:
                json.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, item);
                }

                json.WriteEndObject();
                break;
            // A byte array is an IList too, but the serializer writes it as one Base64 string, so
            // it is kept out of this branch.
            case IList list when list is not byte[]:
                json.WriteStartArray();
                foreach (object? item in list)
                    WriteValue(json, item);
                json.WriteEndArray();
                break;
            default:
                // The runtime type is passed because the declared one is only object.
                // Floating-point numbers and enums, among others, end up here.
                JsonSerializer.Serialize(json, value, value.GetType(), Format);
                break;
        }
    }
}
