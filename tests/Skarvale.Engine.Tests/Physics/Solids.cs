namespace Skarvale.Engine.Tests;

/// <summary>Builds the small worlds of the physics and navigation tests.</summary>
internal static class Solids
{
    public static BoxCollider Ground() => Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static BoxCollider Box(Vector3 center, Vector3 size)
    {
        var box = At<BoxCollider>(center);
        box.Size = size;
        return box;
    }

    public static T At<T>(Vector3 position)
        where T : Component, new()
    {
        var made = new SceneObject(typeof(T).Name);
        made.Transform.Position = position;
        return made.Add<T>();
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    /// <summary>The bytes that the work allocates once it has warmed up.</summary>
    public static long AllocatedBy(Action work)
    {
        work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
