namespace Skarvale.Services;

/// <summary>What has happened to a player that their client has not been told yet.</summary>
internal sealed class News
{
    public HashSet<int> Mails { get; init; } = [];

    /// <summary>The players who asked to be, became or stopped being a friend.</summary>
    public HashSet<int> Acquaintances { get; init; } = [];
    public HashSet<int> Hunts { get; init; } = [];
    public bool IsMembershipChanged { get; set; }
}
