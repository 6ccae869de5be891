namespace Skarvale.Engine;

/// <summary>A contact with another solid. The normal and the impulse point towards the object that is told.</summary>
public readonly record struct Collision2D(Collider2D Collider, Vector2 Point, Vector2 Normal, Vector2 Impulse)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
