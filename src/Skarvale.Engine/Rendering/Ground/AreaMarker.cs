namespace Skarvale.Engine;

/// <summary>An area drawn on the ground with a bright edge: a range, a safe zone, or a danger that fills up before it strikes.</summary>
public sealed class AreaMarker : Renderer
{
    /// <summary>The radius of a circle or sector, before the transform's scale.</summary>
    [Authored]
    public float Radius { get; set; } = 1;

    /// <summary>Below 360, the circle becomes a sector around the transform's forward.</summary>
    [Authored]
    public float Angle { get; set; } = 360;

    /// <summary>When not zero, the area is a lane of this width and length that starts at the transform.</summary>
    [Authored]
    public Vector2 Lane { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.Parse("#ff3b3b");

    /// <summary>The opacity of the inside, as a share of the edge's.</summary>
    [Authored]
    public float Fill { get; set; } = 0.3f;

    [Authored]
    public float EdgeWidth { get; set; } = 0.12f;

    /// <summary>How much of the area has filled up, from 0 to 1.</summary>
    [Authored]
    public float Progress { get; set; }

    /// <summary>When above zero, the area fills up by itself in this time whenever it is enabled.</summary>
    [Authored]
    public float FillSeconds { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (FillSeconds > 0)
            Progress = 0;
    }

    private protected override void Advance(float deltaTime)
    {
        if (FillSeconds > 0)
            Progress = MathF.Min(1, Progress + deltaTime / FillSeconds);
    }
}
