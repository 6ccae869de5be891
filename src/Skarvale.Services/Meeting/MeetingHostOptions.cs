namespace Skarvale.Services;

/// <summary>How the meeting service runs as a process of its own.</summary>
public sealed record MeetingHostOptions
{
    /// <summary>The fewest characters of a key: a shorter one is soon guessed by asking with each in turn.</summary>
    public const int ShortestKey = 16;

    /// <summary>Where backends ask about matches; port 0 takes any free one. Anything but loopback must be https.</summary>
    public Uri Listen { get; init; } = new("http://127.0.0.1:6061/");

    /// <summary>What a backend must show with every question. Nobody else may ask.</summary>
    public required string Key { get; init; }

    /// <summary>The meeting port, the relay ports and their bounds, for the players.</summary>
    public MeetingOptions Meeting { get; init; } = new();

    public ConnectionLimits Connections { get; init; } = new();

    /// <summary>Overrides the default so that the key is never printed with the rest.</summary>
    public override string ToString() => $"{nameof(MeetingHostOptions)} {{ Listen = {Listen}, Meeting = {Meeting} }}";
}

/// <summary>A meeting service in another process, for a backend that runs none of its own.</summary>
public sealed record RemoteMeeting
{
    /// <summary>The address that its <see cref="MeetingHost"/> listens on for backends. Anything but loopback must be https.</summary>
    public required Uri Url { get; init; }

    /// <summary>The key that the meeting service was started with.</summary>
    public required string Key { get; init; }

    /// <summary>Overrides the default so that the key is never printed with the rest.</summary>
    public override string ToString() => $"{nameof(RemoteMeeting)} {{ Url = {Url} }}";
}
