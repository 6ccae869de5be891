namespace Skarvale.Engine;

/// <summary>Held, went-down and went-up flags for a set of buttons, fed by a queue so that a tap within one frame is still seen.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly Queue<(int Button, bool IsDown)> pending = new();
    private readonly bool[] held = new bool[count];
    private readonly bool[] changed = new bool[count];

    public bool IsHeld(int button) => held[button];

    public bool WentDown(int button) => changed[button] && held[button];

    public bool WentUp(int button) => changed[button] && !held[button];

    public void Report(int button, bool isDown) => pending.Enqueue((button, isDown));

    /// <summary>Hides this frame's change from later readers.</summary>
    public void Consume(int button) => changed[button] = false;

    public void ReleaseAll()
    {
        pending.Clear();
        for (int button = 0; button < count; button++)
        {
            if (held[button])
                Report(button, false);
        }
    }

    /// <summary>Applies what was reported, up to the second change of any one button.</summary>
    public void Advance()
    {
        Array.Clear(changed);
        while (pending.TryPeek(out var next) && !changed[next.Button])
        {
            pending.Dequeue();
            changed[next.Button] = held[next.Button] != next.IsDown;
            held[next.Button] = next.IsDown;
        }
    }
}
