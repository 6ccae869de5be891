namespace Orvex;

/// <summary>Hands out a server's connection ids in turn, so that a freed one rests before it is used again.</summary>
internal sealed class ConnectionIdPool(int limit)
{
    private const int IdCount = (int)OrvexIdentity.HighestConnectionId + 1;

    private readonly HashSet<long> taken = [];
    private long next;

    public int Limit => limit;

    public bool TryTake(out long id)
    {
        lock (taken)
        {
            id = -1;
            if (taken.Count >= Math.Min(limit, IdCount))
                return false;

            do
            {
                id = next++ % IdCount;
            }
            while (!taken.Add(id));
            return true;
        }
    }

    public void Free(long id)
    {
        lock (taken)
            taken.Remove(id);
    }
}
