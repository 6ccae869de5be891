/*
 * Keeps buildings by id in one static registry, which the instances of this component therefore
 * share. Look-ups and changes pass straight to it, and clearing goes through the same Reset that
 * carries the engine-start mark.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <inheritdoc cref="IServerBuildingHandlers"/>
public class DefaultServerBuildingHandlers : Component, IServerBuildingHandlers
{
    private static readonly Registry<string, IBuildingSaveData> BuildingEntities = new();

    public int BuildingsCount => BuildingEntities.Count;

    public IReadOnlyList<IBuildingSaveData> GetBuildings() => BuildingEntities.Values;

    public bool TryGetBuilding(string id, [NotNullWhen(true)] out IBuildingSaveData? building) => BuildingEntities.TryGet(id, out building);

    public bool AddBuilding(string id, IBuildingSaveData building) => BuildingEntities.TryAdd(id, building);

    public bool RemoveBuilding(string id) => BuildingEntities.Remove(id);

    public void ClearBuildings() => Reset();

    /// <summary>
    /// Static entries do not go away with a component, so they have to be cleared explicitly.
    /// </summary>
    [EngineStart]
    private static void Reset() => BuildingEntities.Clear();
}
