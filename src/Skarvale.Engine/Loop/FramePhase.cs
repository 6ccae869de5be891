namespace Skarvale.Engine;

/// <summary>The places in a frame at which the engine's systems do their work, in the order in which they come.</summary>
public enum FramePhase
{
    /// <summary>In each physics step, after the components.</summary>
    Bodies,

    /// <summary>In each physics step, after the bodies.</summary>
    Triggers,

    /// <summary>Before the starts and frame steps.</summary>
    Input,

    /// <summary>After the routines and delays.</summary>
    Navigation,
    Tweens,
    Animation,

    /// <summary>After the late steps.</summary>
    Effects,

    /// <summary>Last, after deferred destruction and just before drawing.</summary>
    Layout,
}
