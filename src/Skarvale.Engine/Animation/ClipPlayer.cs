/*
 * Turns clip names into weights on one mixer that a single graph plays. Asking for a name makes
 * its ClipState on first use and gives it a mixer input; CrossFade makes that state current and
 * starts the graph. The graph then raises Preparing at each step, where Fade moves the current
 * input's weight towards one and the others towards zero.
 */
namespace Skarvale.Engine;

/// <summary>Plays clips by name and cross-fades between them.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> states = [];
    private readonly MixerNode mixer = new();
    private AnimationGraph? graph;
    private ClipState? current;
    private float fadeSeconds;

    [Authored]
    private Dictionary<string, AnimationClip> clips = [];

    /// <summary>The clip it plays each time it is enabled.</summary>
    [Authored]
    public AnimationClip? Clip { get; set; }

    /// <summary>The name of the clip to go on to when one that plays once has ended.</summary>
    [Authored]
    public string Then { get; set; } = "";

    [Authored]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Applies to the clips started from now on.</summary>
    [Authored]
    public WrapMode WrapMode { get; set; }

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>
    /// Not a plain lookup: the first request for a known clip makes its state and connects it to
    /// the mixer.
    /// </summary>
    public ClipState? this[string name] =>
        states.GetValueOrDefault(name) ?? (clips.TryGetValue(name, out AnimationClip? clip) ? AddState(name, clip) : null);

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public void AddClip(AnimationClip clip, string name)
    {
        // Drops the old state too, or the indexer would go on returning one made from the replaced
        // clip.
        RemoveClip(name);
        clips[name] = clip;
    }

    public void RemoveClip(string name)
    {
        clips.Remove(name);
        if (!states.Remove(name, out ClipState? state))
            return;

        mixer.Disconnect(state.Input);
        current = current == state ? null : current;
    }

    public bool IsPlaying(string name) => current is { HasEnded: false } && current.Name == name;

    public void Play(string name) => CrossFade(name, 0);

    /// <summary>Fades a clip in and the others out. A clip that is not playing starts over; an unknown name does nothing.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (this[name] is not { } state)
            return;

        // Must come before current and the loop setting change, as IsPlaying reads both.
        if (!IsPlaying(name))
            state.Time = 0;

        state.Node.Loop = WrapMode == WrapMode.FromClip ? null : WrapMode == WrapMode.Loop;
        (current, fadeSeconds) = (state, seconds);
        if (graph is null)
        {
            // UsesUnscaledTime is copied here, so it has to be set before the first play.
            graph = new AnimationGraph(Transform) { Root = mixer, UsesUnscaledTime = UsesUnscaledTime };
            graph.Preparing += Fade;
        }

        // While disabled, the choice only waits in current for OnEnabled.
        if (IsEnabled)
            graph.Play();
    }

    public void Stop()
    {
        current = null;
        graph?.Stop();
    }

    protected override void OnEnabled()
    {
        if (Clip is not null)
        {
            // A clip already listed under this name stays, and is the one played.
            clips.TryAdd(Clip.Name, Clip);
            Play(Clip.Name);
        }
        else if (current is not null)
        {
            graph?.Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private ClipState AddState(string name, AnimationClip clip)
    {
        int input = 0;
        // Takes the lowest free input: with 0 and 2 in use it gives 1.
        while (input < mixer.InputCount && mixer.GetInput(input) is not null)
            input++;

        mixer.InputCount = Math.Max(mixer.InputCount, input + 1);
        var state = new ClipState(name, clip, input);
        mixer.Connect(input, state.Node);
        return states[name] = state;
    }

    private void Fade(float deltaTime)
    {
        // Runs before the step is worked out, so the new fade counts at once.
        if (current is { HasEnded: true } && Then.Length > 0)
            CrossFade(Then, 0.15f);

        float step = fadeSeconds > 0 ? deltaTime / fadeSeconds : 1;
        for (int i = 0; i < mixer.InputCount; i++)
            mixer.SetWeight(i, Maths.MoveTowards(mixer.GetWeight(i), i == current?.Input ? 1 : 0, step));
    }
}
