namespace Quorvane;

/// <summary>Shows a group of objects exactly while a condition holds.</summary>
public abstract class ObjectActivator : Component
{
    public SceneObject[] activateObjects = [];

    /// <summary>Null leaves the objects as they are.</summary>
    protected abstract bool? ShouldShow { get; }

    protected override void OnLateFrame()
    {
        if (ShouldShow is not { } isShown)
            return;
        foreach (var activated in activateObjects)
            activated.OrNull()?.SetActive(isShown);
    }
}
