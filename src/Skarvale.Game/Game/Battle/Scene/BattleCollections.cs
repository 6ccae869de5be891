using System.Runtime;

namespace Skarvale;

/// <summary>
/// Holds the runtime's collections back from the moment a battle's scene starts loading in the window until another scene has come
/// in. A battle allocates much, a third of it the world that its load builds, and each young collection in play copies what
/// lives on into the older generations in a frame the player sees, for longest the one as the heroes arrive and one that
/// copies the battle's world. The hold starts before the world is built, when the young generation holds little more than
/// the matching screen's leftovers, so that its own collection is short; it ends once the battle's scene has gone, when what its
/// frames allocated is garbage that a collection frees rather than copies. A hold that the runtime cannot grant, or one that the
/// battle allocates past, leaves it collecting as it goes. Without a window nothing is held, as nothing is seen.
/// <para>
/// What a battle took stays with the process after its scene has gone: its collections free the battle's objects but keep the
/// regions they filled, more than the heap holds in the lobby, and let them go a few at a time only after many more
/// collections than a battle and the lobby after it make. How much is kept at any moment would follow the last few battles,
/// so the process's memory in the lobby would rise and fall from one battle to the next. Once a battle's scene has gone, its memory is therefore due to be handed back, which the window does in a frame of the
/// scene that came in once nothing covers it (see <see cref="HandBack"/>).
/// </para>
/// </summary>
public static class BattleCollections
{
    /// <summary>What the process may allocate while a battle is held before the runtime collects after all, and ends the hold.</summary>
    public const long BattleAllocations = 256L << 20;

    /// <summary>Less kept beyond the heap than this is not worth a pause; after a battle it is well past this.</summary>
    public const long WorthHandingBack = 32L << 20;

    private static string? heldFor;

    /// <summary>The battles whose scenes started loading in the window since a scene of no battle last came in.</summary>
    private static readonly HashSet<string> Battles = [];

    /// <summary>Whether a battle's scene has gone since the last hand-back, with no other battle loading since.</summary>
    public static bool IsHandBackDue { get; private set; }

    /// <summary>Whether a battle's hold is on; the runtime ends it by itself once the battle allocates past it.</summary>
    public static bool IsHeld => heldFor != null && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Starts holding collections back for the scene that is starting to load, unless something holds them already.</summary>
    public static void Hold(string scene)
    {
        if (App.IsHeadless)
            return;

        // Handing back now would pause the loading screen's frames; the next battle takes up what it finds instead.
        IsHandBackDue = false;
        Battles.Add(scene);
        if (heldFor != null || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return;

        try
        {
            // Making room by a full blocking collection would pause a shown frame for long; without that room the battle collects
            // as it goes.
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
        if (Battles.Count > 0 && !Battles.Contains(scene))
        {
            Battles.Clear();
            IsHandBackDue = true;
        }
    }

    /// <summary>
    /// Gives the system back what the managed heap holds beyond its objects, if the last collection left more than
    /// <see cref="WorthHandingBack"/> of it: a blocking collection that packs them and lets go of every region left free. It
    /// pauses long enough to be seen, so the window calls it once after a
    /// battle, in a quiet frame of a scene that nothing covers.
    /// </summary>
    public static void HandBack()
    {
        IsHandBackDue = false;
        var last = GC.GetGCMemoryInfo();
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && last.TotalCommittedBytes - last.HeapSizeBytes > WorthHandingBack)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
