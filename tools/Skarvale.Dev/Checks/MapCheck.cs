/*
 * Looks for places on a map where a hero cannot stand or which he cannot reach. RunAll picks the
 * maps by scene address, fills the shared spawn table, checks its monster ids, then hands a copy
 * of the table to a new MapCheck for each map. Run loads that map's scene before it asks Scenes or
 * NavGrid anything, and nearly all its checks end in CheckPlace. Nothing is returned: each fault
 * goes to the log as an error, and the check goes on to the next place.
 */
using Quorvane;

namespace Skarvale.Dev;

/// <summary>Loads a map and walks it, to find the faults that a battle would pass over in silence.</summary>
internal sealed class MapCheck(MapInfo map)
{
    private const string SpawnTable = "tables/mapData.json";

    /// <summary>A cell of the walking grid.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>
    /// Filled anew by each search in CanWalkTo, so its status speaks only for the latest one and
    /// must be read at once.
    /// </summary>
    private readonly NavPath path = new();

    /// <summary>Checks the maps whose scenes have addresses that start with the prefix. Faults are logged as errors.</summary>
    public static void RunAll(string prefix)
    {
        // The prefix is held against the scene's address, not the map's id: "scenes/" takes every
        // map, while "ui/" takes none and ends the check before the spawn table is read.
        MapInfo[] maps = [.. Content.LoadAll<MapInfo>("data/maps").Where(map => SceneOf(map).StartsWith(prefix, StringComparison.Ordinal))];
        if (maps.Length == 0)
            return;

        var tables = BattleData.Instance;
        tables.initMapData(Json.Parse(File.ReadAllText(Content.PathOf(SpawnTable))));
        CheckMonsterIds(tables.MapMonsterAreaData);
        // A new dictionary over the same lists, so that clearing the shared table below empties
        // only that table and the areas stay here for the checks.
        Dictionary<string, List<MonsterArea>> areas = new(tables.MapMonsterAreaData);

        // A spawner would build its areas from the table as its scene loads, which takes a running game.
        tables.MapMonsterAreaData.Clear();
        foreach (MapInfo map in maps)
            new MapCheck(map).Run(areas);
    }

    private static string SceneOf(MapInfo map) => $"scenes/{map.Scene.SceneName}";

    private static void CheckMonsterIds(Dictionary<string, List<MonsterArea>> table)
    {
        // An entity with no CharacterDatabase puts a null in the set instead of stopping the
        // check.
        HashSet<string?> known =
            [.. Content.LoadAll<GameDatabase>("data").SelectMany(each => each.monsterCharacterEntities).Select(each => each.CharacterDatabase?.Id)];
        foreach ((string key, List<MonsterArea> areas) in table)
        {
            // Ids come from both the fixed nodes and the refresh rules of an area. They are not
            // made distinct, so an unknown id is logged once for each place that uses it.
            var ids = areas.SelectMany(area => area.monsterNode.Select(node => node.mID).Concat(area.refreshAreaRule.Select(rule => rule.mID)));
            foreach (string id in ids.Where(id => !known.Contains(id)))
                Log.Error($"content/{SpawnTable}: '{key}' spawns the monster '{id}', which has no template in the database.");
        }
    }

    /// <summary>
    /// Half the width and depth to sample around the centre: a square of 10 by 6 gives 5 and 3. A
    /// radius gives the square around its circle, corners included, and any other type gives zero,
    /// which leaves only the centre to test.
    /// </summary>
    private static Vector2 HalfSizeOf(GameArea area) => area.type switch
    {
        GameAreaType.Radius => new Vector2(area.randomRadius),
        GameAreaType.Square => new Vector2(area.squareSizeX, area.squareSizeZ) / 2,
        _ => Vector2.Zero,
    };

    private static Vector2 HalfSizeOf(MonsterArea area) => area.type == 0 ? new Vector2(area.radius) : new Vector2(area.w, area.h) / 2;

    private void Run(Dictionary<string, List<MonsterArea>> table)
    {
        // Without a scene there is nothing to load or walk, so this one fault ends the map's
        // check.
        if (!Content.Exists(SceneOf(map)))
        {
            Fault($"The map '{map.Id}' has no scene.");
            return;
        }

        Scenes.Load(map.Scene.SceneName);
        CheckRespawnPoints();
        CheckWalls();
        foreach (Waypoint waypoint in Scenes.FindAll<Waypoint>())
            CheckPlace($"The waypoint '{waypoint.Name}'", waypoint.Transform.Position);
        foreach (SafeArea shelter in Scenes.FindAll<SafeArea>())
            CheckPlace($"The safe area '{shelter.Name}'", shelter.Transform.Position);
        foreach (FunctionArea shop in Scenes.FindAll<FunctionArea>())
            CheckPlace($"The function area '{shop.Name}'", shop.Transform.Position);
        foreach (GameArea area in Scenes.FindAll<GameArea>())
            CheckPlace($"The spawn area '{area.Name}'", area.Transform.Position, HalfSizeOf(area));
        // The table is searched by the spawner's own mapName, which need not be the map's id.
        foreach (EnemySpawnManager spawner in Scenes.FindAll<EnemySpawnManager>())
            CheckTableAreas(spawner.mapName, table);
    }

    private void CheckRespawnPoints()
    {
        // The two listed modes need a fixed number of points whatever MaxPlayer says; other modes
        // need one for each player.
        int needed = map.pvpMode switch
        {
            PvpMode.GreatBattle => 5,
            PvpMode.Cooperation => 3,
            _ => map.MaxPlayer,
        };
        if (map.overrideRespawnPoints.Length < needed)
            Fault($"The map has {map.overrideRespawnPoints.Length} respawn points and needs {needed}.");
        foreach ((int index, OverrideRespawnPoint point) in map.overrideRespawnPoints.Index())
            CheckPlace($"Respawn point {index + 1}", point.respawnPosition);
    }

    private void CheckWalls()
    {
        // Here a path is the fault, not the lack of one. The point lies one unit inside the edge
        // on the right: with a Size.X of 100 and the ground at x 0, that is x 49. A scene without
        // a Ground skips the test.
        if (Scenes.Find<Ground>() is { } ground && CanWalkTo(ground.Transform.Position + Vector3.Right * (ground.Size.X / 2 - 1)))
            Fault("The walls have a gap: a hero can walk to the edge of the ground.");
    }

    private void CheckTableAreas(string key, Dictionary<string, List<MonsterArea>> table)
    {
        // A missing key does not end the method, since sets with a suffix may still be there to
        // check.
        if (!table.ContainsKey(key))
            Fault($"'{key}' is not a key of {SpawnTable}.");

        // "Vorn1_2" and the like are other sets of monsters for the same map.
        foreach ((string name, List<MonsterArea> areas) in table.Where(each => each.Key.Split('_')[0] == key))
        {
            foreach ((int index, MonsterArea area) in areas.Index())
                CheckPlace($"Spawn area {index + 1} of '{name}'", area.pos, HalfSizeOf(area));
        }
    }

    private void CheckPlace(string what, Vector3 center, Vector2 halfSize = default)
    {
        // Samples the rectangle a cell apart: half sizes of 1 and 1 give five steps each way, so
        // 25 points. A half size of zero still runs once, at the centre.
        for (float x = -halfSize.X; x <= halfSize.X; x += Tolerance)
        {
            for (float z = -halfSize.Y; z <= halfSize.Y; z += Tolerance)
            {
                Vector3 point = center + new Vector3(x, 0, z);
                if (NavGrid.TryNearest(point, Tolerance, out _))
                    continue;

                Fault($"{what} is off walkable ground at {point.X:0.#} {point.Z:0.#}.");
                // The first bad point ends the check, so a place logs one fault at most and not
                // one for each cell.
                return;
            }
        }

        if (!CanWalkTo(center))
            Fault($"{what} cannot be reached from the start position.");
    }

    /// <summary>
    /// A path being found is not enough: its status must also be Complete for the point to count as
    /// reached.
    /// </summary>
    private bool CanWalkTo(Vector3 point) => NavGrid.FindPath(map.StartPosition, point, path) && path.Status == NavPathStatus.Complete;

    private void Fault(string message) => Log.Error($"content/{SceneOf(map)}.yaml: {message}");
}
