/*
 * Links a component to its entity and leaves each driven step empty, so a subclass overrides only
 * what it needs; EntityComponentSteps leaves out of an update list the classes that do not
 * override that step.
 */
namespace Quorvane;

/// <summary>An entity component without networking.</summary>
public abstract class BaseGameEntityComponent<T> : Component, IGameEntityComponent
    where T : BaseGameEntity
{
    /// <summary>
    /// Must not be readonly: the struct caches the entity in itself, and on a readonly field its
    /// calls would change only a copy.
    /// </summary>
    private EntityComponentLink<T> link;

    public T Entity => link.Entity(this);

    public GameInstance CurrentGameInstance => Entity.CurrentGameInstance;

    public BaseGameplayRule CurrentGameplayRule => Entity.CurrentGameplayRule;

    public BaseGameNetworkManager CurrentGameManager => Entity.CurrentGameManager;

    public Transform CacheTransform => Entity.CacheTransform;

    /// <summary>Whether the entity drives this component; unrelated to the engine's own flag.</summary>
    public virtual bool Enabled { get => link.Enabled; set => link.SetEnabled(this, value); }

    public virtual void EntityAwake() { }

    public virtual void EntityStart() { }

    public virtual void EntityUpdate() { }

    public virtual void EntityLateUpdate() { }

    public virtual void EntityFixedUpdate() { }

    public virtual void EntityOnDestroy() { }

    public virtual void ComponentOnEnable() { }

    public virtual void ComponentOnDisable() { }
}
