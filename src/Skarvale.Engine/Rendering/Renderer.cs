using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>Something the scene cameras draw.</summary>
public abstract class Renderer : Component
{
    /// <summary>The per-renderer value that flashes a model white: 0 is its own colour, 1 the full flash.</summary>
    public const string HitFlash = "_HitSize";

    private static readonly List<Renderer> Enabled = [];

    private static long enablings;

    private Dictionary<string, float>? values;
    private int slot = -1;

    public static ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(Enabled);

    [Authored]
    public Material? Material { get; set; }

    /// <summary>Hides the renderer without disabling it.</summary>
    public bool ForcedOff { get; set; }

    /// <summary>The colour in which a model shows through what stands in front of it; clear for not at all.</summary>
    public Color SeenThrough { get; set; } = Color.Clear;

    /// <summary>Rises with each renderer that is enabled. <see cref="All"/> keeps no order, so flat layers are stacked by this.</summary>
    public long EnabledOrder { get; private set; }

    public void SetValue(string name, float value) => (values ??= [])[name] = value;

    public float GetValue(string name) => values is not null && values.TryGetValue(name, out float value) ? value : 0;

    public void ClearValues() => values?.Clear();

    protected override void OnEnabled()
    {
        slot = Enabled.Count;
        EnabledOrder = enablings++;
        Enabled.Add(this);
    }

    protected override void OnDisabled()
    {
        if (slot < 0 || slot >= Enabled.Count || Enabled[slot] != this)
            return;

        Renderer last = Enabled[^1];
        Enabled[slot] = last;
        last.slot = slot;
        Enabled.RemoveAt(Enabled.Count - 1);
        slot = -1;
    }

    /// <summary>Moves on whatever the renderer animates by itself, once a frame.</summary>
    private protected virtual void Advance(float deltaTime)
    {
    }

    [EngineStart]
    private static void Reset()
    {
        Enabled.Clear();
        GameLoop.On(FramePhase.Effects, AdvanceAll);
    }

    private static void AdvanceAll()
    {
        foreach (Renderer renderer in All)
            renderer.Advance(Clock.DeltaTime);
    }
}
