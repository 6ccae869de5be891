namespace Skarvale.Engine;

/// <summary>A component that walks a character about. The colliders under it block no other character and no path.</summary>
public abstract class Walker : Component
{
    protected override void OnCreated() => Physics.World.MoverVersion++;

    protected override void OnDestroyed() => Physics.World.MoverVersion++;
}
