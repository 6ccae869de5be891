namespace Skarvale.Engine;

/// <summary>A strip through some points that always faces the camera, changing width and colour along its length.</summary>
public abstract class Ribbon : Renderer
{
    [Authored]
    public float StartWidth { get; set; } = 0.3f;

    [Authored]
    public float EndWidth { get; set; } = 0.3f;

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    [Authored]
    public Color EndColor { get; set; } = Color.White;

    [Authored]
    public bool IsAdditive { get; set; }

    /// <summary>Lies level like a stripe on the ground, in place of facing the camera.</summary>
    [Authored]
    public bool IsFlat { get; set; }

    public abstract int DrawnPointCount { get; }

    /// <summary>A point in the world, and how far along the ribbon it counts as being, from 0 to 1.</summary>
    public abstract (Vector3 Position, float Along) DrawnPoint(int index);
}
