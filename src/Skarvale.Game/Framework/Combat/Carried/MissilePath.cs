namespace Quorvane;

/// <summary>The moving trigger part of a path damage entity. Every new contact is a hit.</summary>
public class MissilePath : Component
{
    public PathDamageEntity damageEntity = null!;

    public void TriggerEnter(SceneObject other) => damageEntity.ApplyDamageTo(other.Get<DamageableHitBox>());

    // On any other layer the trigger would stop missiles and rays like a wall.
    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);
}
