using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skarvale.Engine;

/// <summary>The player's stored settings. Changes reach the disk within a second, and only changes do.</summary>
public static class Prefs
{
    private const float SaveDelay = 1;

    private static Dictionary<string, string>? values;
    private static float? changedAt;
    private static bool hasFailedToSave;

    private static string FilePath => Path.Combine(App.DataFolder, "settings.json");
    private static Dictionary<string, string> Values => values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static void SetString(string key, string value)
    {
        if (Values.GetValueOrDefault(key) == value)
            return;

        Values[key] = value;
        changedAt ??= Clock.UnscaledTime;
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void Delete(string key)
    {
        if (Values.Remove(key))
            changedAt ??= Clock.UnscaledTime;
    }

    public static void Save()
    {
        if (changedAt is null && !hasFailedToSave)
            return;

        (changedAt, hasFailedToSave) = (null, false);
        try
        {
            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values, SettingsJson.Default.DictionaryStringString));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next change or at the end, and not every second.
            hasFailedToSave = true;
            Log.Error($"The settings could not be saved: {e.Message}");
        }
    }

    internal static void SaveWhenDue()
    {
        if (Clock.UnscaledTime - changedAt >= SaveDelay)
            Save();
    }

    private static T Get<T>(string key, T fallback)
        where T : IParsable<T> => T.TryParse(Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static void Set<T>(string key, T value)
        where T : IParsable<T>, IFormattable, IEquatable<T>
    {
        // Some callers store a number every frame; an unchanged one should cost no text.
        if (!Has(key) || !Get(key, default(T)!).Equals(value))
            SetString(key, value.ToString(null, CultureInfo.InvariantCulture));
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize(File.ReadAllBytes(FilePath), SettingsJson.Default.DictionaryStringString) ?? [] : [];
        }
        catch (JsonException)
        {
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
            Log.Warning($"The settings were damaged and start afresh; the old ones are kept as {FilePath}.damaged.");
            return [];
        }
    }

    [EngineStart]
    private static void Reset() => (values, changedAt, hasFailedToSave) = (null, null, false);
}

/// <summary>
/// The settings' shape worked out by the compiler: the serializer's first use otherwise looks the types over and compiles
/// code for them, on the start's own path.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
