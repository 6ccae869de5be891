namespace Quorvane;

/// <summary>A component whose object is handed out and taken back by the <see cref="PoolSystem"/>.</summary>
public interface IPoolDescriptor
{
    /// <summary>The template this copy was made from; null on a template.</summary>
    IPoolDescriptor? ObjectPrefab { get; set; }

    SceneObject SceneObject { get; }

    Transform Transform { get; }

    int PoolSize { get; }

    /// <summary>Runs on the template before its copies are made.</summary>
    void InitPrefab();

    /// <summary>Runs on a copy once, when the pool makes it, to make ahead what its first hand-out would.</summary>
    void PrepareCopy()
    {
    }

    /// <summary>Runs on a copy each time it is handed out.</summary>
    void OnGetInstance();
}

/// <summary>A component that carries pooled templates of its own.</summary>
public interface IPoolDescriptorCollection
{
    IEnumerable<IPoolDescriptor?> PoolDescriptors { get; }
}
