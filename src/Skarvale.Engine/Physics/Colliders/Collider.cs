namespace Skarvale.Engine;

/// <summary>A solid or a trigger in the 3D world.</summary>
public abstract class Collider : ColliderBase
{
    /// <summary>The shape's centre in the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public Bounds Bounds
    {
        get
        {
            Aabb box = CurrentShape.Bounds;
            return new Bounds(box.Center, box.Size);
        }
    }

    /// <summary>The body on this object or the nearest above it.</summary>
    public Body? Body => AttachedBody as Body;

    internal sealed override CollisionWorld World => Physics.World;

    /// <summary>The nearest point of the collider, which is the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => CurrentShape.ClosestPoint(point);

    private protected sealed override void Deliver(Component listener, in Contact contact) =>
        listener.Receive((Collider)contact.Other, contact);
}
