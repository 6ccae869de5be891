namespace Skarvale.Engine;

/// <summary>What a handler is told about the pointer, in screen space. One instance is reused: copy what you keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Tells fingers apart; the mouse is finger 0.</summary>
    public int PointerId { get; set; }

    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>The move since the last event; at the start of a drag, since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public float Wheel { get; set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object whose drag handlers follow the pointer.</summary>
    public SceneObject? Dragged { get; set; }
}
