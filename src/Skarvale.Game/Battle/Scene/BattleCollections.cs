using System.Runtime;

namespace Skarvale;

/// <summary>
/// Holds the runtime's collections back from the moment a battle's scene starts loading in the window until another scene has come
/// in. A battle allocates about 90 MB, a third of it the world that its load builds, and each young collection in play copies what
/// lives on into the older generations in a frame the player sees: the one as the heroes arrived paused 14 to 46 ms, and one that
/// copied the battle's world 58 to 75. The hold starts before the world is built, when the young generation holds little more than
/// the matching screen's leftovers, so that its own collection is short; it ends once the battle's scene has gone, when what its
/// frames allocated is garbage that a collection frees rather than copies. A hold that the runtime cannot grant, or one that the
/// battle allocates past, leaves it collecting as it goes. Without a window nothing is held, as nothing is seen.
/// </summary>
public static class BattleCollections
{
    /// <summary>What the process may allocate while a battle is held before the runtime collects after all, and ends the hold.</summary>
    public const long BattleAllocations = 160L << 20;

    private static string? heldFor;

    /// <summary>Whether a battle's hold is on; the runtime ends it by itself once the battle allocates past it.</summary>
    public static bool IsHeld => heldFor != null && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Starts holding collections back for the scene that is starting to load, unless something holds them already.</summary>
    public static void Hold(string scene)
    {
        if (heldFor != null || App.IsHeadless || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return;

        try
        {
            // Making room by a full blocking collection would pause a shown frame for long; without that room the battle collects
            // as before.
            if (GC.TryStartNoGCRegion(BattleAllocations, disallowFullBlockingGC: true))
                heldFor = scene;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Too much to promise on this heap, or another hold began meanwhile.
        }
    }

    /// <summary>Ends the hold once a scene other than the one that it was taken for has come in.</summary>
    public static void OnSceneIn(string scene)
    {
        if (heldFor != null && scene != heldFor)
            Release();
    }

    /// <summary>Ends the hold, once; one that the runtime ended itself, by the battle allocating past it, is over already.</summary>
    public static void Release()
    {
        if (heldFor == null)
            return;

        heldFor = null;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Nothing was held any more. Asking first could not tell, as another thread's allocation may end the hold in between.
        }
    }
}
