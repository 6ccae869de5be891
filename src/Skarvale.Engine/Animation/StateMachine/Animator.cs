namespace Skarvale.Engine;

/// <summary>Animates its object with a state machine that is steered through named parameters.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, float> values = [];
    private readonly HashSet<int> triggers = [];
    private StateMachineNode[] machines = [];
    private LayerMixerNode mixer = new(0);
    private AnimatorController? running;

    /// <summary>Raised each frame once the pose is on the bones: the place to overrule one.</summary>
    public event Action? Posed
    {
        add => Graph.Posed += value;
        remove => Graph.Posed -= value;
    }

    [Authored]
    public AnimatorController? Controller { get; set; }

    [Authored]
    public float Speed { get; set; } = 1;

    public int LayerCount => Controller?.layers.Length ?? 0;

    private AnimationGraph Graph => field ??= new AnimationGraph(Transform) { Root = new Runner(this) };

    private StateMachineNode[] Machines
    {
        get
        {
            if (running != Controller)
                Build();

            return machines;
        }
    }

    /// <summary>The id of a parameter or state; the same in every run.</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;

        return (int)hash;
    }

    public float GetFloat(int parameter, float fallback = 0) => values.GetValueOrDefault(parameter, fallback);

    public bool GetBool(int parameter) => GetFloat(parameter) != 0;

    public int GetInt(int parameter) => (int)GetFloat(parameter);

    public void SetFloat(int parameter, float value) => values[parameter] = value;

    /// <summary>Eases the parameter towards a value, with the damping time as the time constant.</summary>
    public void SetFloat(int parameter, float value, float dampingTime, float deltaTime) =>
        SetFloat(parameter, dampingTime > 0 ? float.Lerp(value, GetFloat(parameter), MathF.Exp(-deltaTime / dampingTime)) : value);

    public void SetBool(int parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void SetInt(int parameter, int value) => SetFloat(parameter, value);

    /// <summary>Raises a flag that the first transition to use it lowers again.</summary>
    public void SetTrigger(int parameter)
    {
        triggers.Add(parameter);
        SetBool(parameter, true);
    }

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void ResetTrigger(int parameter) => SetBool(parameter, false);

    /// <summary>Jumps to a state, at a share of its length. A state or layer that does not exist is ignored.</summary>
    public void Play(int state, int layer = 0, float share = 0)
    {
        if (layer < Machines.Length)
            Machines[layer].Play(state, share, 0);
    }

    public void Play(string state) => Play(Hash(state));

    public string StateName(int layer = 0) => Machines[layer].StateName;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < Machines.Length)
            mixer.SetWeight(layer, weight);
    }

    public Transform? FindBone(string name) => Transform.FindDeep(name);

    internal void UseTrigger(int parameter)
    {
        if (triggers.Contains(parameter))
            ResetTrigger(parameter);
    }

    protected override void OnEnabled() => Graph.Play();

    protected override void OnDisabled() => Graph.Stop();

    private void Build()
    {
        running = Controller;
        AnimatorLayer[] layers = Controller?.layers ?? [];
        machines = [.. layers.Select(layer => new StateMachineNode(this, layer))];
        mixer = new LayerMixerNode(layers.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            mixer.Connect(i, machines[i], layers[i].weight);
            mixer.SetMask(i, layers[i].mask);
            mixer.SetAdditive(i, layers[i].isAdditive);
        }

        foreach ((string name, float value) in Controller?.parameters ?? [])
            values.TryAdd(Hash(name), value);
    }

    /// <summary>The graph's root, which stays the same when the controller changes.</summary>
    private sealed class Runner(Animator animator) : AnimationNode
    {
        internal override void Advance(float deltaTime)
        {
            foreach (StateMachineNode machine in animator.Machines)
                machine.Advance(deltaTime * animator.Speed);
        }

        internal override void AddTo(Pose pose, float weight) => animator.mixer.AddTo(pose, weight);
    }
}
