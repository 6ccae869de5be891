namespace Skarvale.Engine;

public enum CanvasMode
{
    /// <summary>Covers the screen, over the scene. Its world positions are screen positions.</summary>
    Overlay,

    /// <summary>Stands in the scene, and is drawn over it but under every overlay.</summary>
    World,
}

/// <summary>The root of a tree of interface elements, or a part of one with its own place in the drawing order. Disabled, it hides them.</summary>
public sealed class Canvas : UiComponent
{
    public static readonly Vector2 DesignSize = new(720, 1280);

    /// <summary>Only a root canvas's mode counts.</summary>
    [Authored(Main = true)]
    public CanvasMode Mode { get; set; }

    /// <summary>Higher is drawn later. A nested canvas needs <see cref="OverridesOrder"/> for it to count.</summary>
    [Authored]
    public int Order { get; set; }

    [Authored]
    public bool OverridesOrder { get; set; }

    [Authored]
    public bool FacesCamera { get; set; } = true;

    /// <summary>Screen units in one design unit.</summary>
    public static float ScreenScale => MathF.Min(Screen.Width / DesignSize.X, Screen.Height / DesignSize.Y);

    public Canvas Root
    {
        get
        {
            Canvas root = this;
            for (Transform? above = Transform.Parent; above is not null; above = above.Parent)
                root = (above as UiRect)?.Canvas ?? root;
            return root;
        }
    }

    internal static List<Canvas> Enabled { get; } = [];

    protected override void OnCreated() => UiRect.Canvas = this;

    protected override void OnEnabled()
    {
        Enabled.Add(this);

        // What was expected to show has come.
        ShownSoon.Forget(this);
        FitToView();
    }

    protected override void OnDisabled() => Enabled.Remove(this);

    protected override void OnDestroyed()
    {
        ShownSoon.Forget(this);
        UiRect.Canvas = null;
    }

    internal void FitToView()
    {
        if (Root != this)
            return;

        UiRect rect = UiRect;
        if (Mode == CanvasMode.World)
        {
            if (FacesCamera && Camera.Main is { } camera && rect.Rotation != camera.Transform.Rotation)
                rect.Rotation = camera.Transform.Rotation;
            return;
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = new Vector3(ScreenScale);
        var position = new Vector3(screen * rect.Pivot, 0);
        rect.Size = screen / scale.X;
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
        if (rect.Position != position)
            rect.Position = position;
    }

    [EngineStart]
    private static void Reset() => Enabled.Clear();
}
