/*
 * Turns the time of day into a share of the day each frame, then uses it to pick the light's
 * colours and its pitch. While no network is active the share keeps its last value, 0.5 by
 * default.
 */
namespace Quorvane;

/// <summary>Colours and turns the scene's light with the time of day. Each gradient's colours are spread evenly over the day.</summary>
public class SampleDayNightTimeApplyer : Component
{
    public Color[] ambientColor = [];
    public Color[] directionalColor = [];
    public Light? directionalLight;
    public float timeOfDayPercent = 0.5f;

    private Light? ambientLight;

    protected override void OnStart() => ambientLight = directionalLight ?? Scenes.Find<Light>();

    protected override void OnFrame()
    {
        if (BaseGameNetworkManager.Singleton.OrNull() is { IsNetworkActive: true })
            timeOfDayPercent = GameInstance.Singleton.DayNightTimeUpdater.TimeOfDay / BaseDayNightTimeUpdater.HoursPerDay;
        if (ambientLight.IsAlive())
            ambientLight.Shade = Evaluate(ambientColor, ambientLight.Shade);
        if (!directionalLight.IsAlive())
            return;

        directionalLight.Color = Evaluate(directionalColor, directionalLight.Color);
        // Pitch runs from -90 at midnight through 0 at 6:00 to 90 at noon.
        directionalLight.Transform.LocalRotation = Quaternion.Euler(timeOfDayPercent * 360f - 90f, 170f, 0f);
    }

    private Color Evaluate(Color[] gradient, Color fallback)
    {
        if (gradient.Length == 0)
            return fallback;

        // With 4 colours, share 0.5 gives place 1.5, halfway between colours 1 and 2. Share 1
        // gives index 3, where Min keeps the next index inside the array.
        var place = Maths.Clamp01(timeOfDayPercent) * (gradient.Length - 1);
        var index = (int)place;
        return Color.Lerp(gradient[index], gradient[Math.Min(index + 1, gradient.Length - 1)], place - index);
    }
}
