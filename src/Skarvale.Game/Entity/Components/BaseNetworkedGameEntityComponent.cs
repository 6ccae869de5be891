/*
 * Gives a component its entity, shortcuts to what that entity knows, and an enabled flag, with the
 * entity and the flag kept in one EntityComponentLink. The step methods are empty on purpose:
 * EntityComponentSteps lists a component for an update step only if its class overrides that step.
 */
namespace Quorvane;

/// <summary>An entity component with synced fields, synced lists or remote calls of its own.</summary>
public abstract class BaseNetworkedGameEntityComponent<T> : OrvexBehaviour, IGameEntityComponent
    where T : BaseGameEntity
{
    /// <summary>
    /// Must not become readonly: the link is a struct that changes itself, so calls through a
    /// readonly field would work on a copy and lose the found entity and the flag.
    /// </summary>
    private EntityComponentLink<T> link;

    public virtual T Entity => link.Entity(this);

    public T CacheEntity => Entity;

    public GameInstance CurrentGameInstance => Entity.CurrentGameInstance;

    public BaseGameplayRule CurrentGameplayRule => Entity.CurrentGameplayRule;

    public BaseGameNetworkManager CurrentGameManager => Entity.CurrentGameManager;

    public Transform CacheTransform => Entity.CacheTransform;

    /// <summary>Whether the entity drives this component; unrelated to the engine's own flag.</summary>
    public virtual bool Enabled
    {
        get => link.Enabled;
        set
        {
            // The flag starts as false, so setting false on a new component ends here and
            // ComponentOnDisable does not run.
            if (!link.TrySetEnabled(value))
                return;

            if (value)
                ComponentOnEnable();
            else
                ComponentOnDisable();
        }
    }

    public virtual void EntityAwake() { }

    public virtual void EntityStart() { }

    public virtual void EntityUpdate() { }

    public virtual void EntityLateUpdate() { }

    public virtual void EntityFixedUpdate() { }

    public virtual void EntityOnDestroy() { }

    public virtual void ComponentOnEnable() { }

    public virtual void ComponentOnDisable() { }
}
