namespace Skarvale.Engine;

/// <summary>The sun, shining along its transform's forward. The one enabled last lights the scene.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Enabled = [];

    public static Sunlight Current => Enabled.Count > 0 ? Enabled[^1].Sunlight : Sunlight.Default;

    [Authored]
    public Color Color { get; set; } = Sunlight.Default.Sun;

    /// <summary>The colour of what the sun does not reach.</summary>
    [Authored]
    public Color Shade { get; set; } = Sunlight.Default.Shade;

    [Authored]
    public Color Rim { get; set; } = Sunlight.Default.Rim;

    [Authored]
    public float Intensity { get; set; } = 1;

    private Sunlight Sunlight =>
        new(Transform.Forward, new Color(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity, 1), Shade, Rim);

    protected override void OnEnabled() => Enabled.Add(this);

    protected override void OnDisabled() => Enabled.Remove(this);

    [EngineStart]
    private static void Reset() => Enabled.Clear();
}
