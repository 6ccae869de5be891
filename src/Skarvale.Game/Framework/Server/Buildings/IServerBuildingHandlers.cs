using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>The host's registry of the buildings on the current map.</summary>
public interface IServerBuildingHandlers
{
    int BuildingsCount { get; }

    IReadOnlyList<IBuildingSaveData> GetBuildings();

    bool TryGetBuilding(string id, [NotNullWhen(true)] out IBuildingSaveData? building);

    bool AddBuilding(string id, IBuildingSaveData building);

    bool RemoveBuilding(string id);

    void ClearBuildings();
}
