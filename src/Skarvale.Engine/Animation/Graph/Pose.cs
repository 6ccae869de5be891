/*
 * Gathers, for each channel of a skeleton, a sum of weighted values and the weight behind it, and
 * leaves the averaging until a value is read. Begin comes first, as it sets the skeleton and
 * zeroes the slots. Add and Overlay then fill them, and Apply writes the resolved values to the
 * awake channels whose nodes are alive.
 */
namespace Skarvale.Engine;

/// <summary>A weighted sum of values for each channel. Whatever weight is missing from one goes to the rest pose.</summary>
internal sealed class Pose
{
    private (Vector4 Sum, float Weight)[] values = [];
    private Skeleton skeleton = null!;

    public Skeleton Skeleton => skeleton;

    public void Begin(Skeleton posed)
    {
        skeleton = posed;
        Array.Clear(values);
    }

    public void Add(int channel, Vector4 value, float weight)
    {
        ref (Vector4 Sum, float Weight) slot = ref At(channel);
        slot = (skeleton.Channels[channel].Sum(slot.Sum, value * weight), slot.Weight + weight);
    }

    public void Add(Pose other, float weight)
    {
        for (int i = 0; i < skeleton.Channels.Count; i++)
        {
            (Vector4 sum, float share) = other.At(i);
            // A channel keyed only in part keeps that proportion: a share of 0.5 added at weight
            // 0.4 counts for 0.2.
            if (share > 0)
                Add(i, sum / share, share * weight);
        }
    }

    /// <summary>Lays another pose over this one. Channels it does not key, or the mask leaves out, stay as they are.</summary>
    public void Overlay(Pose above, float weight, BoneMask? mask, bool isAdditive)
    {
        for (int i = 0; i < skeleton.Channels.Count; i++)
        {
            Channel channel = skeleton.Channels[i];
            (Vector4 sum, float share) = above.At(i);
            if (share <= 0 || mask?.Covers(channel.Node) == false)
                continue;

            ref (Vector4 Sum, float Weight) slot = ref At(i);
            // A share of 0.5 at weight 1 keeps half of what lies below. An additive layer instead
            // stacks on the resolved value, with the rest value making up its missing weight, and
            // leaves the slot at full weight.
            float kept = MathF.Max(0, 1 - share * weight);
            slot = isAdditive
                ? (channel.Stack(ValueOf(i), channel.Sum(sum * weight, channel.Rest * kept)), 1)
                : (channel.Sum(slot.Sum * kept, sum * weight), slot.Weight * kept + share * weight);
        }
    }

    public void Apply()
    {
        for (int i = 0; i < skeleton.Channels.Count; i++)
        {
            if (skeleton.Channels[i] is { IsAwake: true } channel && channel.Node.IsAlive())
                channel.Apply(ValueOf(i));
        }
    }

    private Vector4 ValueOf(int index)
    {
        Channel channel = skeleton.Channels[index];
        (Vector4 sum, float weight) = At(index);
        // A weight of 0.25 leaves three quarters to the rest value, and an untouched channel is
        // all rest.
        return weight >= 1 ? sum / weight : channel.Sum(sum, channel.Rest * (1 - weight));
    }

    private ref (Vector4 Sum, float Weight) At(int channel)
    {
        // The skeleton can gain channels while a pose is in use, so slots grow on demand. Growing
        // replaces the array, and a ref taken earlier would then miss later writes.
        if (channel >= values.Length)
            Array.Resize(ref values, skeleton.Channels.Count + 16);

        return ref values[channel];
    }
}
