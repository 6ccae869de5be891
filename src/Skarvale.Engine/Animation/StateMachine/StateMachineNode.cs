/*
 * Cross-fades the states of one animator layer. Advance lets at most one transition choose the
 * current state, then moves weight to it from the other states and steps the clocks of those in
 * use. AddTo then samples the clips and weights that Advance left in each Playback, so it adds
 * nothing before the first Advance.
 */
namespace Skarvale.Engine;

/// <summary>Runs one layer of an animator: follows its transitions and fades between its states.</summary>
internal sealed class StateMachineNode(Animator animator, AnimatorLayer layer) : AnimationNode
{
    private readonly Playback[] states =
        [.. layer.states.Select((state, index) => new Playback(state.Key, state.Value) { Weight = index == 0 ? 1 : 0 })];
    private int current;
    private float fadeSeconds;

    public string StateName => states.Length > 0 ? states[current].Name : "";

    public float Progress => states.Length > 0 ? states[current].Share : 0;

    /// <summary>
    /// A hash that matches no state changes nothing. Weights are left to Advance, so a fade that
    /// interrupts another goes on from the weights reached so far.
    /// </summary>
    public void Play(int stateHash, float share, float fade)
    {
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].Hash == stateHash)
                (current, states[i].Share, fadeSeconds) = (i, share, fade);
        }
    }

    internal override void Advance(float deltaTime)
    {
        FollowTransition();
        float others = 0;
        // With a fade of 0.2 seconds, a frame of 0.05 gives a step of 0.25: the old state falls
        // from 1 to 0.75 and the current one takes the remaining 0.25. Without a fade the step of
        // 1 empties the others at once.
        float step = fadeSeconds > 0 ? deltaTime / fadeSeconds : 1;
        for (int i = 0; i < states.Length; i++)
        {
            Playback state = states[i];
            if (i != current)
                others += state.Weight = MathF.Max(0, state.Weight - step);

            if (i == current || state.Weight > 0)
                state.Advance(animator, deltaTime);
        }

        if (states.Length > 0)
            states[current].Weight = MathF.Max(0, 1 - others);
    }

    internal override void AddTo(Pose pose, float weight)
    {
        foreach (Playback state in states)
        {
            for (int i = 0; i < state.Blend.Length && state.Weight > 0; i++)
            {
                if (state.Blend[i] is ({ Length: > 0 } clip, > 0 and var share))
                    ClipNode.Sample(clip, state.Share, clip.Loop, pose, weight * state.Weight * share);
            }
        }
    }

    private void FollowTransition()
    {
        foreach (AnimatorTransition transition in layer.transitions)
        {
            // Without a From, a transition leaves any state but its own target, which would
            // otherwise restart on each Advance while the conditions hold.
            bool leavesHere = transition.From is null ? transition.To != StateName : transition.From == StateName;
            if (!leavesHere || Progress < transition.After || !transition.Holds(animator))
                continue;

            // Triggers are used up only once the whole transition holds, so a transition that is
            // passed over leaves them set.
            foreach ((int parameter, _, _) in transition.Conditions)
                animator.UseTrigger(parameter);

            Play(Animator.Hash(transition.To), 0, transition.FadeSeconds);
            return;
        }
    }

    private sealed class Playback(string name, AnimatorState state)
    {
        public string Name => name;

        public int Hash { get; } = Animator.Hash(name);

        public (AnimationClip? Clip, float Weight)[] Blend { get; } = new (AnimationClip?, float)[state.Motions.Length];

        public float Weight { get; set; }

        /// <summary>Time in clip lengths, which keeps blended clips of different lengths in step.</summary>
        public float Share { get; set; }

        public void Advance(Animator animator, float deltaTime)
        {
            Vector2 point = default;
            for (int i = 0; i < state.BlendParameters.Length; i++)
                point[i] = animator.GetFloat(state.BlendParameters[i]);

            float total = 0, length = 0;
            for (int i = 0; i < Blend.Length; i++)
            {
                Blend[i] = (animator.Controller?.ClipIn(state.Motions[i].Slot), state.WeightOf(i, point));
                total += Blend[i].Weight;
            }

            // Weights of 1 and 3 become 0.25 and 0.75, so clips of 2 and 1 seconds give a common
            // length of 1.25.
            for (int i = 0; i < Blend.Length && total > 0; i++)
                length += (Blend[i].Weight /= total) * (Blend[i].Clip?.Length ?? 0);

            float speed = state.Speed * (state.SpeedParameter is { } parameter ? animator.GetFloat(parameter, 1) : 1);
            // Share is not wrapped, so 2.5 means halfway through the third round. With no length
            // to play it becomes 1, which lets transitions that wait for the end go ahead.
            Share = length > 0 ? Share + deltaTime * speed / length : 1;
        }
    }
}
