namespace Quorvane;

/// <summary>How far one side of a trade has come.</summary>
public enum DealingState : byte
{
    None,
    Dealing,
    LockDealing,
    ConfirmDealing,
}
