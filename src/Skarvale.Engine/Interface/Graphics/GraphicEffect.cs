namespace Skarvale.Engine;

public enum Look
{
    Normal,
    Grey,
    Glow,

    /// <summary>Drawn normally even inside a grey or glowing subtree.</summary>
    Spared,
}

/// <summary>Draws everything in a subtree grey or glowing.</summary>
public sealed class GraphicEffect : UiComponent
{
    [Authored(Main = true)]
    public Look Look { get; set; }

    public static void Set(SceneObject subtree, Look look) => subtree.GetOrAdd<GraphicEffect>().Look = look;

    protected override void OnEnabled() => UiRect.Effect = this;

    protected override void OnDisabled() => UiRect.Effect = null;
}
