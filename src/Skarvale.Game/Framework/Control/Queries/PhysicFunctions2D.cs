/*
 * Answers the shared query interface through Physics2D, dropping z on the way in and turning
 * points and normals back into Vector3 on the way out. A multiple raycast or an overlap fills its
 * own buffer and returns a count, and the getters read that buffer by index. An index is therefore
 * good only below the count of the latest query of that kind. Single raycasts leave both buffers
 * alone. The rule argument is there for the interface and reaches no 2D query.
 */
namespace Quorvane;

/// <summary>Queries of the x-y plane, into buffers that are made once, at the first query that needs them. They always see triggers.</summary>
public class PhysicFunctions2D(int bufferSize) : IPhysicFunctions
{
    /// <summary>
    /// Holds at most bufferSize hits. It is separate from the overlap buffer, so an overlap may run
    /// while ray hits are still being read.
    /// </summary>
    private RayHit2D[] Raycasts2D => field ??= new RayHit2D[bufferSize];

    private Collider2D[] OverlapColliders2D => field ??= new Collider2D[bufferSize];

    public bool SingleRaycast(Vector3 start, Vector3 end, out PhysicRaycastResult result, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        SingleRaycast(start, end - start, out result, Vector3.Distance(start, end), layerMask, rule);

    public bool SingleRaycast(
        Vector3 origin, Vector3 direction, out PhysicRaycastResult result, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit)
    {
        bool isHit = Physics2D.Raycast(origin.XY, direction.XY, out var hit, distance, layerMask);
        // A miss gives the default result, with a null transform and zero distance, so the return
        // value has to be checked first.
        result = isHit
            ? new() { point = hit.Point.ToVector3(), normal = hit.Normal.ToVector3(), distance = hit.Distance, transform = hit.Transform }
            : default;
        return isHit;
    }

    public int Raycast(Vector3 start, Vector3 end, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Raycast(start, end - start, Vector3.Distance(start, end), layerMask, rule);

    /// <summary>
    /// RaycastApart has no version of its own here: the interface's loop runs on this query, and so
    /// replaces any ray hits held before.
    /// </summary>
    public int Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Physics2D.RaycastAll(origin.XY, direction.XY, Raycasts2D, distance, layerMask);

    public int RaycastPickObjects(
        Camera camera, Vector2 screenPosition, int layerMask, float distance, out Vector3 rayPosition, TriggerRule rule = TriggerRule.Hit)
    {
        // Only the origin of the screen ray is used. Moved to z 0, it is tested as a point on the
        // plane, so distance plays no part in the pick.
        rayPosition = camera.ScreenRay(screenPosition).Origin.WithZ(0);
        return RaycastDown(rayPosition, layerMask);
    }

    /// <summary>
    /// The plane has no depth to search, so a line from the point to itself finds what lies at that
    /// point. The distance has no effect, and the hits are not sorted here.
    /// </summary>
    public int RaycastDown(Vector3 position, int layerMask, float distance = 100, TriggerRule rule = TriggerRule.Hit) =>
        Physics2D.LinecastAll(position.XY, position.XY, Raycasts2D, layerMask);

    public bool GetRaycastIsTrigger(int index) => Raycasts2D[index].Collider.IsTrigger;

    public Vector3 GetRaycastPoint(int index) => Raycasts2D[index].Point.ToVector3();

    public Vector3 GetRaycastNormal(int index) => Raycasts2D[index].Normal.ToVector3();

    public Bounds GetRaycastColliderBounds(int index) => Raycasts2D[index].Collider.Bounds;

    public float GetRaycastDistance(int index) => Raycasts2D[index].Distance;

    public Transform GetRaycastTransform(int index) => Raycasts2D[index].Transform;

    public SceneObject GetRaycastObject(int index) => Raycasts2D[index].SceneObject;

    public Vector3 GetRaycastColliderClosestPoint(int index, Vector3 position) =>
        Raycasts2D[index].Collider.ClosestPoint(position.XY).ToVector3();

    /// <summary>
    /// Reading the property is what makes the buffer; once it exists, another call does nothing.
    /// </summary>
    public void PrepareOverlaps() => _ = OverlapColliders2D;

    /// <summary>
    /// Both branches are given the buffer that the overlap getters read, so after a sorted query
    /// the indices follow the sorted order.
    /// </summary>
    public int OverlapObjects(Vector3 position, float radius, int layerMask, bool sort = false, TriggerRule rule = TriggerRule.Hit) => sort
        ? PhysicUtils.SortedOverlapCircleNonAlloc(position, radius, OverlapColliders2D, layerMask)
        : Physics2D.OverlapCircle(position.XY, radius, OverlapColliders2D, layerMask);

    public SceneObject GetOverlapObject(int index) => OverlapColliders2D[index].SceneObject;

    public Vector3 GetOverlapColliderClosestPoint(int index, Vector3 position) => OverlapColliders2D[index].ClosestPoint(position.XY).ToVector3();
}
