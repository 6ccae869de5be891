namespace Skarvale.Engine;

/// <summary>A set of layers, a bit for each. Content writes it as a list of layers.</summary>
public record struct LayerMask(int Value)
{
    public static LayerMask All => new(~0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;
        return bits;
    }

    public readonly bool Contains(int layer) => (Value >> layer & 1) != 0;
}
