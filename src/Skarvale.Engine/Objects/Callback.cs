namespace Skarvale.Engine;

/// <summary>The calls that the engine makes on a component. The four repeating steps come first: they index its places in the step lists.</summary>
internal enum Callback
{
    PhysicsStep,
    Frame,
    LateFrame,
    AfterLateFrame,
    Created,
    Enabled,
    Start,
    Disabled,
    Destroyed,
    Paused,
    Resumed,
    Quit,
}
