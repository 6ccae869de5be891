namespace Skarvale.Engine;

/// <summary>A component that only works on an interface element.</summary>
public abstract class UiComponent : Component, IContentCheck
{
    public UiRect UiRect => SceneObject.UiRect;

    public virtual void Check(ContentReport report)
    {
        if (Transform is not Engine.UiRect)
            report.Fault($"{GetType().Name} needs a 'rect' on its object or on one above it.");
    }
}

/// <summary>Reaches the rectangle of an interface element.</summary>
public static class UiRectExtensions
{
    extension(SceneObject sceneObject)
    {
        public UiRect UiRect => sceneObject.Transform as UiRect
            ?? throw new InvalidOperationException($"'{sceneObject.Name}' is not an interface element: make it with a UiRect.");
    }

    extension(Component component)
    {
        public UiRect UiRect => component.SceneObject.UiRect;
    }
}
