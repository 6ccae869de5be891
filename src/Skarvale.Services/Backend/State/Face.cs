namespace Skarvale.Services;

/// <summary>
/// What others see of a player: the few members of the document that a ranking or a member list shows. One read from the
/// database is shared by the requests that show it, and never changed.
/// </summary>
internal sealed class Face
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int Avatar { get; init; }
    public int Frame { get; init; }
    public int Colour { get; init; } = 1;
    public long SubscribedUntil { get; init; }
    public int Trophies { get; init; }
    public long LastSeen { get; init; }
    public bool IsComputer { get; init; }

    /// <summary>0 outside a union.</summary>
    public int Union { get; init; }
    public IReadOnlyList<Match> Matches { get; init; } = [];

    public static Face Of(Player player) => new()
    {
        Id = player.Id,
        Name = player.Name,
        Avatar = player.Avatar,
        Frame = player.Frame,
        Colour = player.Colour,
        SubscribedUntil = player.SubscribedUntil,
        Trophies = player.Trophies,
        LastSeen = player.LastSeen,
        IsComputer = player.IsComputer,
        Union = player.Union,
        Matches = player.Matches,
    };
}
