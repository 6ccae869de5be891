namespace Skarvale;

/// <summary>Forces its object's renderer off while it is told that no camera sees it.</summary>
public sealed class RenderingOnOff : Component
{
    private Renderer? renderer;

    public bool isVisible { get; private set; } = true;

    public void setVisible(bool visible)
    {
        if (visible == isVisible)
            return;

        isVisible = visible;
        renderer?.ForcedOff = !visible;
    }

    protected override void OnCreated() => renderer = Get<Renderer>();
}
