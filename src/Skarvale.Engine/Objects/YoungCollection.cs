using System.Runtime;

namespace Skarvale.Engine;

/// <summary>
/// Chooses when young objects are collected around a scene load. A young collection costs what it copies, the young objects that
/// still live. Just before the next scene is built, while its loading screen is drawn, those are the few that came since the scene
/// that is going was last collected; a collection in the building frame, or in the first frames after it, copies the new scene
/// too. A scene that has not been through a young collection since it came in is left as it is: its own objects are young, and
/// copying them just before it goes would copy what is about to die.
/// </summary>
internal static class YoungCollection
{
    private static long collectedWhenSceneCameIn = long.MaxValue;

    /// <summary>Notes that a scene has come in, with its objects young.</summary>
    public static void SceneCameIn() => collectedWhenSceneCameIn = LastCopying();

    /// <summary>Collects the young objects, once the scene that is going has been through a collection since it came in.</summary>
    public static void BeforeBuilding()
    {
        if (LastCopying() <= collectedWhenSceneCameIn || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return;

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        FrameProbe.Mark("scene loads: young collected");
    }

    [EngineStart]
    private static void Reset() => collectedWhenSceneCameIn = long.MaxValue;

    /// <summary>The number of the last collection that copied young objects: background ones leave them where they are.</summary>
    private static long LastCopying() =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Ephemeral).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
}
