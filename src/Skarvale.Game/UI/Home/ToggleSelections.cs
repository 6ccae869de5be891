namespace Quorvane;

/// <summary>Gives a screen a selection in which one row is always chosen.</summary>
internal static class ToggleSelections
{
    public static TManager ToggleSelection<TManager>(this Component screen)
        where TManager : UISelectionManager, new()
    {
        var manager = screen.SceneObject.GetOrAdd<TManager>();
        manager.selectionMode = UISelectionMode.Toggle;
        return manager;
    }
}
