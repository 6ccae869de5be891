using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane;

/// <summary>Small functions that the whole game uses: ids, numbers and texts here, space and scene objects in the other parts.</summary>
public static partial class GenericUtils
{
    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890_-";

    /// <summary>The hash behind every data id. Saves and peers depend on it, so it never changes.</summary>
    public static int GenerateHashId(this string? id)
    {
        if (string.IsNullOrEmpty(id))
            return 0;

        int first = 5381;
        int second = 5381;
        for (int i = 0; i < id.Length && id[i] != '\0'; i++)
        {
            if (i % 2 == 0)
                first = (first * 33) ^ id[i];
            else
                second = (second * 33) ^ id[i];
        }
        return first + second * 1566083941;
    }

    public static string GetUniqueId(int length = 12, string alphabet = IdAlphabet) => RandomNumberGenerator.GetString(alphabet, length);

    /// <summary>Writes an id such as <see cref="GetUniqueId"/> makes, as long as the room, into that room.</summary>
    public static void FillUniqueId(Span<char> id) => RandomNumberGenerator.GetItems(IdAlphabet, id);

    public static string GetMD5(this string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Adds without wrapping: a sum that does not fit stops at the nearer limit.</summary>
    public static int Increase(this int a, int b) => int.CreateSaturating((long)a + b);

    public static float RandomFloat(int seed, float min, float max) => (float)(min + SeededRandom.FirstValue(seed) * ((double)max - min));

    public static int RandomInt(int seed, int min, int max) => SeededRandom.FirstRange(seed, min, max);

    public static int GetNegativePositive() => Rng.Value > 0.5f ? 1 : -1;

    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list == null)
            return;

        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static string ToBonusString(this short value, string format = "N0") => ToBonusString((int)value, format);

    public static string ToBonusString(this int value, string format = "N0") => (value >= 0 ? "+" : "") + Numbers.Format(value, format);

    public static string ToBonusString(this float value, string format = "N0") => (value >= 0 ? "+" : "") + Numbers.Format(value, format);

    /// <summary>How long ago a moment was, in words.</summary>
    public static string GetPrettyDate(
        this DateTimeOffset time,
        string textNow = "a few seconds ago",
        string textAMinuteAgo = "1 Minute ago",
        string textAHourAgo = "1 Hour ago",
        string textYesterday = "Yesterday",
        string formatMinutesAgo = "{0} Minutes ago",
        string formatHoursAgo = "{0} Hours ago",
        string formatDaysAgo = "{0} Days ago",
        string formatWeeksAgo = "{0} Weeks ago",
        string formatMonthsAgo = "{0} Months ago")
    {
        var span = Clock.UtcNow - time;
        long seconds = (long)span.TotalSeconds;
        return span.Days switch
        {
            < 0 => "Unknow",
            0 => seconds switch
            {
                < 60 => textNow,
                < 120 => textAMinuteAgo,
                < 3600 => string.Format(formatMinutesAgo, seconds / 60),
                < 7200 => textAHourAgo,
                _ => string.Format(formatHoursAgo, seconds / 3600),
            },
            1 => textYesterday,
            < 7 => string.Format(formatDaysAgo, span.Days),
            < 30 => string.Format(formatWeeksAgo, (span.Days + 6) / 7),
            < 360 => string.Format(formatMonthsAgo, span.Days / 30),
            _ => time.ToString("d", CultureInfo.CurrentCulture),
        };
    }

    /// <summary>Joins path parts to an address with exactly one slash between each two.</summary>
    public static Uri Append(this Uri address, params ReadOnlySpan<string> parts)
    {
        string joined = address.AbsoluteUri;
        foreach (string part in parts)
            joined = $"{joined.TrimEnd('/')}/{part.TrimStart('/')}";
        return new Uri(joined);
    }

    public static bool IsError(this HttpAnswer answer) => answer.Outcome != HttpOutcome.Success;
}
