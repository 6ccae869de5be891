namespace Skarvale.Engine;

/// <summary>What the engine is started with.</summary>
public sealed record EngineOptions
{
    /// <summary>Where the player's settings, saves and logs go.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Later folders override earlier ones, address by address.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [];

    /// <summary>
    /// The prefixes of the addresses that the engine is going to build first, in that order: other cores prepare them from the moment
    /// the content is mounted, while the rest of the engine starts.
    /// </summary>
    public IReadOnlyList<string> ExpectedContent { get; init; } = [];

    /// <summary>
    /// The prefixes of what the engine is going to load by its folder rather than by a name that the expected scenes write: other cores
    /// build it from the moment the content is mounted, beside what those scenes refer to.
    /// </summary>
    public IReadOnlyList<string> LoadedByFolder { get; init; } = [];

    /// <summary>The launch settings that <see cref="App.Setting(string, string)"/> answers.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Measures the real time that passes, by its timestamps alone: what waits on another machine counts this.</summary>
    public TimeProvider RealClock { get; init; } = TimeProvider.System;

    /// <summary>The global generator's first seed; none gives a different run each time.</summary>
    public int? Seed { get; init; }

    public bool IsHeadless { get; init; } = true;
}
