namespace Quorvane;

/// <summary>Something with hit points: a damageable entity or one of its hit boxes.</summary>
public interface IDamageableEntity : IGameEntity
{
    int CurrentHp { get; set; }

    Transform OpponentAimTransform { get; }

    bool IsInSafeArea { get; set; }

    bool CanReceiveDamageFrom(EntityInfo instigator);
}
