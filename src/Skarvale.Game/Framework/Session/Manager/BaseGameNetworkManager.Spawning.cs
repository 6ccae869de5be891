/*
 * Fills a freshly loaded scene on the server, spread over frames, and reports its progress through
 * three signals. SpawnEntities starts the routine, which waits for the readiness states, registers
 * prefabs and pools, runs the phases in order, and at last opens the way for players. EndSpawning
 * stops it through the kept handle when the scene or the game ends.
 */
namespace Quorvane;

public abstract partial class BaseGameNetworkManager
{
    // Each carries the scene's name, true for "online", and the progress from 0 to 1.
    public readonly Signal<string, bool, float> onSpawnEntitiesStart = new();
    /// <summary>
    /// Fires after each entry and again at the end of a phase. The phases' ranges adjoin, so the
    /// value does not fall during a run.
    /// </summary>
    public readonly Signal<string, bool, float> onSpawnEntitiesProgress = new();
    public readonly Signal<string, bool, float> onSpawnEntitiesFinish = new();

    /// <summary>
    /// SpawnEntities overwrites this without stopping an earlier routine, so ClearReadyData or
    /// EndSpawning has to come first, as it does when the online scene has loaded.
    /// </summary>
    private Routine? spawning;

    protected virtual void SpawnEntities() => spawning = StartRoutine(SpawnWorld());

    protected virtual async Task PreSpawnEntities() => await Delay.NextFrame();

    protected virtual async Task PostSpawnEntities() => await Delay.NextFrame();

    /// <summary>A step that fails is logged, and the heroes still get their world.</summary>
    private static Wait Completion(Task step)
    {
        step.Forget();
        return Wait.For(step);
    }

    /// <summary>Fills the scene, one portal, NPC or area in a frame. Heroes wait until it is done.</summary>
    private IEnumerator<Wait> SpawnWorld()
    {
        while (!IsReadyToInstantiateObjects())
            yield return Wait.Frame;

        string scene = Scenes.ActiveName;
        onSpawnEntitiesStart.Invoke(scene, true, 0f);
        yield return Completion(PreSpawnEntities());
        // Has to precede the phases: it registers the prefabs of the spawn areas and clears the
        // pools before refilling them.
        RegisterEntities();

        string mapId = CurrentMapInfo?.Id ?? "";
        // These are lazy iterators, so nothing is searched or spawned until the loop below reaches
        // a phase. Areas are therefore looked up when their turn comes.
        IEnumerable<Wait>[] phases =
        [
            Phase("warp portals", 0f, 0.25f, () => GameInstance.MapWarpPortals.GetValueOrDefault(mapId), SpawnWarpPortal),
            Phase("NPCs", 0.25f, 0.5f, () => GameInstance.MapNpcs.GetValueOrDefault(mapId), SpawnNpc),
            Phase("monsters", 0.5f, 0.75f, () => Scenes.FindAll<MonsterSpawnArea>(), area => area.SpawnAll()),
            Phase("harvestables", 0.75f, 0.875f, () => Scenes.FindAll<HarvestableSpawnArea>(), area => area.SpawnAll()),
            Phase("item drops", 0.875f, 1f, () => Scenes.FindAll<ItemDropSpawnArea>(), area => area.SpawnAll()),
        ];
        foreach (Wait wait in phases.SelectMany(phase => phase))
            yield return wait;

        SpawnServerCharacter();
        yield return Wait.Frame;
        onSpawnEntitiesFinish.Invoke(scene, true, 1f);
        yield return Completion(PostSpawnEntities());
        // Set last, so a routine that is stopped halfway leaves players waiting.
        isReadyToInstantiatePlayers = true;
    }

    private IEnumerable<Wait> Phase<T>(string what, float from, float to, Func<IReadOnlyList<T>?> find, Action<T> spawn)
    {
        AnnounceSpawning(what);
        // A map without entries yields null, which counts as an empty list.
        IReadOnlyList<T> entries = find() ?? [];
        for (int i = 0; i < entries.Count; i++)
        {
            spawn(entries[i]);
            yield return Wait.Frame;
            // Reports the share before this entry. Four portals between 0 and 0.25 give 0, 0.0625,
            // 0.125 and 0.1875, and the line after the loop gives 0.25. Without the cast the
            // integer division would yield 0 each time.
            onSpawnEntitiesProgress.Invoke(Scenes.ActiveName, true, Maths.Lerp(from, to, (float)i / entries.Count));
        }

        // An empty phase also takes this frame and reports its end.
        yield return Wait.Frame;
        onSpawnEntitiesProgress.Invoke(Scenes.ActiveName, true, to);
    }

    private void SpawnWarpPortal(WarpPortal entry)
    {
        // The entry's own prefab wins over the game's general one; with neither, the portal is
        // skipped.
        if ((entry.entityPrefab ?? CurrentGameInstance.warpPortalEntityPrefab) is not { } template)
            return;

        WarpPortalEntity portal = Template.Clone(template, entry.position, Quaternion.Identity);
        portal.warpToMapInfo = entry.warpToMapInfo;
        portal.warpToPosition = entry.warpToPosition;
        portal.warpPortalType = entry.warpPortalType;
        portal.warpOverrideRotation = entry.warpOverrideRotation;
        portal.warpToRotation = entry.warpToRotation;
        // Called after the destination is filled in, so the portal is complete when it is spawned.
        Assets.NetworkSpawn(portal.SceneObject);
    }

    private void SpawnNpc(Npc entry)
    {
        // NPCs have no general prefab to fall back on, so an entry without one is skipped.
        if (entry.entityPrefab is not { } template)
            return;

        NpcEntity npc = Template.Clone(template, entry.position, Quaternion.Euler(entry.rotation));
        npc.Title = entry.title ?? "";
        npc.StartDialog = entry.startDialog;
        npc.Graph = entry.graph;
        Assets.NetworkSpawn(npc.SceneObject);
    }

    /// <summary>A server with a window but no player gets something to look around with.</summary>
    private void SpawnServerCharacter()
    {
        if (IsClient || App.IsHeadless || CurrentGameInstance.serverCharacterPrefab is not { } template)
            return;

        AnnounceSpawning("server character");
        // Only cloned and not passed to NetworkSpawn, unlike portals and NPCs. It stands at the
        // map's start position, or at the origin when no map is set.
        Template.Clone(template, CurrentMapInfo?.StartPosition ?? Vector3.Zero, Quaternion.Identity);
    }

    private void AnnounceSpawning(string what)
    {
        if (LogInfo)
            Logging.Log(LogTag, $"Spawning {what}");
    }
}
