namespace Quorvane;

/// <summary>
/// An entity component with synced fields, synced lists or remote calls of its own. It offers the plain base's members
/// but <see cref="BaseGameEntityComponent{T}.CurrentGameplayRule"/>, which no networked component reads.
/// </summary>
public abstract class BaseNetworkedGameEntityComponent<T> : OrvexBehaviour, IGameEntityComponent
    where T : BaseGameEntity
{
    private EntityComponentLink<T> link;

    public virtual T Entity => link.Entity(this);

    public GameInstance CurrentGameInstance => Entity.CurrentGameInstance;

    public BaseGameNetworkManager CurrentGameManager => Entity.CurrentGameManager;

    public Transform CacheTransform => Entity.CacheTransform;

    /// <inheritdoc cref="BaseGameEntityComponent{T}.Enabled"/>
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
