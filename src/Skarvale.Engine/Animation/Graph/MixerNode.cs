/*
 * Holds a resizable array of input slots and hands both passes of the graph down to them: Advance
 * moves time on, and AddTo blends. Every connected node advances, even at weight 0, so its time
 * runs on while it is silent. Only inputs with a node and a positive weight are blended.
 */
namespace Skarvale.Engine;

/// <summary>Blends any number of inputs by weights, which it normalises.</summary>
public class MixerNode(int inputCount = 0) : AnimationNode
{
    private Input[] inputs = new Input[inputCount];

    public int InputCount
    {
        get => inputs.Length;
        set => Array.Resize(ref inputs, value);
    }

    /// <summary>
    /// Covers the present array only: a span held while InputCount is set would still point at the
    /// old one.
    /// </summary>
    private protected Span<Input> Inputs => inputs;

    public void Connect(int input, AnimationNode? node, float weight = 0) => (inputs[input].Node, inputs[input].Weight) = (node, weight);

    public void Disconnect(int input) => Connect(input, null);

    public AnimationNode? GetInput(int input) => inputs[input].Node;

    public float GetWeight(int input) => inputs[input].Weight;

    public void SetWeight(int input, float weight) => inputs[input].Weight = weight;

    internal override void Advance(float deltaTime)
    {
        foreach (ref Input input in Inputs)
            input.Node?.Advance(deltaTime);
    }

    internal override void AddTo(Pose pose, float weight)
    {
        float total = 0;
        foreach (ref Input input in Inputs)
            total += input.IsHeard ? input.Weight : 0;

        // Weights 1 and 3 under a weight of 0.5 pass on 0.125 and 0.375. An input that is heard
        // makes the total positive, so the division is never by zero.
        foreach (ref Input input in Inputs)
        {
            if (input.IsHeard)
                input.Node!.AddTo(pose, weight * input.Weight / total);
        }
    }

    private protected struct Input
    {
        public AnimationNode? Node;
        public float Weight;
        public BoneMask? Mask;
        public bool IsAdditive;

        public readonly bool IsHeard => Node is not null && Weight > 0;
    }
}
