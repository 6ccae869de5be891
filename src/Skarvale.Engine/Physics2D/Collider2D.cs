namespace Skarvale.Engine;

/// <summary>A solid or a trigger in the x-y plane.</summary>
public abstract class Collider2D : ColliderBase
{
    /// <summary>The shape's centre in the object's own space.</summary>
    [Authored]
    public Vector2 Center { get; set => Reshape(ref field, value); }

    public Bounds Bounds
    {
        get
        {
            Aabb box = CurrentShape.Bounds;
            return new Bounds(box.Center.WithZ(Transform.Position.Z), box.Size.WithZ(0));
        }
    }

    /// <summary>The body on this object or the nearest above it.</summary>
    public Body2D? Body => AttachedBody as Body2D;

    internal sealed override CollisionWorld World => Physics2D.World;

    private protected Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Center, 0)).WithZ(0);

    /// <summary>The nearest point of the collider, which is the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => CurrentShape.ClosestPoint(new Vector3(point, 0)).XY;

    private protected sealed override void Deliver(Component listener, in Contact contact) =>
        listener.Receive((Collider2D)contact.Other, contact);
}
