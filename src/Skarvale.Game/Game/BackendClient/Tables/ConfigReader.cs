/*
 * Looks a setting up by key or by argument name and returns whether it was given, with the
 * converted value or the fallback in the out parameter. Most overloads fetch a raw value, or null
 * when there is none, and pass it to Read, which converts only what is present.
 */
using System.Collections;
using System.Globalization;

namespace Skarvale;

/// <summary>Reads settings from a key-value map or a list of command-line arguments.</summary>
public static class ConfigReader
{
    public static bool ReadConfigs(IReadOnlyDictionary<string, object>? config, string key, out string result, string fallback = "") =>
        Read(config?.GetValueOrDefault(key), out result, fallback, value => (string)value);

    /// <summary>
    /// Convert accepts whichever number type the map has boxed, where a plain cast to int would
    /// throw on a boxed long.
    /// </summary>
    public static bool ReadConfigs(IReadOnlyDictionary<string, object>? config, string key, out int result, int fallback = 0) =>
        Read(config?.GetValueOrDefault(key), out result, fallback, value => (int)Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public static bool ReadConfigs(IReadOnlyDictionary<string, object>? config, string key, out bool result, bool fallback = false) =>
        Read(config?.GetValueOrDefault(key), out result, fallback, value => (bool)value);

    public static bool ReadConfigs(IReadOnlyDictionary<string, object>? config, string key, out List<string> result, List<string> fallback) =>
        Read(
            config?.GetValueOrDefault(key), out result, fallback,
            value => [.. ((IEnumerable)value).Cast<object>().Select(item => $"{item}")]);

    public static bool ReadArgs(string[] args, string name, out string result, string fallback = "") =>
        Read(ValueAfter(args, name), out result, fallback, value => (string)value);

    /// <summary>
    /// "a|b" gives two entries; an absent argument gives an empty list.
    /// </summary>
    public static bool ReadArgs(string[] args, string name, out List<string> result) =>
        Read(ValueAfter(args, name), out result, [], value => [.. ((string)value).Split('|')]);

    public static bool ReadArgs<TNumber>(string[] args, string name, out TNumber result, TNumber fallback = default)
        where TNumber : struct, INumber<TNumber>
    {
        // Set first, since TryParse is not reached when the argument is absent.
        result = fallback;
        return ValueAfter(args, name) is { } text && TNumber.TryParse(text, CultureInfo.InvariantCulture, out result);
    }

    public static bool IsArgsProvided(string[] args, string name) => args.Contains(name);

    /// <summary>
    /// The first match wins and the next argument is its value, whatever it looks like; null when
    /// the name is absent or last.
    /// </summary>
    private static string? ValueAfter(string[] args, string name) => args.SkipWhile(arg => arg != name).ElementAtOrDefault(1);

    private static bool Read<T>(object? value, out T result, T fallback, Func<object, T> convert)
    {
        result = value is null ? fallback : convert(value);
        return value is not null;
    }
}
