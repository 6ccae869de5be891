namespace Quorvane;

/// <summary>The trigger part of a particle damage entity.</summary>
public class TriggerScript : Component
{
    public ParticleDamageEntity particleDamageEntity = null!;

    // On any other layer the trigger would stop missiles and rays like a wall.
    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnTriggerEnter(Collider other) => particleDamageEntity.TriggerEnter(other.SceneObject);
}
