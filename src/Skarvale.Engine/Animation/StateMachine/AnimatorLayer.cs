namespace Skarvale.Engine;

/// <summary>States, the first of which is where the layer starts, and the transitions between them in order of priority.</summary>
public sealed class AnimatorLayer
{
    public BoneMask? mask;

    public bool isAdditive;

    public float weight = 1;

    public Dictionary<string, AnimatorState> states = [];

    public AnimatorTransition[] transitions = [];
}
