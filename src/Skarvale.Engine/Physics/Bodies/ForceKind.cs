namespace Skarvale.Engine;

/// <summary>How a push changes a body's velocity.</summary>
public enum ForceKind
{
    /// <summary>Acts over the next physics step, divided by the mass.</summary>
    Force,

    /// <summary>Acts over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Acts at once, divided by the mass.</summary>
    Impulse,

    /// <summary>Acts at once, whatever the mass.</summary>
    VelocityChange,
}
