namespace Orvex;

/// <summary>What a behaviour is told during its object's life on the network.</summary>
public abstract partial class OrvexBehaviour
{
    /// <summary>Once, at the first spawn, before the elements register: the place to configure them.</summary>
    public virtual void OnSetup()
    {
    }

    public virtual void InitTransform(Vector3 position, Quaternion rotation)
    {
    }

    public virtual void OnSetOwnerClient(bool isOwnerClient)
    {
    }

    public virtual void OnStartServer()
    {
    }

    /// <summary>On a remote client the initial values of the fields arrive after this.</summary>
    public virtual void OnStartClient()
    {
    }

    public virtual void OnStartOwnerClient()
    {
    }

    /// <param name="reasons">One of <see cref="DestroyObjectReasons"/>.</param>
    public virtual void OnNetworkDestroy(byte reasons)
    {
    }

    /// <summary>Whether the behaviour sends a state of its own, through <see cref="OnSerialize"/>.</summary>
    public virtual bool CanSyncBehaviour() => false;

    public virtual bool ShouldSyncBehaviour() => false;

    public virtual void OnSerialize(NetDataWriter writer)
    {
    }

    public virtual void OnDeserialize(NetDataReader reader)
    {
    }

    /// <summary>On a host, the local player begins to see the object.</summary>
    public virtual void OnServerSubscribingAdded()
    {
    }

    public virtual void OnServerSubscribingRemoved()
    {
    }
}
