namespace Quorvane;

/// <summary>Queries of the 3D world, into buffers that are made once, at the first query that needs them.</summary>
/// <remarks>
/// Every character holds two of these, and a monster that meets nobody never queries: buffers made up front would be a large part of
/// what a monster holds, and spread the rest of it, which each step visits, over much more memory. The overlaps' buffer may start smaller than the size
/// asked for, and takes that size when a query fills it.
/// </remarks>
public class PhysicFunctions : IPhysicFunctions
{
    private readonly int bufferSize;
    private readonly int firstOverlapRoom;
    private Collider[]? overlapColliders;

    public PhysicFunctions(int bufferSize)
        : this(bufferSize, bufferSize)
    {
    }

    /// <param name="firstOverlapRoom">The room of the overlaps' first buffer, for one whose overlaps mostly meet few.</param>
    public PhysicFunctions(int bufferSize, int firstOverlapRoom) =>
        (this.bufferSize, this.firstOverlapRoom) = (bufferSize, Math.Min(firstOverlapRoom, bufferSize));

    private RayHit[] Raycasts => field ??= new RayHit[bufferSize];

    public bool SingleRaycast(Vector3 start, Vector3 end, out PhysicRaycastResult result, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        SingleRaycast(start, end - start, out result, Vector3.Distance(start, end), layerMask, rule);

    public bool SingleRaycast(
        Vector3 origin, Vector3 direction, out PhysicRaycastResult result, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit)
    {
        bool isHit = Physics.Raycast(origin, direction, out var hit, distance, layerMask, rule);
        result = isHit ? new() { point = hit.Point, normal = hit.Normal, distance = hit.Distance, transform = hit.Transform } : default;
        return isHit;
    }

    public int Raycast(Vector3 start, Vector3 end, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Raycast(start, end - start, Vector3.Distance(start, end), layerMask, rule);

    public int Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask, TriggerRule rule = TriggerRule.Hit) =>
        Physics.RaycastAll(origin, direction, Raycasts, distance, layerMask, rule);

    public bool RaycastApart(Vector3 origin, Vector3 direction, float distance, int layerMask, Transform apart, out SceneObject? hit)
    {
        bool isHit = Physics.RaycastApart(origin, direction, out var found, distance, apart, bufferSize, layerMask);
        hit = isHit ? found.SceneObject : null;
        return isHit;
    }

    public int RaycastPickObjects(
        Camera camera, Vector2 screenPosition, int layerMask, float distance, out Vector3 rayPosition, TriggerRule rule = TriggerRule.Hit)
    {
        var ray = camera.ScreenRay(screenPosition);
        rayPosition = ray.Origin;
        return Raycast(ray.Origin, ray.Direction, distance, layerMask, rule);
    }

    public int RaycastDown(Vector3 position, int layerMask, float distance = 100, TriggerRule rule = TriggerRule.Hit) => PhysicUtils.Sort(
        Raycasts.AsSpan(),
        Raycast(position + Vector3.Up * (distance / 2), Vector3.Down, distance, layerMask, rule),
        new PhysicUtils.RaycastHitComparerCustomOrigin(position));

    public bool GetRaycastIsTrigger(int index) => Raycasts[index].Collider.IsTrigger;

    public Vector3 GetRaycastPoint(int index) => Raycasts[index].Point;

    public Vector3 GetRaycastNormal(int index) => Raycasts[index].Normal;

    public Bounds GetRaycastColliderBounds(int index) => Raycasts[index].Collider.Bounds;

    public float GetRaycastDistance(int index) => Raycasts[index].Distance;

    public Transform GetRaycastTransform(int index) => Raycasts[index].Transform;

    public SceneObject GetRaycastObject(int index) => Raycasts[index].SceneObject;

    public Vector3 GetRaycastColliderClosestPoint(int index, Vector3 position) => Raycasts[index].Collider.ClosestPoint(position);

    public void PrepareOverlaps()
    {
        if (overlapColliders is not { } room || room.Length < bufferSize)
            overlapColliders = new Collider[bufferSize];
    }

    /// <remarks>
    /// A query fills its buffer in the order in which it meets the colliders and stops when the buffer is full, so a query that fills
    /// the first, smaller buffer is asked again of the whole one: the answer is the one that the whole buffer would have held.
    /// </remarks>
    public int OverlapObjects(Vector3 position, float radius, int layerMask, bool sort = false, TriggerRule rule = TriggerRule.Hit)
    {
        var room = overlapColliders ??= new Collider[firstOverlapRoom];
        int count = Physics.OverlapSphere(position, radius, room, layerMask, rule);
        if (count == room.Length && room.Length < bufferSize)
        {
            room = overlapColliders = new Collider[bufferSize];
            count = Physics.OverlapSphere(position, radius, room, layerMask, rule);
        }

        return sort ? PhysicUtils.Sort(room.AsSpan(), count, new PhysicUtils.ColliderComparer(position)) : count;
    }

    public SceneObject GetOverlapObject(int index) => overlapColliders![index].SceneObject;

    public Vector3 GetOverlapColliderClosestPoint(int index, Vector3 position) => overlapColliders![index].ClosestPoint(position);
}
