namespace Quorvane;

/// <summary>The nearest hit of a ray, in either dimension.</summary>
public struct PhysicRaycastResult
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Transform? transform;
}
