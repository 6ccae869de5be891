namespace Quorvane;

/// <summary>Placed in a scene and kept from then on: the first of its kind outlives scene loads, and later ones destroy themselves.</summary>
public abstract class PersistentComponent<TSelf> : Component
    where TSelf : PersistentComponent<TSelf>
{
    public static TSelf? Singleton { get => field.OrNull(); private set; }

    protected sealed override void OnCreated()
    {
        if (Singleton is not null)
        {
            SceneObject.Destroy();
            return;
        }

        Singleton = (TSelf)this;
        SceneObject.KeepAcrossScenes();
        OnKept();
    }

    /// <summary>The creation step of the one that stays.</summary>
    protected virtual void OnKept()
    {
    }
}
