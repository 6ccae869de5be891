/*
 * Reads the clock once, so that everything computed for one request agrees on the time even if
 * midnight passes meanwhile.
 */
namespace Skarvale.Services;

/// <summary>The time of a request. Days, weeks (from Monday) and months turn at the server's local midnight.</summary>
internal sealed class Moment
{
    public const long SecondsPerDay = 86400;

    private readonly TimeZoneInfo zone;

    public Moment(TimeProvider clock)
    {
        var now = clock.GetLocalNow();
        zone = clock.LocalTimeZone;
        Seconds = now.ToUnixTimeSeconds();
        Date = DateOnly.FromDateTime(now.DateTime);
    }

    public long Seconds { get; }
    public DateOnly Date { get; }
    public int Day => Date.DayNumber;
    /// <summary>
    /// Day 0 is Monday, 1 January 0001, so whole sevens start on Mondays.
    /// </summary>
    public int Week => Day / 7;
    /// <summary>
    /// Consecutive across years: December 2024 is 24300, January 2025 is 24301.
    /// </summary>
    public int Month => Date.Year * 12 + Date.Month;
    public long DayEnd => StartOf(Day + 1);
    public long WeekStart => StartOf(Week * 7);
    public long WeekEnd => StartOf(Week * 7 + 7);

    public long StartOf(int day)
    {
        var midnight = DateOnly.FromDayNumber(day).ToDateTime(TimeOnly.MinValue);
        // Uses that midnight's own offset, as days with a clock change are not 86400 seconds long.
        return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }
}
