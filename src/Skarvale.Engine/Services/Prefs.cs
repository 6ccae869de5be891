using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skarvale.Engine;

/// <summary>
/// The player's stored settings. Changes reach the disk within a second, and only changes do: written on another thread while the
/// game plays, as a busy disk can hold a file's creation and renaming up for many frames, and on this one when it is asked to save.
/// </summary>
public static class Prefs
{
    private const float SaveDelay = 1;

    private static Dictionary<string, string>? values;
    private static float? changedAt;
    private static bool hasFailedToSave;

    /// <summary>The newest settings not yet handed to the disk, where they go; <see cref="Queued"/> guards it.</summary>
    private static (string Path, byte[] Bytes)? unwritten;

    private static readonly Lock Queued = new(), Disk = new();

    /// <summary>Why the last write on the other thread failed, until the main loop tells it.</summary>
    private static string? failedAside;

    /// <summary>The last write handed to another thread: done once the settings saved by then are on the disk.</summary>
    public static Task Saving { get; private set; } = Task.CompletedTask;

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

    /// <summary>Writes the settings now, if they changed, after any write still under way elsewhere, and tells a failure at once.</summary>
    public static void Save()
    {
        TellFailureAside();
        if (changedAt is not null || hasFailedToSave)
            Queue();
        if (WriteQueued() is { } failure)
            Failed(failure);
    }

    internal static void SaveWhenDue()
    {
        TellFailureAside();
        if (!(Clock.UnscaledTime - changedAt >= SaveDelay))
            return;

        Queue();
        Saving = Task.Run(static () =>
        {
            if (WriteQueued() is { } failure)
                Volatile.Write(ref failedAside, failure);
        });
    }

    /// <summary>Takes the settings as they are now for the next write, which writes the newest that it finds.</summary>
    private static void Queue()
    {
        (changedAt, hasFailedToSave) = (null, false);
        var next = (FilePath, JsonSerializer.SerializeToUtf8Bytes(Values, SettingsJson.Default.DictionaryStringString));
        lock (Queued)
            unwritten = next;
    }

    /// <returns>Why the write failed, or null.</returns>
    private static string? WriteQueued()
    {
        // One write at a time, each of the newest settings when it begins, so that the last on the disk is the newest.
        lock (Disk)
        {
            (string Path, byte[] Bytes)? next;
            lock (Queued)
                (next, unwritten) = (unwritten, null);
            if (next is not var (path, bytes))
                return null;

            try
            {
                SafeFile.Write(path, bytes);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e.Message;
            }
        }
    }

    private static void TellFailureAside()
    {
        if (Volatile.Read(ref failedAside) is not null && Interlocked.Exchange(ref failedAside, null) is { } failure)
            Failed(failure);
    }

    private static void Failed(string why)
    {
        // Tried again at the next change or at the end, and not every second.
        hasFailedToSave = true;
        Log.Error($"The settings could not be saved: {why}");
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
    private static void Reset() => (values, changedAt, hasFailedToSave, failedAside) = (null, null, false, null);
}

/// <summary>
/// The settings' shape worked out by the compiler: the serializer's first use otherwise looks the types over and compiles
/// code for them, on the start's own path.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
