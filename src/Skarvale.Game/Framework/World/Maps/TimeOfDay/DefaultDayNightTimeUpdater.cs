/*
 * Derives the starting hour from the device's clock, then adds each update's time, wrapping at 24.
 */
namespace Quorvane;

/// <summary>Short days of a fixed length, counted from the device's midnight.</summary>
public class DefaultDayNightTimeUpdater : BaseDayNightTimeUpdater
{
    public float secondsToOneDay = 900f;
    public int startHourOfDay = 12;

    /// <summary>
    /// With the defaults an hour lasts 37.5 seconds, so 00:05 gives 300 / 37.5 + 12 = 20.
    /// </summary>
    public override void InitTimeOfDay(BaseGameNetworkManager manager) =>
        TimeOfDay = (ToHours((float)Clock.Now.TimeOfDay.TotalSeconds) % HoursPerDay + startHourOfDay) % HoursPerDay;

    public override void UpdateTimeOfDay(float deltaTime) => TimeOfDay = (TimeOfDay + ToHours(deltaTime)) % HoursPerDay;

    private float ToHours(float seconds) => seconds / (secondsToOneDay / HoursPerDay);
}
