namespace Skarvale.Services;

/// <summary>Everything that the rules work on during one transaction.</summary>
internal record World(Store Store, LobbyTables Tables, Moment Now, Random Random)
{
    public bool Chance(int percent) => Random.Next(100) < percent;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];
}

/// <summary>One request of a player who has proved who they are.</summary>
internal sealed record Call : World
{
    public Call(World world, Player me, Query query)
        : base(world) => (Me, Query) = (me, query);

    public Player Me { get; }
    public Query Query { get; }

    /// <summary>The player whom the request names.</summary>
    public Player Other() =>
        (Query.ToInt(Query.Text("player")) is { } id ? Store.FindPlayer(id) : null) ?? throw new Refusal(Error.BadPlayer);

    /// <summary>The player's own hero that the request names.</summary>
    public Hero Hero(string key) => Me.Owned(Query.Int(key));
}
