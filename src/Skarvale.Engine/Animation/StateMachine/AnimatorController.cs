namespace Skarvale.Engine;

/// <summary>A state machine's layers, and the clips that fill the slots its states name.</summary>
public class AnimatorController : Asset, IContentCheck
{
    public AnimatorLayer[] layers = [];

    public Dictionary<string, AnimationClip> clips = [];

    /// <summary>Starting values; a parameter that is not listed starts at zero, or at one if it is a state's speed.</summary>
    public Dictionary<string, float> parameters = [];

    public virtual AnimationClip? ClipIn(string slot) => clips.GetValueOrDefault(slot);

    public void Check(ContentReport report)
    {
        foreach (AnimatorLayer layer in layers)
        {
            IEnumerable<string> named = layer.transitions.SelectMany(transition => new[] { transition.From, transition.To }).OfType<string>();
            foreach (string state in named.Where(state => !layer.states.ContainsKey(state)).Distinct())
                report.Fault($"A transition names the state '{state}', which its layer does not have.");
        }
    }
}
