/*
 * Moves a transform through the component that drives it, picked once in the constructor. A
 * NavAgent comes first, then a Body, then a Body2D, and the transform itself is the fallback.
 * Whether a body is kinematic is asked at each call, so a change takes effect at the next Snap or
 * Move.
 */
namespace Orvex;

/// <summary>Puts a transform somewhere by way of whatever else moves it, so that the two do not fight.</summary>
internal sealed class TransformMover
{
    private readonly Transform transform;
    private readonly NavAgent? agent;
    private readonly Body? body;
    private readonly Body2D? body2D;

    public TransformMover(Transform transform)
    {
        this.transform = transform;
        agent = transform.Get<NavAgent>();
        // With a CapsuleController both bodies stay null, so poses go straight to the transform.
        if (agent is null && transform.Get<CapsuleController>() is null)
            (body, body2D) = (transform.Get<Body>(), transform.Get<Body2D>());
    }

    /// <summary>
    /// With a Body2D the depth is ignored: from (0, 0) to (3, 4, 9) gives 25.
    /// </summary>
    public float SquaredDistanceTo(Vector3 target) =>
        body2D is null ? Vector3.DistanceSquared(transform.Position, target) : Vector2.DistanceSquared(body2D.Position, target.XY);

    public void Snap(Vector3 position, Quaternion rotation)
    {
        transform.SetPose(position, rotation);
        if (agent is not null)
            agent.Warp(position);
        else if (body is { IsKinematic: false })
            (body.Position, body.Rotation) = (position, rotation);
        else if (body2D is { IsKinematic: false })
            (body2D.Position, body2D.Rotation) = (position.XY, rotation.EulerAngles.Z);
    }

    public void Move(Vector3 position, Quaternion rotation)
    {
        if (agent is not null)
        {
            // The agent takes a displacement, not a destination.
            agent.Move(position - transform.Position);
        }
        else if (body is { IsKinematic: false })
        {
            // Once the body has arrived, leftover velocity would carry it off again.
            if (body.Position == position)
                body.Velocity = Vector3.Zero;
            body.MovePosition(position);
        }
        else if (body2D is { IsKinematic: false })
        {
            if (body2D.Position == position.XY)
                body2D.Velocity = Vector2.Zero;
            body2D.MovePosition(position.XY);
        }
        else
        {
            transform.Position = position;
        }

        transform.Rotation = rotation;
    }
}
