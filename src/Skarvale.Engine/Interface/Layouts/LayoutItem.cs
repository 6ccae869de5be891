namespace Skarvale.Engine;

/// <summary>How the layout above treats this element, and the bounds within which it fits itself to its content.</summary>
public sealed class LayoutItem : UiComponent
{
    /// <summary>Its share of the room left over in a row or column; zero keeps its own size.</summary>
    [Authored(Main = true)] public float flex;

    /// <summary>Leaves the element where its own rectangle puts it.</summary>
    public bool ignore;

    /// <summary>Gives up what a row or column that is too full lacks.</summary>
    public bool shrinks;
    public Vector2 min;

    /// <summary>Zero on an axis means no limit.</summary>
    public Vector2 max;

    internal float Limit(int axis, float size) => MathF.Max(min[axis], max[axis] > 0 ? MathF.Min(size, max[axis]) : size);

    protected override void OnEnabled() => UiRect.LayoutItem = this;

    protected override void OnDisabled() => UiRect.LayoutItem = null;
}
