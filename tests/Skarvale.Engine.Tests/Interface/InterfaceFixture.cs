namespace Skarvale.Engine.Tests;

/// <summary>An engine with the kit, a way to show a layout written in the test, and a finger.</summary>
public abstract class InterfaceFixture() : TestEngine(options => options with { ContentFolders = [Content.ShippedFolder] })
{
    private SceneObject root = null!;

    protected void Show(string children)
    {
        Write("trial", $"inherits: kit/canvas\ncontent:\n{children}");
        root = Template.Clone(Content.Load<SceneObject>("trial"));
        Step();
    }

    protected T Find<T>(string name)
        where T : class => root.Transform.FindDeep(name)!.Get<T>()!;

    protected Rect OnScreen(string name) => OnScreen(Find<UiRect>(name));

    protected static Rect OnScreen(UiRect rect) =>
        Rect.FromMinMax(Vector2.Round(rect.LocalToScreen(rect.Rect.Min)), Vector2.Round(rect.LocalToScreen(rect.Rect.Max)));

    protected void Click(string name) => Stroke(OnScreen(name).Center);

    /// <summary>Presses at the first point, moves through the others and lets go.</summary>
    protected void Stroke(params Vector2[] points)
    {
        Pointer.Press();
        foreach (Vector2 point in points)
        {
            Pointer.MoveTo(point);
            Step();
        }

        Pointer.Release();
        Step();
    }

    protected void Tap(params Key[] keys)
    {
        Array.ForEach(keys, Keyboard.Press);
        Array.ForEach(keys, Keyboard.Release);
        Step(2);
    }
}
