namespace Skarvale.Engine;

/// <summary>One instrument of a tune. A part shorter than the tune repeats.</summary>
public sealed class TunePart
{
    public Tone voice = null!;

    public Melody notes = null!;
}
