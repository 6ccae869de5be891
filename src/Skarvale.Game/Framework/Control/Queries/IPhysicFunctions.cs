namespace Quorvane;

/// <summary>Physics queries that work alike in 3D and 2D. Results are read by index, until the next query of the same kind.</summary>
public interface IPhysicFunctions
{
    /// <summary>The queries of the game's dimension.</summary>
    static IPhysicFunctions Create(int bufferSize = 512) =>
        GameInstance.Singleton.DimensionType == DimensionType.Dimension3D ? new PhysicFunctions(bufferSize) : new PhysicFunctions2D(bufferSize);

    bool SingleRaycast(Vector3 start, Vector3 end, out PhysicRaycastResult result, int layerMask, TriggerRule rule = TriggerRule.Hit);

    bool SingleRaycast(
        Vector3 origin, Vector3 direction, out PhysicRaycastResult result, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit);

    int Raycast(Vector3 start, Vector3 end, int layerMask, TriggerRule rule = TriggerRule.Hit);

    int Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit);

    int RaycastPickObjects(
        Camera camera, Vector2 screenPosition, int layerMask, float distance, out Vector3 rayPosition, TriggerRule rule = TriggerRule.Hit);

    /// <summary>Hits within half the distance above or below the position, nearest to it first.</summary>
    int RaycastDown(Vector3 position, int layerMask, float distance = 100, TriggerRule rule = TriggerRule.Hit);

    /// <summary>
    /// The object of the nearest hit of <see cref="Raycast(Vector3, Vector3, float, int, TriggerRule)"/> that is not on
    /// <paramref name="apart"/> or below it, among the hits that it reads, the first of those as near.
    /// </summary>
    bool RaycastApart(Vector3 origin, Vector3 direction, float distance, int layerMask, Transform apart, out SceneObject? hit)
    {
        int count = Raycast(origin, direction, distance, layerMask);
        float nearest = float.PositiveInfinity;
        hit = null;
        for (int i = 0; i < count; i++)
        {
            if (GetRaycastDistance(i) < nearest && !GetRaycastTransform(i).IsChildOf(apart))
                (nearest, hit) = (GetRaycastDistance(i), GetRaycastObject(i));
        }
        return hit != null;
    }

    bool GetRaycastIsTrigger(int index);

    Vector3 GetRaycastPoint(int index);

    Vector3 GetRaycastNormal(int index);

    Bounds GetRaycastColliderBounds(int index);

    float GetRaycastDistance(int index);

    Transform GetRaycastTransform(int index);

    SceneObject GetRaycastObject(int index);

    Vector3 GetRaycastColliderClosestPoint(int index, Vector3 position);

    int OverlapObjects(Vector3 position, float radius, int layerMask, bool sort = false, TriggerRule rule = TriggerRule.Hit);

    /// <summary>Makes the buffer of <see cref="OverlapObjects"/> now, for one whose first overlap would come in the midst of a battle.</summary>
    void PrepareOverlaps();

    SceneObject GetOverlapObject(int index);

    Vector3 GetOverlapColliderClosestPoint(int index, Vector3 position);
}
