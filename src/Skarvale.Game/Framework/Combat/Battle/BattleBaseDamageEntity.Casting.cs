/*
 * Finds a projectile's hits by casting a ray, sphere or box from its previous position to its
 * present one. OnFrame calls HitDetect, which picks the 2D or 3D Cast; each passes its hits to
 * TriggerEnter, which decides on damage, explosion and the end of the flight. Setup seeds
 * previousPosition, so the first cast starts at the launch point.
 */
namespace Quorvane;

public partial class BattleBaseDamageEntity
{
    /// <summary>
    /// Size of the reused buffers, and so the limit of hits handled in one cast.
    /// </summary>
    private const int MostHitsPerCast = 8;

    public HitDetectionMode hitDetectionMode;
    public float sphereCastRadius = 1f;
    /// <summary>
    /// The full size of the box: the 3D cast halves it into half extents, while the 2D cast takes
    /// it whole and unrotated.
    /// </summary>
    public Vector3 boxCastSize = Vector3.One;
    public LayerMask hitLayers = Physics.DefaultMask;

    private readonly RayHit[] hits3D = new RayHit[MostHitsPerCast];
    private readonly RayHit2D[] hits2D = new RayHit2D[MostHitsPerCast];

    /// <summary>The shape that is cast.</summary>
    public enum HitDetectionMode
    {
        Raycast,
        SphereCast,
        BoxCast,
    }

    protected virtual void HitDetect()
    {
        // OnFrame calls this even when it has just ended the flight.
        if (destroying)
            return;

        var position = Transform.Position;
        if (previousPosition is { } from)
        {
            if (Is2D)
                Cast(from.XY, (position - from).XY);
            else
                Cast(from, position - from);
        }

        // The next cast begins where this one ended, so the stretches join without gaps even at
        // high speed.
        previousPosition = position;
    }

    private void Cast(Vector3 from, Vector3 stretch)
    {
        var (direction, distance) = (stretch.Normalized, stretch.Length());
        var count = hitDetectionMode switch
        {
            HitDetectionMode.SphereCast => Physics.SphereCastAll(from, sphereCastRadius, direction, hits3D, distance, hitLayers),
            HitDetectionMode.BoxCast => Physics.BoxCastAll(from, boxCastSize / 2f, direction, hits3D, Transform.Rotation, distance, hitLayers),
            _ => Physics.RaycastAll(from, direction, hits3D, distance, hitLayers),
        };
        foreach (var hit in hits3D.AsSpan(0, count))
        {
            // An earlier hit in this loop may have destroyed this collider. If one ended the
            // flight, TriggerEnter ignores the rest.
            if (hit.Collider.IsAlive())
                TriggerEnter(hit.SceneObject, new CastHit(hit.Point, hit.Normal));
        }
    }

    private void Cast(Vector2 from, Vector2 stretch)
    {
        var (direction, distance) = (stretch.Normalized, stretch.Length());
        var count = hitDetectionMode switch
        {
            HitDetectionMode.SphereCast => Physics2D.CircleCastAll(from, sphereCastRadius, direction, hits2D, distance, hitLayers),
            HitDetectionMode.BoxCast => Physics2D.BoxCastAll(from, boxCastSize.XY, 0f, direction, hits2D, distance, hitLayers),
            _ => Physics2D.RaycastAll(from, direction, hits2D, distance, hitLayers),
        };
        foreach (var hit in hits2D.AsSpan(0, count))
        {
            if (hit.Collider.IsAlive())
                TriggerEnter(hit.SceneObject, new CastHit(hit.Point.ToVector3(), hit.Normal.ToVector3()));
        }
    }

    /// <summary>Where a cast touched something, in either dimension.</summary>
    protected readonly record struct CastHit(Vector3 Point, Vector3 Normal);
}
