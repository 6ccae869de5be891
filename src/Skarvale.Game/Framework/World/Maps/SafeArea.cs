namespace Quorvane;

/// <summary>A trigger volume that marks the entities inside it as being in a safe area.</summary>
public abstract class ShelterVolume : Component
{
    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    protected override void OnTriggerEnter2D(Collider2D other) => Mark(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Mark(other, false);

    private static void Mark(Component other, bool isInside)
    {
        if (other.Get<IDamageableEntity>() is { } entity)
            entity.IsInSafeArea = isInside;
    }
}

/// <summary>The shelter that hurt bots retreat to.</summary>
public class SafeArea : ShelterVolume;

/// <summary>A shelter that bots do not seek out.</summary>
public class RecoveryHpArea : ShelterVolume;
