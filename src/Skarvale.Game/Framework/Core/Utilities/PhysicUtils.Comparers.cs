/*
 * Supplies orders for physics results that put the smallest distance first: from a position, along
 * the ray, or from a chosen point. Each comparer is a struct that serves both the 3D and the 2D
 * type, so a generic sort can use it without boxing.
 */
namespace Quorvane;

public static partial class PhysicUtils
{
    /// <summary>Orders colliders by how far their objects stand from a position.</summary>
    public readonly struct ColliderComparer(Vector3 position) : IComparer<Collider>, IComparer<Collider2D>
    {
        public int Compare(Collider? x, Collider? y) => DistanceTo(x).CompareTo(DistanceTo(y));

        public int Compare(Collider2D? x, Collider2D? y) => DistanceTo(x).CompareTo(DistanceTo(y));

        /// <summary>
        /// A null collider counts as farthest and sorts last. Squared distances give the same order
        /// as distances and save the root.
        /// </summary>
        private float DistanceTo(Component? collider) =>
            collider == null ? float.MaxValue : Vector3.DistanceSquared(position, collider.Transform.Position);
    }

    /// <summary>Orders hits along their ray.</summary>
    public readonly struct RaycastHitComparer : IComparer<RayHit>, IComparer<RayHit2D>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);

        public int Compare(RayHit2D x, RayHit2D y) => x.Distance.CompareTo(y.Distance);
    }

    /// <summary>Orders hits by their distance from any point.</summary>
    public readonly struct RaycastHitComparerCustomOrigin(Vector3 customOrigin) : IComparer<RayHit>, IComparer<RayHit2D>
    {
        /// <summary>
        /// Measures from customOrigin to the point of impact and ignores the hit's own Distance.
        /// </summary>
        public int Compare(RayHit x, RayHit y) => DistanceTo(x.Point).CompareTo(DistanceTo(y.Point));

        public int Compare(RayHit2D x, RayHit2D y) => DistanceTo(x.Point.ToVector3()).CompareTo(DistanceTo(y.Point.ToVector3()));

        private float DistanceTo(Vector3 point) => Vector3.DistanceSquared(customOrigin, point);
    }
}
