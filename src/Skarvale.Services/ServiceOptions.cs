namespace Skarvale.Services;

/// <summary>How the services run.</summary>
public sealed record ServiceOptions
{
    /// <summary>Where the database lives. It is created if it is missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder with the lobby's tables and the four battle tables.</summary>
    public required string TablesFolder { get; init; }

    /// <summary>The API's address; port 0 takes any free one. Anything but loopback must be https.</summary>
    public Uri Listen { get; init; } = new("http://127.0.0.1:1024/");

    /// <summary>The UDP port of the meeting service, which clients learn when they log in; 0 takes any free one.</summary>
    public int MeetingPort { get; init; }

    /// <summary>Whether paid packs are handed out without payment. Unless set, only on loopback.</summary>
    public bool? AllowTopUps { get; init; }

    /// <summary>Its time zone decides when days turn.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes chests, tasks and opponents repeat. Secrets never come from it.</summary>
    public int? Seed { get; init; }

    public ConnectionLimits Connections { get; init; } = new();

    /// <summary>The meeting service's bounds and times; its address and port come from the two above.</summary>
    public MeetingOptions Meeting { get; init; } = new();

    public bool IsLoopback => Listen.IsLoopback;
}
