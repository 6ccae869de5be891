namespace Skarvale.Services;

/// <summary>
/// A reading on PostgreSQL whose statements are sent alone, each in a transaction of its own, with the snapshot that it
/// was read in: while every statement finds the snapshot that the first found, they have all read the same rows, as one
/// transaction would have, which costs a round trip to begin and another to end. Once one finds another snapshot, the
/// reading is done again in a transaction.
/// </summary>
internal sealed class OneSnapshot(Sightings sightings)
{
    /// <summary>The snapshot that the reading's first statement found, as the server writes it.</summary>
    public string? Snapshot { get; private set; }

    /// <summary>Takes the snapshot that a statement was read in.</summary>
    /// <exception cref="Moved">The statement found another snapshot than the reading's first statement.</exception>
    public void Found(string snapshot)
    {
        if (Snapshot is null)
        {
            Snapshot = snapshot;
            sightings.Begin(snapshot);
        }
        else if (snapshot != Snapshot)
            throw new Moved();
    }

    /// <summary>Something was committed between two of the reading's statements.</summary>
    public sealed class Moved : Exception;
}
