using System.Globalization;

namespace Skarvale;

/// <summary>Clock texts, time stamps and random picks for the battle screens.</summary>
public static class Utility
{
    public static string sec_to_hms(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return span.Hours >= 1 ? $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}" : $"{span.Minutes:00}:{span.Seconds:00}";
    }

    public static int RandomRange(int min, int max) => Rng.Range(min, max);

    public static T ListRandomOne<T>(IReadOnlyList<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>
    /// Distinct numbers from <paramref name="min"/> up to but without <paramref name="max"/>; all of them when there are too few.
    /// </summary>
    public static int[] getRandoms(int count, int min, int max) =>
        Array.ConvertAll(GetRandomSequence2(max - min, count), pick => pick + min);

    public static int[] GetRandomSequence2(int total, int count)
    {
        int[] pool = [.. Enumerable.Range(0, Math.Max(0, total))];
        int[] picks = new int[Math.Clamp(count, 0, pool.Length)];
        for (int i = 0; i < picks.Length; i++)
        {
            int index = Rng.Range(0, total - i);
            picks[i] = pool[index];
            pool[index] = pool[total - i - 1];
        }
        return picks;
    }

    /// <summary>The local wall-clock time, counted as if it were universal time.</summary>
    public static long GetTimeStamp() => (long)Math.Round((Clock.Now.DateTime - DateTime.UnixEpoch).TotalSeconds);

    public static DateTime GetTime(string stamp) =>
        DateTimeOffset.FromUnixTimeSeconds(long.Parse(stamp, CultureInfo.InvariantCulture)).ToOffset(Clock.Now.Offset).DateTime;

    public static string GetData() => Clock.Now.DateTime.ToLongDateString();

    public static int Week() => (int)Clock.Now.DayOfWeek;

    public static string DictToString<TValue>(IEnumerable<KeyValuePair<string, TValue>> map) =>
        $"{{ {string.Concat(map.Select(entry => $"({entry.Key}, {entry.Value}), "))}}}";
}
