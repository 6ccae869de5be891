/*
 * Registers maps, and the portals and NPCs placed on them, in tables keyed by map id. A map is
 * stored once, while portals and NPCs are appended to a list for their map, so several sources can
 * add to the same one. Entities and dialogs that come with the placements go into their own tables
 * along the way.
 */
namespace Quorvane;

public partial class GameInstance
{
    public static void AddMapInfos(params IEnumerable<BaseMapInfo?>? list)
    {
        foreach (var map in Present(list))
        {
            // A map without a scene isn't stored, so it can still be registered by a later call
            // once its scene is set.
            if (MapInfos.ContainsKey(map.Id) || !map.IsSceneSet())
                continue;

            map.Validate();
            // Stored before it is prepared, so that maps which lead to each other don't recurse
            // without end.
            MapInfos[map.Id] = map;
            map.PrepareRelatesData();
        }
    }

    public static void AddMapWarpPortals(params IEnumerable<WarpPortals?>? list)
    {
        foreach (var entry in Present(list))
        {
            // Without a map there is no key to file the entry under, so its entities and dialogs
            // aren't registered either.
            if (entry.mapInfo == null)
                continue;

            AppendToMap(MapWarpPortals, entry.mapInfo, entry.warpPortals);
            AddWarpPortalEntities(entry.warpPortals.Select(portal => portal.entityPrefab));
        }
    }

    public static void AddMapNpcs(params IEnumerable<Npcs?>? list)
    {
        foreach (var entry in Present(list))
        {
            if (entry.mapInfo == null)
                continue;

            AppendToMap(MapNpcs, entry.mapInfo, entry.npcs);
            foreach (var npc in entry.npcs)
            {
                // Asked first, because that names the dialogs, and the start dialog may be one of them.
                var dialogs = npc.graph?.GetDialogs();
                AddGameEntity(NpcEntities, npc.entityPrefab);
                // If the start dialog is also in the graph, the next call finds its id already
                // present and skips it.
                AddGameData(NpcDialogs, npc.startDialog);
                AddNpcDialogs(dialogs);
            }
        }
    }

    private static void AppendToMap<T>(Dictionary<string, List<T>> lists, BaseMapInfo map, T[] entries)
    {
        // Creates the list only for the first entry of a map. Nothing is compared when appending,
        // so entries registered twice are listed twice.
        lists.TryAdd(map.Id, []);
        lists[map.Id].AddRange(entries);
    }
}
