namespace Skarvale.Engine;

/// <summary>The calls that the engine makes on a component. The three repeating steps come first: they index its places in the step lists.</summary>
internal enum Callback
{
    PhysicsStep,
    Frame,
    LateFrame,
    Created,
    Enabled,
    Start,
    Disabled,
    Destroyed,
    Paused,
    Resumed,
    Quit,
}
