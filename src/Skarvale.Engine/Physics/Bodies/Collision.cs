namespace Skarvale.Engine;

/// <summary>A contact with another solid. The normal and the impulse point towards the object that is told.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Impulse)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
