/*
 * Composes the inputs in index order in a scratch pose rented from the skeleton, then adds the
 * finished stack to the caller's pose, so that masks and additive layers act only among these
 * inputs.
 */
namespace Skarvale.Engine;

/// <summary>Lays each input over those before it, within a mask, replacing them or adding to them.</summary>
public sealed class LayerMixerNode(int layerCount = 2) : MixerNode(layerCount)
{
    public void SetMask(int layer, BoneMask? mask) => Inputs[layer].Mask = mask;

    public void SetAdditive(int layer, bool isAdditive) => Inputs[layer].IsAdditive = isAdditive;

    internal override void AddTo(Pose pose, float weight)
    {
        Pose stack = pose.Skeleton.Rent();
        foreach (ref Input input in Inputs)
        {
            if (!input.IsHeard)
                continue;

            Pose layer = pose.Skeleton.Rent();
            input.Node!.AddTo(layer, 1);
            // Weights are not normalised here: each is capped at 1 and applied to what the earlier
            // inputs left.
            stack.Overlay(layer, MathF.Min(input.Weight, 1), input.Mask, input.IsAdditive);
            pose.Skeleton.Return(layer);
        }

        pose.Add(stack, weight);
        pose.Skeleton.Return(stack);
    }
}
