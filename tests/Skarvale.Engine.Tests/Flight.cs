namespace Skarvale.Engine.Tests;

/// <summary>Moves a thing along the z axis at twenty units a second for a second, a frame at a time.</summary>
internal static class Flight
{
    /// <returns>The most that the count gave at once on the way.</returns>
    public static int Fly<T>(TestEngine engine, T thing, Func<T, int> count)
        where T : Component
    {
        int most = 0;
        for (int frame = 1; frame <= 60; frame++)
        {
            thing.Transform.Position = new Vector3(0, 0, frame / 3f);
            engine.Step();
            most = Math.Max(most, count(thing));
        }

        return most;
    }
}
