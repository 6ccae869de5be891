using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Resolves the object ids that messages and remote calls carry.</summary>
public static class NetworkBehaviourExtensions
{
    public static bool TryGetEntityByObjectId<T>(this OrvexGameManager manager, uint objectId, [NotNullWhen(true)] out T? result)
        where T : class =>
        manager.Assets.TryGetSpawnedObject(objectId, out result);
}
