namespace Quorvane;

/// <summary>A named place on a character where equipment is shown.</summary>
public struct EquipmentContainer()
{
    /// <summary>When left out, the transform's name.</summary>
    public string? equipSocket;

    [Authored(Main = true)]
    public Transform transform = null!;

    /// <summary>Shown while the socket carries nothing.</summary>
    public SceneObject? defaultModel;

    /// <summary>Ready objects that an item can switch on instead of creating a model.</summary>
    public SceneObject?[] instantiatedObjects = [];

    public readonly void SetActiveDefaultModel(bool isActive) => defaultModel.OrNull()?.SetActive(isActive);

    public readonly void DeactivateInstantiatedObjects()
    {
        foreach (var ready in instantiatedObjects)
            ready.OrNull()?.SetActive(false);
    }

    public readonly bool ActivateInstantiatedObject(int index)
    {
        DeactivateInstantiatedObjects();
        var ready = instantiatedObjects.ElementAtOrDefault(index).OrNull();
        ready?.SetActive(true);
        return ready != null;
    }
}
