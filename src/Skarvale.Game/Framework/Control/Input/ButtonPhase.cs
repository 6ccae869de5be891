namespace Quorvane;

/// <summary>What is asked about a button in this frame.</summary>
internal enum ButtonPhase
{
    Held,
    WentDown,
    WentUp,
}
