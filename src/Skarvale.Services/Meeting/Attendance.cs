namespace Skarvale.Services;

/// <summary>What the meeting service knows of a token.</summary>
public enum Attendance
{
    /// <summary>Nobody has sent it, or it was long ago.</summary>
    Unheard,

    /// <summary>Somebody has sent it and waits for a partner.</summary>
    Waiting,

    /// <summary>Its waiter left, or fell silent, and nobody waits with it now.</summary>
    Withdrawn,

    /// <summary>Two players have met with it.</summary>
    Met,

    /// <summary>Two players met with it, and its room closed without its host ever having come.</summary>
    Deserted,
}

/// <summary>A token's attendance, and how many of its waiters have left or fallen silent.</summary>
public readonly record struct Presence(Attendance Attendance, int Departures);
