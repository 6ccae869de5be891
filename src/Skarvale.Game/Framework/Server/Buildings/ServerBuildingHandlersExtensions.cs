using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>A look-up that finds only a building of the wanted class that still exists.</summary>
public static class ServerBuildingHandlersExtensions
{
    public static bool TryGetBuilding<T>(this IServerBuildingHandlers handlers, string id, [NotNullWhen(true)] out T? building)
        where T : class, IBuildingSaveData
    {
        building = handlers.TryGetBuilding(id, out var found) ? (found as T).OrNull() : null;
        return building != null;
    }
}
