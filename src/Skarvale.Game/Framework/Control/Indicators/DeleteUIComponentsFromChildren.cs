namespace Quorvane;

/// <summary>Strips an object tree of its panels and on-screen controls, leaving only how it looks.</summary>
public class DeleteUIComponentsFromChildren : Component
{
    public void DeleteUIComponents()
    {
        SceneObject.RemoveComponentsInChildren<UIBase>(includeInactive: true);
        SceneObject.RemoveComponentsInChildren<IMobileInputArea>(includeInactive: true);
    }
}
